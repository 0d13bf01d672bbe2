/*
 * Tests light and ice beams by building small puzzles in a playable level scene and stepping its
 * host. Most tests share one puzzle: an emitter shoots at a mirror, a handle sliding in a slot
 * turns that mirror, and the reflected beam lights a receiver that drives a platform. A test
 * changes one thing, such as the handle's place, a block in the way or the emitter's aim, then
 * steps so the beams are cast again before it reads targets, line ends and angles. The remaining
 * tests build their own scenes for facing mirrors, ice on water and a handle moved by a lever.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Mechanisms;

/// <summary>Beams, mirrors, handles and receivers in a real level scene.</summary>
public sealed class BeamTests
{
    /// <summary>
    /// References to the parts of the shared puzzle. They are null until the scene's build callback
    /// fills them, so they may be read only once the scene has been constructed.
    /// </summary>
    private sealed class Puzzle
    {
        public LaserBeam Emitter = null!;
        public Mirror Mirror = null!;
        public MirrorRotation Handle = null!;
        public LightReciever Reciever = null!;
        public PathMover Mover = null!;
    }

    /// <summary>
    /// An emitter shooting right at a mirror whose handle starts at the left end (+45°), which
    /// sends the beam straight up into a receiver; the receiver raises a platform.
    /// </summary>
    private static (LevelPlayScene Scene, Puzzle P) Build(float start = -1f, bool pointer = false)
    {
        var p = new Puzzle();
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            p.Emitter = BeamPrefabs.Emitter(root, new Vector2(2f, 2f), 0f, -2f);
            p.Mirror = BeamPrefabs.Mirror(root, new Vector2(6f, 2f), 1.2f, 0f);
            // The mirror's angle is minus the limit times the handle's place: a start of −1 gives
            // +45°, which turns the beam from rightward to upward at x = 6, and a start of +1
            // gives −45°, which sends it down.
            p.Handle = BeamPrefabs.Handle(root, new Vector2(9f, 0f), p.Mirror, 45f, start, pointer);
            p.Reciever = BeamPrefabs.Receiver(root, new Vector2(6f, 6f));
            p.Mover = MovingPlatformPrefab.Create(root, [new Vector2(14f, 1f), new Vector2(14f, 4f)], 2f, 4f, CycleOption.OnlyOnce);
            p.Reciever.movingPlatform = p.Mover;
        });
        // Gives the parts frames to start and cast, so callers receive a puzzle whose beam has
        // already settled.
        s.Host.Step(3);
        return (s, p);
    }

    private static void SetHandle(LevelPlayScene s, Puzzle p, float x)
    {
        // Only X changes, since the slot runs along the handle's local x axis. The steps let the
        // mirror turn and the beam be cast again before anything is checked.
        p.Handle.transform.localPosition = p.Handle.transform.localPosition with { X = x };
        s.Host.Step(2);
    }

    /// <summary>
    /// Opacity of the cover over the receiver: 1 when it is fully dark, 0 when it is fully lit.
    /// </summary>
    private static float CoverOpacity(Puzzle p) => p.Reciever.inactive!.color.a;

    [Fact]
    public void The_beam_reflected_by_the_mirror_lights_the_receiver_and_turning_the_mirror_away_puts_it_out()
    {
        var (s, p) = Build();
        // Build returns a tuple, which cannot be disposed of itself, so the scene gets its own
        // using variable to end it with the test.
        using var _s = s;
        Assert.True(p.Reciever.isActive);
        Assert.Same(p.Mirror.gameObject, p.Emitter.target);
        Assert.Same(p.Reciever.gameObject, p.Mirror.target);
        // The emitter's segment ends on the mirror's face, the mirror's on the receiver's.
        Assert.InRange(p.Emitter.laserLine!.GetPosition(1).X, 5.85f, 6f);
        Assert.Equal(BeamSegment.Depth, p.Emitter.laserLine.GetPosition(1).Z);
        // The receiver's centre is at y = 6 and the beam stops at its face, 0.4 lower.
        Assert.Equal(5.6f, p.Mirror.laserLine!.GetPosition(1).Y, 1);
        // The emitter's hit effect sits at the end of the whole path, here the end of the mirror's
        // segment, not where the emitter's own segment stops.
        Assert.Equal(p.Mirror.laserLine.GetPosition(1), p.Emitter.hitEffect!.transform.position);
        s.Host.StepSeconds(2f);
        Assert.Equal(0f, CoverOpacity(p), 2);
        Assert.True(p.Reciever.active!.emission.rateOverTime.max > 0f);
        Assert.Equal(4f, p.Mover.transform.position.Y, 2);

        // The handle to the right end turns the mirror to −45°: the beam goes down into the floor.
        SetHandle(s, p, 1f);
        // DeltaAngle folds the angle into the range around 0, so the check holds whether the
        // transform reports −45° or 315°.
        Assert.Equal(-45f, Mathf.DeltaAngle(0f, p.Mirror.transform.angleZ), 2);
        Assert.False(p.Reciever.isActive);
        Assert.Same(p.Mirror.gameObject, p.Emitter.target);
        Assert.Null(p.Mirror.target);
        Assert.Equal(0f, p.Mirror.laserLine.GetPosition(1).Y, 2);
        Assert.Equal(0f, p.Reciever.active!.emission.rateOverTime.max);
        // The dark cover fades back over 2 s; the platform goes home.
        s.Host.StepSeconds(1f);
        // One second is about half of the fade, and the range is kept wide on purpose. The next
        // 1.05 s take the total just past 2 s, when the cover must be fully opaque.
        Assert.InRange(CoverOpacity(p), 0.3f, 0.95f);
        s.Host.StepSeconds(1.05f);
        Assert.Equal(1f, CoverOpacity(p), 2);
        Assert.Equal(1f, p.Mover.transform.position.Y, 2);
        Assert.Equal(0f, p.Emitter.hitEffect!.transform.position.Y, 2);
    }

    [Fact]
    public void A_block_between_the_emitter_and_the_lit_mirror_collapses_the_mirrors_segment_and_darkens_the_receiver()
    {
        var (s, p) = Build();
        using var _s = s;
        Assert.True(p.Reciever.isActive);
        // The block is 0.5 wide around x = 4, so its left face is at 3.75, where the emitter's hit
        // effect is expected below.
        LevelPlayScene.Block(s.Root, new Vector2(4f, 2f), new Vector2(0.5f, 1f));
        s.Host.Step(2);
        Assert.Null(p.Emitter.target);
        Assert.False(p.Reciever.isActive);
        // A mirror that is no longer lit has both ends of its line at the origin, which leaves a
        // segment of no length instead of the old reflection.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (p.Mirror.laserLine!.GetPosition(0), p.Mirror.laserLine.GetPosition(1)));
        Assert.Equal(3.75f, p.Emitter.hitEffect!.transform.position.X, 2);
    }

    [Fact]
    public void A_receiver_starts_dark_with_its_mover_at_the_start()
    {
        // With the handle starting at the right end, the mirror stands at −45° from the outset and
        // the receiver is never lit. This covers the initial state, not the return from lit to
        // dark.
        var (s, p) = Build(start: 1f);
        using var _s = s;
        Assert.False(p.Reciever.isActive);
        Assert.Equal(1f, CoverOpacity(p), 3);
        s.Host.StepSeconds(1f);
        Assert.Equal(1f, p.Mover.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, 30f, -15f)]
    [InlineData(-1f, 30f, 30f)]
    [InlineData(2.5f, 20f, -20f)]
    [InlineData(-4f, 20f, 20f)]
    public void The_handle_turns_its_mirror_by_minus_its_limit_times_its_place_in_the_slot(float x, float limit, float expected)
    {
        // The place is clamped to −1..1 before it is used: 0.5 with a limit of 30 gives −15°,
        // while 2.5 with a limit of 20 counts as 1 and gives −20°. The last check shows that the
        // handle itself is also put back inside its slot.
        MirrorRotation handle = null!;
        Mirror mirror = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            mirror = BeamPrefabs.Mirror(root, new Vector2(6f, 3f), 1.2f, 0f);
            handle = BeamPrefabs.Handle(root, new Vector2(9f, 0f), mirror, limit, 0f, false);
        });
        using var _s = s;
        handle.transform.localPosition = handle.transform.localPosition with { X = x };
        s.Host.Step();
        Assert.Equal(expected, Mathf.DeltaAngle(0f, mirror.transform.angleZ), 3);
        Assert.Equal(Math.Clamp(x, -1f, 1f), handle.transform.localPosition.X, 4);
    }

    [Fact]
    public void A_figure_pushing_the_handle_along_its_slot_turns_the_mirror()
    {
        var (s, p) = Build();
        using var _s = s;
        // Blue is set down to the left of the knob, half the knob's width plus 0.42 from its
        // centre, so walking right soon pushes against it.
        s.Put(s.Blue, new Vector2(p.Handle.transform.position.X - BeamPrefabs.HandleKnob.X / 2f - 0.42f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        s.Host.Step(40);
        s.Host.ReleaseAction(InputActions.Right);
        s.Host.Step(2);
        // The mirror starts at 45°, and an angle of 40° corresponds to a place of about −0.89, so
        // the knob must really have been pushed along.
        Assert.True(p.Mirror.transform.angleZ < 40f, $"the mirror stands at {p.Mirror.transform.angleZ}");
        Assert.InRange(p.Handle.transform.localPosition.X, -0.9f, 1f);
    }

    [Fact]
    public void A_figure_pushing_the_handle_to_the_end_of_its_slot_stops_against_it()
    {
        var (s, p) = Build();
        using var _s = s;
        s.Put(s.Blue, new Vector2(p.Handle.transform.position.X - BeamPrefabs.HandleKnob.X / 2f - 0.42f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        // Three seconds of walking is more than the slot needs, so the figure goes on pressing
        // against a knob that can move no further.
        s.Host.StepSeconds(3f);
        s.Host.ReleaseAction(InputActions.Right);
        s.Host.Step(2);
        Assert.Equal(1f, p.Handle.transform.localPosition.X, 2);
        Assert.Equal(-45f, Mathf.DeltaAngle(0f, p.Mirror.transform.angleZ), 1);
        var figure = s.Blue.transform.position;
        // The figure must end to the left of the knob and, by the next check, near the floor: it
        // has neither passed through the knob nor climbed onto it.
        Assert.True(figure.X < p.Handle.transform.position.X - BeamPrefabs.HandleKnob.X / 2f, $"the figure is at {figure}, the knob at {p.Handle.transform.position}");
        Assert.True(figure.Y < 0.3f, $"the figure is at {figure}");
    }

    [Fact]
    public void The_pointer_drags_a_handle_that_allows_it()
    {
        var (s, p) = Build(pointer: true);
        using var _s = s;
        // Camera.main is a static lookup, so this host's runtime is made the current one before it
        // is read.
        s.Host.Runtime.MakeCurrent();
        var camera = Camera.main!;
        var knob = p.Handle.transform.position;
        var from = camera.WorldToScreenPoint(knob);
        // The slot runs from −1 to 1 and the handle starts at −1, so a drag of 2 units to the
        // right covers its full length.
        var to = camera.WorldToScreenPoint(knob + new Vector3(2f, 0f, 0f));
        s.Host.PointerDown(new Vector2(from.X, from.Y));
        s.Host.Step(2);
        // Press, move and release are separated by steps, so that frames run with the pointer down
        // at the old place and then at the new one. The second argument keeps the pointer pressed
        // during the move.
        s.Host.Input().SetPointer(new Vector2(to.X, to.Y), true);
        s.Host.Step(3);
        s.Host.PointerUp(new Vector2(to.X, to.Y));
        s.Host.Step(2);
        Assert.Equal(1f, p.Handle.transform.localPosition.X, 2);
        Assert.Equal(-45f, Mathf.DeltaAngle(0f, p.Mirror.transform.angleZ), 1);
    }

    [Fact]
    public void Two_mirrors_facing_each_other_do_not_bounce_the_beam_back()
    {
        Mirror a = null!, b = null!;
        LaserBeam emitter = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            // Straight down onto a mirror at −45°, which sends it right into a mirror facing back at it.
            emitter = BeamPrefabs.Emitter(root, new Vector2(5f, 6f), -90f, -2f);
            a = BeamPrefabs.Mirror(root, new Vector2(5f, 3f), 1.2f, -45f);
            b = BeamPrefabs.Mirror(root, new Vector2(9f, 3f), 1.2f, 90f);
        });
        using var _s = s;
        s.Host.Step(3);
        Assert.Same(a.gameObject, emitter.target);
        Assert.Same(b.gameObject, a.target);
        // The second mirror's segment ends on the first and stops there.
        Assert.Equal(5f, b.laserLine!.GetPosition(1).X, 0);
        // Rounding to whole units allows for the beam ending on the mirror's face rather than at
        // its centre.
        Assert.Equal(3f, b.laserLine.GetPosition(1).Y, 0);
        // The second mirror's beam lands on the first, yet it takes no target there. That ends the
        // chain after two mirrors instead of letting the light go round between them.
        Assert.Null(b.target);
    }

    [Fact]
    public void A_beam_that_hits_nothing_keeps_its_last_segment()
    {
        var (s, p) = Build();
        using var _s = s;
        // The end point is kept from a cast that did hit, to compare with the line after the miss.
        var before = p.Emitter.laserLine!.GetPosition(1);
        // Turn the emitter to aim at the open sky over the level.
        p.Emitter.direction!.localPosition = new Vector3(0f, 1f, 0f);
        s.Host.Step(3);
        Assert.Equal(before, p.Emitter.laserLine.GetPosition(1));
        // A miss leaves the target as well as the line untouched, unlike a beam that hits a block,
        // which sets the target to null.
        Assert.Same(p.Mirror.gameObject, p.Emitter.target);
    }

    [Fact]
    public void The_ice_beam_freezes_the_water_it_reaches_and_the_ice_carries_a_figure()
    {
        StickmanWater water = null!;
        IceLaserBeam emitter = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            var point = RespawnPointPrefab.Create(root, new Vector2(-4f, 0.02f));
            // The pool spans x 7 to 13 with its surface at y = 1. From (4, 3) at −30° the beam
            // falls 2 units over about 3.46, so it meets the surface near x = 7.46, just inside
            // the pool.
            water = WaterPrefab.Create(root, new Vector2(10f, 0.5f), new Vector2(6f, 1f), -1, true, false, point);
            emitter = BeamPrefabs.IceEmitter(root, new Vector2(4f, 3f), -30f, -2f);
        });
        using var _s = s;
        // The scene's first steps have cast the beam.
        Assert.True(water.frozenSurface!.activeSelf);
        Assert.Same(water.gameObject, emitter.target);
        Assert.Equal(1f, emitter.hitEffect!.transform.position.Y, 1);
        // Blue is dropped at x = 11, well away from where the beam lands, so standing there shows
        // that the ice covers more than the point of impact.
        s.Put(s.Blue, new Vector2(11f, 2.5f), 60);
        Assert.Equal(ConditionState.Normal, s.Blue.ConditionState.CurrentState);
        Assert.True(s.Blue.Controller!.State.IsGrounded);
        Assert.InRange(s.Blue.transform.position.Y, 0.95f, 1.1f);
        // The beam keeps the water frozen without freezing it again each step: the ice fades in fully.
        s.Host.StepSeconds(1.5f);
        // Freezing again on each step would keep restarting the fade, and the ice would not reach
        // full opacity.
        Assert.Equal(1f, water.frozenSurface.GetComponent<SpriteRenderer>()!.color.a, 2);
    }

    [Fact]
    public void The_ice_beam_lights_no_receiver_it_only_ends_there()
    {
        LightReciever reciever = null!;
        IceLaserBeam emitter = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            emitter = BeamPrefabs.IceEmitter(root, new Vector2(4f, 3f), 0f, -2f);
            reciever = BeamPrefabs.Receiver(root, new Vector2(9f, 3f));
        });
        using var _s = s;
        s.Host.Step(3);
        Assert.False(reciever.isActive);
        Assert.Null(emitter.target);
        // The beam ends on the receiver's face, 0.4 before its centre at x = 9, just as a light
        // beam does, but the receiver is neither lit nor taken as a target.
        Assert.Equal(8.6f, emitter.hitEffect!.transform.position.X, 2);
    }

    [Fact]
    public void A_handle_moved_by_lever_rides_its_slot_when_the_lever_is_pulled_and_turns_the_mirror()
    {
        MirrorRotation handle = null!;
        Mirror mirror = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            mirror = BeamPrefabs.Mirror(root, new Vector2(12f, 3f), 1.2f, 0f);
            handle = BeamPrefabs.Handle(root, new Vector2(12f, 0f), mirror, 30f, -1f, byPointer: false, byLever: true);
            var lever = LeverPrefab.Create(root, new Vector2(5f, 0f), 1f);
            // The lever drives the handle's own PathMover, so a pull moves the knob along its slot
            // and the mirror follows the knob's place as it does when pushed.
            lever.movingPlatform = handle.GetComponent<PathMover>();
        });
        using var _s = s;
        s.Host.Step(2);
        // Confirms the starting angle, −30 × −1 = 30°, so that the −30° at the end can only come
        // from the knob's ride.
        Assert.Equal(30f, Mathf.DeltaAngle(0f, mirror.transform.angleZ), 2);
        // A figure walking into the lever sends the knob to the other end of its slot.
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        // Blue starts 1.5 to the left of the lever with Red moved far behind, so Blue is the one
        // that walks into it.
        s.Put(s.Blue, new Vector2(3.5f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        s.Host.Step(60);
        s.Host.ReleaseAction(InputActions.Right);
        // The key is released before this wait, so the knob finishes its ride to the far end
        // without the figure still being driven.
        s.Host.StepSeconds(2f);
        Assert.Equal(1f, handle.transform.localPosition.X, 2);
        Assert.Equal(-30f, Mathf.DeltaAngle(0f, mirror.transform.angleZ), 2);
    }
}
