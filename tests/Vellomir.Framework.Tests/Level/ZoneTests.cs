/*
 * Exercises trigger zones by walking a figure into them on a headless host that moves only when
 * stepped. Zone builds a box trigger carrying the behaviour under test, and the figures and floor
 * come from PlatformKit. Tests press an action, step the host, then compare counters fed by the
 * zone's events with its CollidingObjects. The last test joins a kill zone, a level and a
 * checkpoint into one death and respawn cycle.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class ZoneTests
{
    private sealed class KeyZone : ActivationZone
    {
        public bool HasKey;
        /// <summary>
        /// Without the key the base check is not consulted; with it, the base conditions still
        /// decide.
        /// </summary>
        protected override bool CheckConditions(Collider2D collider) => HasKey && base.CheckConditions(collider);
    }

    private static T Zone<T>(Vector2 center, Vector2 size, Action<T>? configure = null) where T : Behaviour, new()
    {
        var go = new GameObject("zone");
        go.transform.position = new Vector3(center, 0f);
        go.AddComponent<BoxCollider2D>(c => { c.size = size; c.isTrigger = true; });
        // A null configure becomes an empty action, so zones that need no settings can leave it
        // out.
        return go.AddComponent(configure ?? (_ => { }));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Enter_event_only_when_the_conditions_hold(bool hasKey, bool controlled, int expected)
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var enters = 0;
        var zone = Zone<KeyZone>(new Vector2(3f, 1f), new Vector2(1f, 2f), z => { z.HasKey = hasKey; z.EnterEvent = () => enters++; });
        var figure = Figure(new Vector2(0f, 0.05f), controlled);
        figure.FindAbility<CharacterHorizontalMovement>();
        host.Step(2);
        figure.GetComponent<CharacterHorizontalMovement>()!.SetHorizontalMove(1f);
        if (controlled) host.PressAction(InputActions.Right);
        // The zone spans x 2.5 to 3.5. The run must end with the figure inside, because the count
        // below is read as well as the event.
        host.StepSeconds(0.7f);
        Assert.Equal(expected, enters);
        // A refused object must not be listed either, so the same number serves both checks.
        Assert.Equal(expected, zone.CollidingObjects.Count);
    }

    [Fact]
    public void Exit_event_when_the_object_leaves_and_when_it_dies_inside()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var exits = 0;
        var zone = Zone<ActivationZone>(new Vector2(3f, 1f), new Vector2(1f, 2f), z => z.ExitEvent = () => exits++);
        var figure = Figure(new Vector2(0f, 0.05f));
        figure.gameObject.AddComponent<Health>();
        host.PressAction(InputActions.Right);
        // Long enough to enter and walk out of the far side, which gives the first exit.
        host.StepSeconds(1.5f);
        Assert.Equal(1, exits);
        Assert.Empty(zone.CollidingObjects);

        host.PressAction(InputActions.Left);
        host.ReleaseAction(InputActions.Right);
        // Stops as soon as the zone holds the figure again, so that the kill happens inside it and
        // not after another walk out.
        host.StepUntil(() => zone.CollidingObjects.Count == 1, 120);
        host.ReleaseAction(InputActions.Left);
        figure.GetComponent<Health>()!.Kill();
        host.Step(2);
        // One exit came from walking out, the second from dying inside.
        Assert.Equal(2, exits);
        Assert.Empty(zone.CollidingObjects);
    }

    [Fact]
    public void Inactive_zone_accepts_but_raises_nothing()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var events = 0;
        // The zone covers x -0.5 to 2.5, so the figure placed at 0 is inside from the start. Both
        // events feed one counter, so zero rules out either.
        var zone = Zone<ActivationZone>(new Vector2(1f, 1f), new Vector2(3f, 2f), z => { z.Activable = false; z.EnterEvent = () => events++; z.ExitEvent = () => events++; });
        Figure(new Vector2(0f, 0.05f));
        host.Step(5);
        Assert.Single(zone.CollidingObjects);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Kill_zone_kills_a_player_figure_and_the_level_respawns_it_at_the_checkpoint()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var figure = Figure(new Vector2(0f, 0.05f));
        figure.gameObject.AddComponent<Health>();
        var checkpoint = new GameObject("cp");
        checkpoint.transform.position = new Vector3(-1f, 0.05f, 0f);
        var cp = checkpoint.AddComponent<CheckPoint>();
        new GameObject("level").AddComponent<LevelManager>(l =>
        {
            l.SceneCharacters = [figure];
            l.Checkpoints = [cp];
            l.RespawnDelay = 1f;
            l.IntroFadeDuration = 0f;
        });
        Zone<KillOnTouch>(new Vector2(3f, 0.5f), new Vector2(1f, 1f));
        var deaths = 0;
        // The bus carries other game events too, so only deaths are counted.
        EventBus.Register<GameEvent>(e => { if (e.Type == GameEventType.PlayerDeath) deaths++; });
        host.Step();
        // The level has moved the figure from x 0 to the checkpoint at -1 within the first step.
        Assert.Equal(-1f, figure.Feet().X, 3);
        host.PressAction(InputActions.Right);
        host.StepUntil(() => figure.ConditionState.CurrentState == ConditionState.Dead, 120);
        host.ReleaseAction(InputActions.Right);
        Assert.Equal(1, deaths);
        // 0.9 s is short of the 1 s RespawnDelay, so the figure is still dead; the next 0.2 s
        // passes it.
        host.StepSeconds(0.9f);
        Assert.Equal(ConditionState.Dead, figure.ConditionState.CurrentState);
        host.StepSeconds(0.2f);
        Assert.Equal(ConditionState.Normal, figure.ConditionState.CurrentState);
        Assert.Equal(-1f, figure.Feet().X, 3);
        host.Step(10);
        Assert.True(figure.Ctl().State.IsGrounded);
    }
}
