/*
 * Checks things a figure meets in a level: coins, picker rules, a jump pad and a pushable block.
 * Each test lays a floor whose top is at y = 0, places the object, adds a figure and moves it by
 * holding actions or letting it fall. Coin is a minimal PickableItem that counts its picks and
 * awards points, so a test can tell one pick from two. CoinAt gives it the trigger collider and
 * renderer that the disable options act on.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class ItemTests
{
    private sealed class Coin : PickableItem
    {
        public int Picks;
        protected override void Pick()
        {
            Picks++;
            PointsEvent.Trigger(PointsMethod.Add, 50);
        }
    }

    /// <summary>
    /// The settings go in through configure as the component is added, after the collider and
    /// renderer are already on the object.
    /// </summary>
    private static Coin CoinAt(Vector2 at, Action<Coin> configure)
    {
        var go = new GameObject("coin");
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(0.5f, 0.5f); c.isTrigger = true; });
        go.AddComponent<SpriteRenderer>();
        return go.AddComponent(configure);
    }

    /// <summary>
    /// The last row is the strictest: only the renderer is switched off, so the trigger stays live
    /// and nothing but the pick-once rule stops a second pick.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void A_pickable_item_is_picked_once_and_disabled_as_set(bool disableObject, bool disableCollider, bool disableRenderer)
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var game = GameManager.Instance;
        var picked = 0;
        EventBus.Register<PickedItemEvent>(_ => picked++);
        var coin = CoinAt(new Vector2(2f, 0.5f), c =>
        {
            c.DisableObjectOnPick = disableObject;
            c.DisableColliderOnPick = disableCollider;
            c.DisableRendererOnPick = disableRenderer;
        });
        var figure = Figure(new Vector2(0f, 0.05f));
        host.PressAction(InputActions.Right);
        host.StepSeconds(0.8f);
        // Walking back takes the figure over the coin's place a second time, which is what puts
        // the pick-once rule to the test.
        host.PressAction(InputActions.Left);
        host.ReleaseAction(InputActions.Right);
        host.StepSeconds(0.8f);
        Assert.Equal(1, coin.Picks);
        Assert.Equal(1, picked);
        Assert.Equal(50, game.Points);
        Assert.Equal(!disableObject, coin.gameObject.activeSelf);
        // Disabling the object leaves the enabled flags of its parts alone. In the first row the
        // object is inactive, yet the collider and renderer still read as enabled.
        Assert.Equal(!disableCollider, coin.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(!disableRenderer, coin.GetComponent<SpriteRenderer>()!.enabled);
        Assert.NotNull(figure);
    }

    /// <summary>
    /// The figure follows the same path in each row, so a count of 0 means the rule refused it and
    /// not that it missed the coin. The "Enemy" row is the refusing one, because the figure's tag
    /// differs.
    /// </summary>
    [Theory]
    [InlineData("", false, 1)]
    [InlineData("Player", false, 1)]
    [InlineData("Enemy", false, 0)]
    [InlineData("", true, 1)]
    public void A_picker_rule_on_the_item_decides_who_may_pick_it(string requiredTag, bool onlyControlled, int expectedPicks)
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var coin = CoinAt(new Vector2(2f, 0.5f), _ => { });
        coin.gameObject.AddComponent<ItemPicker>(p =>
        {
            p.RequiredTag = requiredTag;
            p.OnlyPlayerControlled = onlyControlled;
        });
        // The test figure is tagged "Player" and under the player's control.
        Figure(new Vector2(0f, 0.05f));
        host.PressAction(InputActions.Right);
        host.StepSeconds(0.8f);
        Assert.Equal(expectedPicks, coin.Picks);
    }

    [Fact]
    public void A_jump_pad_launches_a_figure_that_lands_on_it()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var pad = new GameObject("pad");
        pad.transform.position = new Vector3(0f, 0.15f, 0f);
        pad.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(1.5f, 0.3f); c.isTrigger = true; });
        var launches = 0;
        var feedback = pad.AddComponent<Feedbacks>().Add(new ActionFeedback { OnPlay = _ => launches++ });
        pad.AddComponent<JumpPad>(p => { p.JumpPlatformBoost = 20f; p.ActivationFeedback = feedback; });
        var figure = Figure(new Vector2(0f, 3f));
        var apex = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // The first 31 steps are left out so that the fall from height 3 does not count as an
            // apex. The bar of 3.5 lies above that drop height, so only a launch can pass it.
            apex = MathF.Max(apex, i > 30 ? figure.Feet().Y : 0f);
        }
        // The figure may come down on the pad again within the 120 steps, so more than one launch
        // is allowed.
        Assert.True(launches >= 1);
        Assert.True(apex > 3.5f);
    }

    [Fact]
    public void A_figure_pushes_a_block_along_the_floor_and_it_stops_when_the_push_ends()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var box = new GameObject("box") { layer = FrameworkLayers.Pushables };
        box.transform.position = new Vector3(3f, 0.5f, 0f);
        box.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Dynamic);
        box.AddComponent<BoxCollider2D>(c => c.size = new Vector2(1f, 1f));
        var pushable = box.AddComponent<Pushable>(p => p.PushSpeed = 3f);
        var figure = Figure(new Vector2(0f, 0.05f));
        figure.gameObject.AddComponent<CharacterPush>();
        host.Step(30);
        Assert.True(pushable.Grounded);
        host.PressAction(InputActions.Right);
        host.StepSeconds(2f);
        Assert.NotNull(pushable.Pusher);
        Assert.Equal(MovementState.Pushing, figure.MovementState.CurrentState);
        var pushedTo = box.transform.position.X;
        // At push speed 3 the box could travel at most 6 units in 2 seconds, from 3 to 9. Part of
        // that time goes on walking up to it, hence the lower range.
        Assert.InRange(pushedTo, 6f, 8f);
        // In contact, the centres are half the box's width plus half the figure's apart: 0.5 + 0.4
        // = 0.9. A larger gap would mean the box runs ahead, a smaller one that the two overlap.
        Assert.InRange(pushedTo - figure.Feet().X, 0.85f, 1.0f);
        host.ReleaseAction(InputActions.Right);
        host.StepSeconds(1f);
        Assert.Null(pushable.Pusher);
        // Compared in whole units only, so a short slide after release is accepted. The velocity
        // check below makes sure the box has come to rest.
        Assert.Equal(box.transform.position.X, pushedTo + 0f, 0);
        Assert.InRange(MathF.Abs(box.GetComponent<Rigidbody2D>()!.velocity.X), 0f, 0.01f);
    }
}
