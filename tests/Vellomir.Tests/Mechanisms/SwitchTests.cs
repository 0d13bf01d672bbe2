/*
 * Covers pressure plates, double plates, levers and fan levers together with the movers and fans
 * they drive. A scene is built with the switch and its target already linked, then the figures are
 * placed with Put or walked in with held input actions. Switches report through moveToEnd or
 * fanOn, movers through their position, and sounds are counted by a recording sound manager
 * installed in the scene callback. The lift made by Lift stands still until a switch sends it, so
 * its height of 2 or 6 shows which way it was last sent.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Mechanisms;

/// <summary>
/// Put can run frames after moving a figure; tests that need a plate to finish its travel pass 10
/// or 12.
/// </summary>
public sealed class SwitchTests
{
    /// <summary>A lift waiting at (x, 2) that a switch sends 4 units up.</summary>
    private static PathMover Lift(Transform root, float x, float y = 2f) =>
        MovingPlatformPrefab.Create(root, [new Vector2(x, y), new Vector2(x, y + 4f)], 2f, 4f, CycleOption.OnlyOnce, autoStart: false);

    /// <summary>
    /// Reads the arm within a half turn either way, so an arm at -40 degrees is compared as -40 and
    /// not as 320.
    /// </summary>
    private static float Angle(LeverBase lever) => LeverBase.ConvertToAngle180(lever.transformToggle!.localAngleZ);

    [Fact]
    public void A_plate_sinks_under_a_figure_sends_its_mover_and_rises_once_the_last_figure_steps_off()
    {
        ButtonSwitch plate = null!;
        PathMover lift = null!;
        RecordingSoundManager sounds = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sounds = RecordingSoundManager.Install();
            lift = Lift(root, 14f);
            // No wait before the lift sets off, so that it can be home again within the two
            // seconds given at the end.
            lift.delay = 0f;
            plate = PressurePlatePrefab.Create(root, new Vector2(8f, 0f));
            PressurePlatePrefab.Link(plate, lift);
        });
        var up = plate.transform.localPosition.Y;
        s.Put(s.Blue, new Vector2(8f, 0.02f), 12);
        Assert.Equal(up - PressurePlatePrefab.Travel, plate.transform.localPosition.Y, 3);
        Assert.True(lift.IsMoving, "the plate sent its lift");
        // A second figure on the plate neither presses again nor keeps it down alone.
        s.Put(s.Red, new Vector2(8.3f, 0.02f), 12);
        s.Put(s.Blue, new Vector2(-4f, 0.02f), 12);
        // Red arrived while Blue was still on the plate, so the plate was occupied throughout and
        // must not have risen or sounded.
        Assert.Equal(up - PressurePlatePrefab.Travel, plate.transform.localPosition.Y, 3);
        Assert.Equal(1, sounds.Count(MechanismSounds.PlateDown));
        Assert.Equal(0, sounds.Count(MechanismSounds.PlateUp));
        s.Put(s.Red, new Vector2(-6f, 0.02f), 12);
        Assert.Equal(up, plate.transform.localPosition.Y, 3);
        Assert.Equal(1, sounds.Count(MechanismSounds.PlateUp));
        s.Host.StepSeconds(2f);
        // Rising sends the lift back, so it ends at its starting height of 2.
        Assert.Equal(2f, lift.transform.position.Y, 2);
    }

    [Fact]
    public void The_double_plate_holds_its_mover_while_either_plate_is_pressed_and_lets_go_once_both_are_free()
    {
        DoubleButtonSwitch sw = null!;
        RecordingSoundManager sounds = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sounds = RecordingSoundManager.Install();
            sw = DoublePlatePrefab.Create(root, new Vector2(8f, 0f), new Vector2(12f, 0f));
            sw.movingPlatform = Lift(root, 18f);
        });
        // One plate of the pair is watched from start to end. It goes down by the full travel when
        // Blue stands at x 8 and comes up only after both figures have left.
        var plate = sw.buttons[1];
        var up = plate.localPosition.Y;
        s.Put(s.Blue, new Vector2(8f, 0.02f), 10);
        Assert.True(sw.moveToEnd);
        Assert.Equal(up - PressurePlatePrefab.Travel, plate.localPosition.Y, 3);
        s.Put(s.Red, new Vector2(12f, 0.02f), 10);
        s.Put(s.Blue, new Vector2(-4f, 0.02f), 10);
        Assert.True(sw.moveToEnd, "red on the other plate keeps it pressed");
        s.Put(s.Red, new Vector2(-6f, 0.02f), 10);
        Assert.False(sw.moveToEnd);
        Assert.Equal(up, plate.localPosition.Y, 3);
        // Two plates were stepped on, yet the pair sounds once going down and once coming up,
        // because it acts as one switch.
        Assert.Equal(1, sounds.Count(MechanismSounds.PlateDown));
        Assert.Equal(1, sounds.Count(MechanismSounds.PlateUp));
    }

    [Theory]
    // Side by side: one wire along the floor, as long as the plates are apart.
    [InlineData(0f, true)]
    // One plate on a ledge 4 up: a level wire would hang in the air and cross the ledge.
    [InlineData(4f, false)]
    public void The_double_plates_wire_runs_along_a_shared_floor_only(float rise, bool wired)
    {
        DoubleButtonSwitch sw = null!;
        using var s = new LevelPlayScene(extra: (_, root) => sw = DoublePlatePrefab.Create(root, new Vector2(8f, 0f), new Vector2(12f, rise)));
        var wire = sw.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.name == "Wire");
        Assert.Equal(wired, wire is not null);
        // The plates stand at x 8 and x 12, so the wire must be 4 long. Nothing is measured in the
        // case without a wire.
        if (wire?.GetComponent<SpriteRenderer>() is { } look) Assert.Equal(4f, look.size.X, 3);
    }

    [Fact]
    public void A_figure_dropping_onto_the_double_plate_presses_it_only_once_it_stands()
    {
        DoubleButtonSwitch sw = null!;
        using var s = new LevelPlayScene(extra: (_, root) => sw = DoublePlatePrefab.Create(root, new Vector2(8f, 0f), new Vector2(12f, 0f)));
        s.Put(s.Blue, new Vector2(8f, 1.2f), 1);
        var pressedInAir = false;
        while (!s.Blue.Controller!.State.IsCollidingBelow)
        {
            // Sampled before each step, so every reading belongs to a frame in which the figure
            // was still off the ground.
            pressedInAir |= sw.moveToEnd;
            s.Host.Step();
        }
        s.Host.Step(2);
        Assert.False(pressedInAir, "pressed while still falling");
        Assert.True(sw.moveToEnd);
    }

    [Fact]
    public void A_box_on_the_double_plate_presses_it()
    {
        DoubleButtonSwitch sw = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sw = DoublePlatePrefab.Create(root, new Vector2(8f, 0f), new Vector2(12f, 0f));
            // The box is 1 high and centred at 0.9, so it starts 0.4 above the floor; the 30
            // frames below let it drop and settle.
            PushableBlockPrefab.Create(root, new Vector2(12f, 0.9f), new Vector2(1f, 1f));
        });
        s.Host.Step(30);
        Assert.True(sw.moveToEnd);
    }

    [Theory]
    // Thrown from the side its fromRight names; the arm goes 40° → −40° (×fromRight), 16° a frame.
    [InlineData(1f, 3f, InputActions.Right)]
    [InlineData(-1f, 7f, InputActions.Left)]
    public void A_lever_walked_into_turns_16_degrees_a_frame_to_its_stop_and_sends_its_mover_once(float fromRight, float startX, string walk)
    {
        ToggleSwitch lever = null!;
        PathMover lift = null!;
        RecordingSoundManager sounds = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sounds = RecordingSoundManager.Install();
            lift = Lift(root, 16f);
            lever = LeverPrefab.Create(root, new Vector2(5f, 0f), fromRight);
            lever.movingPlatform = lift;
        });
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(startX, 0.02f));
        // Begins with the resting angle and grows only when the arm has moved, so frames spent
        // walking up or resting at the stop add nothing.
        var angles = new List<float> { Angle(lever) };
        var sentAt = float.NaN;
        s.Host.PressAction(walk);
        for (var i = 0; i < 90; i++)
        {
            s.Host.Step();
            var a = Angle(lever);
            if (MathF.Abs(a - angles[^1]) > 0.01f) angles.Add(a);
            // Keeps the angle of the first frame in which the lever reports itself thrown.
            if (float.IsNaN(sentAt) && lever.moveToEnd) sentAt = a;
        }
        s.Host.ReleaseAction(walk);
        float[] expected = [40f, 24f, 8f, -8f, -24f, -40f];
        Assert.Equal(expected.Length, angles.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i] * fromRight, angles[i], 2);
        // From 40 the arm passes 24 and 8 and reaches -8 on its third turn, the first angle beyond
        // upright, and that is where the mover is sent. With fromRight -1 the signs are reversed.
        Assert.Equal(-8f * fromRight, sentAt, 2);
        Assert.Equal(1, sounds.Count(MechanismSounds.Lever));
        s.Host.StepSeconds(2f);
        Assert.Equal(6f, lift.transform.position.Y, 2);
    }

    [Fact]
    public void Pushing_a_thrown_lever_back_past_upright_sends_the_mover_back_with_one_sound()
    {
        ToggleSwitch lever = null!;
        PathMover lift = null!;
        RecordingSoundManager sounds = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            sounds = RecordingSoundManager.Install();
            lift = Lift(root, 16f);
            lift.delay = 0f;
            lever = LeverPrefab.Create(root, new Vector2(5f, 0f), 1f);
            lever.movingPlatform = lift;
        });
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(3f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        s.Host.StepUntil(() => Angle(lever) <= -40f, 120, "the lever thrown");
        // Walking on for 0.8 s takes the figure past the lever, so that it can push from the other
        // side.
        s.Host.StepSeconds(0.8f);
        s.Host.ReleaseAction(InputActions.Right);
        Assert.True(lever.moveToEnd);
        // From the right, walking left: the arm comes back up and past 0.
        s.Host.PressAction(InputActions.Left);
        s.Host.StepUntil(() => !lever.moveToEnd, 180, "the lever pushed back");
        s.Host.StepUntil(() => Angle(lever) >= 40f, 60, "the arm at its other stop");
        s.Host.ReleaseAction(InputActions.Left);
        // One sound for the throw and one for the push back; reaching the stop adds none.
        Assert.Equal(2, sounds.Count(MechanismSounds.Lever));
        s.Host.StepSeconds(2f);
        Assert.Equal(2f, lift.transform.position.Y, 2);
    }

    [Fact]
    public void Sending_a_mover_out_of_view_shows_it_for_two_seconds_with_the_controls_frozen_once()
    {
        ToggleSwitch lever = null!;
        PathMover lift = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            // At x 30 the lift is far from the figure at x 3, so the camera has to travel to show
            // it.
            lift = Lift(root, 30f);
            lift.FocusEvent = GameEventType.FocusThenBack;
            lever = LeverPrefab.Create(root, new Vector2(5f, 0f), 1f);
            lever.movingPlatform = lift;
        });
        var camera = CameraController.Instance;
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(3f, 0.02f), 30);
        s.Host.PressAction(InputActions.Right);
        s.Host.StepUntil(() => lever.moveToEnd, 60, "the lever thrown");
        Assert.True(camera.IsFocusing);
        var frozenAt = s.Blue.transform.position.X;
        s.Host.StepSeconds(1.5f);
        Assert.True(CharacterSwapManager.SwapDisabled);
        Assert.True(MathF.Abs(camera.transform.position.X - 30f) < 2f, $"camera at {camera.transform.position.X}");
        // The right action is still held down, so a figure that has not moved shows that its input
        // is being ignored.
        Assert.Equal(frozenAt, s.Blue.transform.position.X, 2);
        // Together with the 1.5 s above this makes 2.1 s, just past the two-second shot.
        s.Host.StepSeconds(0.6f);
        Assert.False(camera.IsFocusing);
        Assert.False(CharacterSwapManager.SwapDisabled);
        // The shot zeroed the arrows' input; a fresh press walks on.
        s.Host.ReleaseAction(InputActions.Right);
        s.Host.Step();
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(0.5f);
        Assert.True(s.Blue.transform.position.X > frozenAt + 1f, "walks on after the shot");
        s.Host.ReleaseAction(InputActions.Right);
        Assert.True(lift.didFocus);
        // A second send, from a lever thrown back and again, shows nothing.
        lift.MoveTowardsStart();
        lift.MoveTowardsEnd();
        s.Host.Step();
        Assert.False(camera.IsFocusing);
    }

    /// <summary>
    /// A fan that may be turned off ends off. One that may not keeps blowing, and the lever's fanOn
    /// stays true along with it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_fan_lever_switches_its_fan_on_and_off_only_when_the_fan_allows_it(bool canTurnOff, bool stillOn)
    {
        ToggleFanSwitch lever = null!;
        ItemFan fan = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            fan = FanPrefab.Create(root, new Vector2(12f, 0f), 1.6f, 5f, defaultOn: false, canTurnOff, 30f);
            lever = LeverPrefab.CreateFan(root, new Vector2(5f, 0f), 1f);
            lever.fan = fan;
        });
        Assert.False(fan.IsBlowing);
        Assert.False(lever.fanOn);
        Assert.Equal(40f, Angle(lever), 2);
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(3f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        s.Host.StepUntil(() => lever.fanOn, 60, "the fan lever thrown");
        Assert.True(fan.IsBlowing);
        var wheel = lever.switchIndicator!.localAngleZ;
        s.Host.Step(3);
        // The indicator wheel turns while the fan is on, so three frames must change its angle.
        Assert.NotEqual(wheel, lever.switchIndicator.localAngleZ);
        s.Host.StepSeconds(0.6f);
        s.Host.ReleaseAction(InputActions.Right);
        s.Host.PressAction(InputActions.Left);
        // The arm goes back to its stop even when the fan refuses to turn off, so its angle can be
        // waited for in both cases.
        s.Host.StepUntil(() => Angle(lever) >= 40f, 180, "the arm pushed back");
        s.Host.ReleaseAction(InputActions.Left);
        s.Host.Step(2);
        Assert.Equal(stillOn, fan.IsBlowing);
        Assert.Equal(stillOn, lever.fanOn);
    }

    [Fact]
    public void A_fan_lever_on_a_fan_that_starts_on_starts_thrown()
    {
        ToggleFanSwitch lever = null!;
        using var s = new LevelPlayScene(extra: (_, root) =>
        {
            var fan = FanPrefab.Create(root, new Vector2(12f, 0f), 1.6f, 5f, defaultOn: true, canTurnOff: true, 30f);
            lever = LeverPrefab.CreateFan(root, new Vector2(5f, 0f), -1f);
            lever.fan = fan;
        });
        Assert.True(lever.fanOn);
        // With fromRight -1 the resting arm would be at 40 × -1 = -40, so 40 is the thrown side.
        Assert.Equal(40f, Angle(lever), 2);
    }

    /// <summary>
    /// Whole turns are removed until the angle fits: 200 - 360 = -160 and 730 - 720 = 10. Exactly
    /// 180 keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(200f, -160f)]
    [InlineData(-200f, 160f)]
    [InlineData(730f, 10f)]
    [InlineData(-730f, -10f)]
    [InlineData(180f, 180f)]
    public void Lever_angles_come_into_the_half_turn(float input, float expected) =>
        Assert.Equal(expected, LeverBase.ConvertToAngle180(input), 3);

    [Fact]
    public void Levers_and_plates_stand_still_while_the_game_is_paused()
    {
        ToggleSwitch lever = null!;
        using var s = new LevelPlayScene(extra: (_, root) => lever = LeverPrefab.Create(root, new Vector2(5f, 0f), 1f));
        s.Put(s.Red, new Vector2(-6f, 0.02f));
        s.Put(s.Blue, new Vector2(3f, 0.02f));
        s.Host.PressAction(InputActions.Right);
        // Stops at the first movement of the arm, so the pause falls in mid-swing with turns still
        // to come.
        s.Host.StepUntil(() => Angle(lever) < 40f, 60, "the push begun");
        var angle = Angle(lever);
        Time.timeScale = 0f;
        s.Host.Step(20);
        Assert.Equal(angle, Angle(lever), 3);
        Time.timeScale = 1f;
        s.Host.Step(3);
        // The push is still held, so the arm must go on from where it stopped once time runs
        // again.
        Assert.NotEqual(angle, Angle(lever));
    }
}
