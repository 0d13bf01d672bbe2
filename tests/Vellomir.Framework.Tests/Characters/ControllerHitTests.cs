/*
 * Checks the OnHit event of the character controller: which colliders it reports, how often, and
 * with what point and normal. HitLog subscribes to a controller and stores its hits in order, next
 * to the collision state seen at that moment. Tests attach the log before the moves they study,
 * then stop at the first hit, clear the list before one more step, or filter it by collider name.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class ControllerHitTests
{
    /// <summary>The hits of each move, with the state the controller showed when each was sent.</summary>
    private sealed class HitLog
    {
        private readonly CharacterController _controller;
        public readonly List<(string Name, Vector2 Point, Vector2 Normal, CollisionState State)> Hits = [];

        public HitLog(CharacterController controller)
        {
            _controller = controller;
            // The state is read inside the handler, which lets tests demand that the flags are
            // already set when the hit is sent.
            controller.OnHit += hit => Hits.Add((hit.Collider.name, hit.Point, hit.Normal, _controller.State));
        }
    }

    [Fact]
    public void Landing_sends_one_floor_hit_once_the_state_shows_the_landing()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f), name: "floor");
        var figure = Figure(new Vector2(0f, 2f));
        var log = new HitLog(figure.Ctl());

        // Stopping on the first frame with a hit keeps the list to a single move, so a duplicate
        // would show.
        host.StepUntil(() => log.Hits.Count > 0, 120);

        // Five rays struck the floor; the move sends it once.
        var landing = Assert.Single(log.Hits);
        Assert.Equal("floor", landing.Name);
        Assert.Equal(Vector2.UnitY, landing.Normal);
        Assert.Equal(0f, landing.Point.Y, 3);
        Assert.True(landing.State.IsCollidingBelow);
        Assert.True(landing.State.BecameGroundedThisMove);
        Assert.Equal(0f, figure.Feet().Y, 2);
    }

    [Fact]
    public void A_figure_against_a_wall_gets_the_floor_and_the_wall_once_each_move()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f), name: "floor");
        Block(new Vector2(3f, 2f), new Vector2(1f, 4f), name: "wall");
        var figure = Figure(new Vector2(0f, 0.05f));
        var log = new HitLog(figure.Ctl());
        host.PressAction(InputActions.Right);
        host.StepUntil(() => figure.Ctl().State.IsCollidingRight, 120);
        // Drops the hits of the walk; with Right still held, the next step leaves exactly one
        // move's worth.
        log.Hits.Clear();
        host.Step();

        Assert.Equal(2, log.Hits.Count);
        var floor = Assert.Single(log.Hits, h => h.Name == "floor");
        var wall = Assert.Single(log.Hits, h => h.Name == "wall");
        Assert.Equal(Vector2.UnitY, floor.Normal);
        Assert.Equal(-Vector2.UnitX, wall.Normal);
        // The wall is 1 wide and centred on x = 3, so its left face is at 2.5.
        Assert.Equal(2.5f, wall.Point.X, 3);
        Assert.True(wall.State.IsCollidingRight);
    }

    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(0.6f, true)]
    public void A_ceiling_corner_slid_past_sends_no_hit_and_one_that_stops_the_rise_does(float overlap, bool hitsCeiling)
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f), name: "floor");
        // The block's right edge is at -0.4 + overlap, measured from the figure's left side: 0.15
        // puts it at -0.25, 0.6 at 0.2.
        Block(new Vector2(-0.4f + overlap - 2f, 2.6f), new Vector2(4f, 0.4f), name: "ceiling");
        var figure = Figure(new Vector2(0f, 0.05f));
        var log = new HitLog(figure.Ctl());
        host.Step(5);
        host.PressAction(InputActions.Jump);
        host.Step(40);

        var ceilingHits = log.Hits.FindAll(h => h.Name == "ceiling");
        // Sliding past must give no ceiling hit at all, while a stopped rise may report more than
        // one over the 40 frames.
        Assert.Equal(hitsCeiling, ceilingHits.Count > 0);
        foreach (var h in ceilingHits)
        {
            Assert.Equal(-Vector2.UnitY, h.Normal);
            Assert.True(h.State.IsCollidingAbove);
        }
    }

    [Fact]
    public void Of_two_walls_struck_in_one_move_only_the_nearer_one_that_stops_the_box_is_hit()
    {
        using var host = TestHost.WithScene();
        // The lowest ray meets the far wall first; a higher ray then finds the near block.
        Block(new Vector2(1.3f, -0.35f), new Vector2(1f, 1.3f), name: "far low wall");
        // Its face is at x = 0.6 and the far wall's at 0.8. Heights do not overlap: the far wall
        // ends at 0.3 and this block starts at 1.3, so different rays meet them.
        Block(new Vector2(1.1f, 2.15f), new Vector2(1f, 1.7f), name: "near head block");
        var box = new GameObject("box");
        var controller = box.AddComponent<CharacterController>(c => c.GravityActive = false);
        var log = new HitLog(controller);
        // At 60 frames a second this is 0.5 per move, taking the right side from 0.4 to 0.9,
        // beyond both faces in one move.
        controller.SetHorizontalVelocity(30f);

        host.StepUntil(() => log.Hits.Count > 0, 10);

        var hit = Assert.Single(log.Hits);
        Assert.Equal("near head block", hit.Name);
        // The near face less the half width of 0.4, so the box ends at 0.2; stopping at the far
        // wall would give 0.4.
        Assert.Equal(0.6f - 0.4f, controller.transform.position.X, 3);
        Assert.Equal(0f, controller.Velocity.X);
    }
}
