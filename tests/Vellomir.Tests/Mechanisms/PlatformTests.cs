/*
 * Puts single platforms into a level scene and checks their motion, their effect on a figure and,
 * for the crumbling ledge, its sounds. Most tests go through With, which builds the platform, runs
 * three frames and returns it with its scene, so a platform has already moved a little when a test
 * first reads it. Figures are teleported with Put, and time passes only through the host's step
 * calls, at 60 frames a second. Waits are bounded by a frame limit, and timings are checked just
 * before and just after the moment they are due.
 */
using System.Numerics;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Mechanisms;

/// <summary>The platforms in a real level scene: figures land on them, ride them and tip them.</summary>
public sealed class PlatformTests
{
    /// <summary>
    /// The build callback runs while the scene is being made, so `built` is set by the time the
    /// constructor returns. The three frames let the platform start; the caller disposes the scene.
    /// </summary>
    private static (LevelPlayScene Scene, T Built) With<T>(Func<Transform, T> build)
    {
        T built = default!;
        var s = new LevelPlayScene(extra: (_, root) => built = build(root));
        s.Host.Step(3);
        return (s, built);
    }

    [Fact]
    public void A_figure_landing_on_a_crumbling_ledge_breaks_it_after_its_delay_and_it_grows_back()
    {
        var (s, ledge) = With(root => CrumblingPlatformPrefab.Create(root, new Vector2(8f, 2f), 3f, breakDelay: 0.5f, respawnDelay: 1f));
        using var _s = s;
        // Dropped from above onto the ledge.
        s.Put(s.Blue, new Vector2(8f, 3.2f), 1);
        s.Host.StepUntil(() => ledge.shaking, 60, "the shake");
        Assert.True(ledge.gameObject.activeSelf);
        // Brackets the 0.5 s delay: the ledge must still be there 0.45 s after the shake began and
        // be gone at 0.55 s.
        s.Host.StepSeconds(0.45f);
        Assert.True(ledge.gameObject.activeSelf);
        s.Host.StepSeconds(0.1f);
        Assert.False(ledge.gameObject.activeSelf);
        // Gone: the figure falls through to the floor.
        s.Host.StepSeconds(0.6f);
        Assert.True(s.Blue.transform.position.Y < 0.5f, $"the figure is at {s.Blue.transform.position.Y}");
        s.Host.StepSeconds(0.5f);
        Assert.True(ledge.gameObject.activeSelf);
        Assert.False(ledge.shaking);
        // The break fell at 0.5 s and the ledge is due back 1 s later, at 1.5 s. The clock now
        // stands at 1.65 s, so it is caught while still growing.
        Assert.True(ledge.transform.localScale.X < 1f, "it grows back from nothing");
        s.Host.StepSeconds(1.05f);
        Assert.Equal(1f, ledge.transform.localScale.X, 3);
        // The slab must end without any tilt left over from the shaking.
        Assert.True(ledge.sprite!.GetChild(0).localRotation.IsIdentity || MathF.Abs(ledge.sprite.GetChild(0).localAngleZ) < 1e-3f);
        // Growing back never asks for a collider of no area.
        Assert.DoesNotContain(s.Host.Console.Entries(), e => e.Type is LogType.Warning or LogType.Error);
    }

    [Fact]
    public void A_figure_jumping_up_into_a_crumbling_ledge_from_below_does_not_break_it()
    {
        // Blue is not moved in this test: the ledge is hung above the place where it starts.
        var (s, ledge) = With(root => CrumblingPlatformPrefab.Create(root, new Vector2(0f, 2.3f), 3f, 0.5f, 1f));
        using var _s = s;
        s.Host.PressAction(InputActions.Jump);
        s.Host.Step(30);
        s.Host.ReleaseAction(InputActions.Jump);
        s.Host.Step(40);
        Assert.False(ledge.shaking);
        Assert.True(ledge.gameObject.activeSelf);
    }

    [Fact]
    public void A_figure_standing_on_a_ledge_that_grew_back_breaks_it_again()
    {
        var (s, ledge) = With(root => CrumblingPlatformPrefab.Create(root, new Vector2(8f, 2f), 3f, 0.3f, 0.5f));
        using var _s = s;
        s.Put(s.Blue, new Vector2(8f, 2.5f), 1);
        s.Host.StepUntil(() => !ledge.gameObject.activeSelf, 120, "the first break");
        s.Host.StepUntil(() => ledge.gameObject.activeSelf, 120, "the growth");
        // Lets the ledge finish growing before the figure is put back on it.
        s.Host.StepSeconds(1.1f);
        s.Put(s.Blue, new Vector2(8f, 2.3f), 1);
        s.Host.StepUntil(() => ledge.shaking, 30, "the second shake");
    }

    [Fact]
    public void The_lift_carries_its_rider_to_the_destination_and_opens_its_door_once()
    {
        HingeJoint2D door = null!;
        var (s, lift) = With(root =>
        {
            // The door has to exist before the lift can be linked to it, and the link is made
            // inside the callback, before the first frame.
            door = LiftPrefab.Door(root, new Vector2(14f, 1.5f), new Vector2(0.4f, 3f));
            var l = LiftPrefab.Create(root, new Vector2(8f, 0.5f), new Vector2(8f, 4.5f), 2f, 1f, roundTrip: false);
            l.door1 = door;
            l.rotateOnComplete = true;
            l.angleRotate = 90f;
            return l;
        });
        using var _s = s;
        // The rail runs between the two ends of the ride, both shifted by the same offset so that
        // it lies beside the lift.
        Assert.Equal((new Vector3(8f, 0.5f, 0f) + ItemMovingPlatform.VerticalRailOffset, new Vector3(8f, 4.5f, 0f) + ItemMovingPlatform.VerticalRailOffset), (lift.rail!.GetPosition(0), lift.rail.GetPosition(1)));
        s.Put(s.Blue, new Vector2(8f, 0.7f), 1);
        s.Host.StepUntil(() => lift.moved, 30, "the ride");
        s.Host.StepSeconds(0.5f);
        // The ride from 0.5 to 4.5 takes about a second, so half a second in the lift should be
        // near 2.5.
        Assert.InRange(lift.transform.position.Y, 2f, 3f);
        Assert.InRange(s.Blue.transform.position.Y - lift.transform.position.Y, 0.1f, 0.3f);
        s.Host.StepSeconds(0.6f);
        Assert.Equal(4.5f, lift.transform.position.Y, 3);
        Assert.Equal(4.675f, s.Blue.transform.position.Y, 1);
        // A one-way lift switches its trigger area off on arrival, which is why stepping on again
        // starts nothing.
        Assert.False(lift.area!.enabled);
        Assert.Equal(1, s.Host.Console.Entries().Count(e => e.Message == "completed"));
        s.Host.StepSeconds(1f);
        Assert.InRange(door.jointAngle, 80f, 95f);
        // Stepping off and back on rides no more.
        s.Put(s.Blue, new Vector2(8f, 4.7f), 30);
        Assert.Equal(4.5f, lift.transform.position.Y, 3);
        Assert.Equal(1, s.Host.Console.Entries().Count(e => e.Message == "completed"));
    }

    /// <summary>
    /// Moving (2, 0) is a straight ride and gives a rail of two points; (-2, -4) changes both axes
    /// and gives none.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, true)]
    [InlineData(-2f, -4f, false)]
    public void A_lift_draws_its_rail_beside_a_straight_ride_and_none_for_a_diagonal_one(float dx, float dy, bool rail)
    {
        var start = new Vector2(8f, 6f);
        var (s, lift) = With(root => LiftPrefab.Create(root, start, start + new Vector2(dx, dy), 2f, 1f, false));
        using var _s = s;
        Assert.Equal(rail ? 2 : 0, lift.rail!.positionCount);
        if (rail) Assert.Equal(new Vector3(start, 0f) + ItemMovingPlatform.HorizontalRailOffset, lift.rail.GetPosition(0));
    }

    [Fact]
    public void A_round_trip_lift_is_at_its_destination_after_one_leg_and_home_after_two_then_switches_off()
    {
        var (s, lift) = With(root =>
        {
            var l = LiftPrefab.Create(root, new Vector2(8f, 0.5f), new Vector2(12f, 0.5f), 2f, 1f, roundTrip: true);
            return l;
        });
        using var _s = s;
        s.Put(s.Blue, new Vector2(8f, 0.7f), 1);
        s.Host.StepUntil(() => lift.moved, 30, "the ride");
        var there = s.Host.StepUntil(() => lift.transform.position.X > 11.999f, 90, "the destination");
        // One leg of four units takes about 60 frames, and three frames either way are allowed.
        Assert.InRange(there, 57, 63);
        // Unlike the one-way lift, the area stays on at the far end; it goes off once the lift is
        // home.
        Assert.True(lift.area!.enabled);
        var back = s.Host.StepUntil(() => lift.transform.position.X < 8.001f, 90, "the way back");
        Assert.InRange(back, 57, 63);
        s.Host.Step(2);
        Assert.False(lift.area.enabled);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0.5f)]
    public void A_spinner_makes_a_quarter_turn_every_one_over_speed_seconds_forever(bool clockwise, float speed)
    {
        var (s, spinner) = With(root => SpinnerPrefab.Create(root, new Vector2(8f, 4f), new Vector2(3f, 0.3f), clockwise, speed));
        using var _s = s;
        // Angles grow counter-clockwise, so a clockwise spinner turns by negative amounts.
        var sign = clockwise ? -1f : 1f;
        var start = spinner.transform.localAngleZ;
        for (var turn = 1; turn <= 5; turn++)
        {
            s.Host.StepSeconds(1f / speed);
            var turned = Mathf.DeltaAngle(start, spinner.transform.localAngleZ);
            // DeltaAngle wraps into a half turn either way, so the difference is wrapped as well.
            // After three clockwise turns the expected -270 and the measured 90 are the same
            // angle. At speed 2 a frame averages 3 degrees, which fits within the 4 allowed.
            Assert.True(MathF.Abs(Mathf.DeltaAngle(turned, sign * 90f * turn)) < 4f, $"after {turn} quarter turns it has turned {turned}");
        }
    }

    [Fact]
    public void A_figure_at_the_right_end_tilts_the_seesaw_clockwise_to_its_limit_and_it_stays_there()
    {
        var (s, seesaw) = With(root => SeesawPrefab.Create(root, new Vector2(8f, 1.2f), new Vector2(5f, 0.3f), angleLimit: 15f, smoothness: 1f, postHeight: 1.2f));
        using var _s = s;
        // Empty and level, it tips counter-clockwise.
        Assert.InRange(seesaw.transform.localAngleZ, 0.05f, 1f);
        // The plank is 5 long and centred on x 8, so its right end is at 10.5 and the figure lands
        // just inside it.
        s.Put(s.Blue, new Vector2(10.2f, 1.6f), 1);
        s.Host.StepSeconds(1f);
        Assert.Equal(-15f, Mathf.DeltaAngle(0f, seesaw.transform.localAngleZ), 1);
        Assert.Equal(1, seesaw.collisionCount);
        // The figure rides the plank down.
        Assert.True(s.Blue.transform.position.Y < 1.2f, $"the figure stands at {s.Blue.transform.position.Y}");
        s.Put(s.Blue, new Vector2(-4f, 0.02f), 10);
        Assert.Equal(0, seesaw.collisionCount);
        s.Host.StepSeconds(1f);
        // The plank keeps the tilt after the figure has gone: it does not level out or tip back
        // the other way.
        Assert.Equal(-15f, Mathf.DeltaAngle(0f, seesaw.transform.localAngleZ), 1);
    }

    [Fact]
    public void An_empty_level_seesaw_falls_counter_clockwise_a_tenth_of_a_degree_a_frame_to_its_limit()
    {
        var (s, seesaw) = With(root => SeesawPrefab.Create(root, new Vector2(8f, 3f), new Vector2(5f, 0.3f), 5f, 1f, 0f));
        using var _s = s;
        var a = seesaw.transform.localAngleZ;
        s.Host.Step(10);
        // Ten frames at 0.1 degree make one degree. Sixty more would carry it past 5, so the next
        // check sees the limit hold.
        Assert.Equal(a + 1f, seesaw.transform.localAngleZ, 2);
        s.Host.Step(60);
        Assert.Equal(5f, seesaw.transform.localAngleZ, 3);
    }

    [Fact]
    public void The_seats_of_a_turning_wheel_stay_upright_and_carry_a_figure_round()
    {
        var (s, wheel) = With(root => WheelSeatPrefab.Create(root, new Vector2(8f, 4.5f), 3f, 4, clockwise: false, speed: 0.25f));
        using var _s = s;
        var seats = wheel.GetComponentsInChildren<ObjectNoRotate>();
        Assert.Equal(4, seats.Length);
        s.Host.StepSeconds(1.3f);
        // This is the world angle, which must stay 0 while the wheel's own angle changes.
        foreach (var seat in seats) Assert.Equal(0f, seat.transform.angleZ, 3);
        Assert.True(MathF.Abs(wheel.transform.localAngleZ) > 20f);
        // Put the figure on the lowest seat and ride for a while.
        ObjectNoRotate lowest = seats[0];
        foreach (var seat in seats) if (seat.transform.position.Y < lowest.transform.position.Y) lowest = seat;
        // The surface of the seat lies below the seat's origin: 0.7 down, then up by half the
        // seat's height, plus 0.02 so that the figure starts just clear of it.
        var top = lowest.transform.position + new Vector3(0f, -0.7f + WheelSeatPrefab.SeatSize.Y / 2f + 0.02f, 0f);
        s.Put(s.Blue, new Vector2(top.X, top.Y), 1);
        var seatStart = lowest.transform.position;
        s.Host.StepSeconds(1f);
        var moved = lowest.transform.position - seatStart;
        var rode = s.Blue.transform.position - new Vector3(top.X, top.Y, s.Blue.transform.position.Z);
        // Without real movement of the seat, the two comparisons below would also pass for a
        // figure standing still.
        Assert.True(moved.Length() > 0.5f);
        Assert.InRange(rode.X - moved.X, -0.05f, 0.05f);
        Assert.InRange(rode.Y - moved.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_hanging_platform_starts_swinging_on_its_own()
    {
        var (s, swing) = With(root => HangingPlatformPrefab.Create(root, new Vector2(8f, 9f), 4f, 2f, 600f));
        using var _s = s;
        var xs = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            s.Host.Step();
            xs.Add(swing.transform.position.X);
        }
        Assert.True(xs.Min() < 7.5f && xs.Max() > 8.5f, $"it swung between {xs.Min()} and {xs.Max()}");
        // It stays on its rope.
        var p = swing.transform.position;
        // The platform swings about (8, 9), so its distance from there must remain the rope length
        // of 4.
        Assert.Equal(4f, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(8f, 9f)), 1);
    }

    [Fact]
    public void A_cracked_wall_bursts_when_a_figure_walks_into_it_and_lets_it_through()
    {
        var (s, wall) = With(root => CrackedWallPrefab.Create(root, new Vector2(6f, 1.5f), new Vector2(1f, 3f)));
        using var _s = s;
        s.Host.PressAction(InputActions.Right);
        s.Put(s.Red, new Vector2(-8f, 0.02f));
        s.Host.StepUntil(() => !wall.gameObject.activeSelf, 120, "the burst");
        // The wall is 1 wide around x 6, so its near face is at 5.5. Blue passing 7 later on shows
        // that the far face at 6.5 no longer blocks it.
        Assert.True(s.Blue.transform.position.X < 5.6f, "it burst at the touch, before the figure was inside it");
        Assert.True(wall.crackBreak!.isPlaying);
        s.Host.Step(30);
        s.Host.ReleaseAction(InputActions.Right);
        Assert.True(s.Blue.transform.position.X > 7f);
    }

    [Fact]
    public void A_crumbling_ledge_sounds_its_shake_per_slab_its_break_and_its_return_where_it_stands()
    {
        RecordingSoundManager sounds = null!;
        BrokenPlatform ledge = null!;
        var s = new LevelPlayScene(extra: (_, root) => ledge = CrumblingPlatformPrefab.Create(root, new Vector2(8f, 2f), 1.8f, 0.3f, 0.5f),
            prepare: _ => sounds = RecordingSoundManager.Install());
        using var _s = s;
        s.Put(s.Blue, new Vector2(8f, 2.5f), 1);
        // The ledge is active and still at the start as well, so the Appear sound is what tells
        // its return from the beginning.
        s.Host.StepUntil(() => ledge.gameObject.activeSelf && !ledge.shaking && sounds.Count(PlatformSounds.Appear) > 0, 180, "the return");
        var slabs = ledge.sprite!.childCount;
        Assert.Equal(3, slabs);
        // Every slab's shake ends the same frame, and each one runs the break and the return.
        Assert.Equal(slabs, sounds.Count(PlatformSounds.Crumble));
        Assert.Equal(slabs, sounds.Count(PlatformSounds.Explode));
        Assert.Equal(slabs, sounds.Count(PlatformSounds.Appear));
        Assert.All(sounds.Played, p => Assert.True(p.Positional));
        // The break must sound at the ledge's own x of 8 for every slab, not at the slab's place
        // along it.
        Assert.All(sounds.Played.FindAll(p => ReferenceEquals(p.Clip, PlatformSounds.Explode)), p => Assert.Equal(8f, p.Position.X, 3));
    }
}
