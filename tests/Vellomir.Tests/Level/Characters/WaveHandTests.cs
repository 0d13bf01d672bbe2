/*
 * Calls the waving ability of the two stickman figures directly, as an exit would when it opens,
 * closes or is won, and reads the outcome from the movement state, the animator and the scene.
 * Each test builds its own StickmanScene and disposes it, so no state passes from one to the next.
 * Input and time go through s.Host: an action is pressed first, and its effect is read after Step
 * has run a frame.
 */
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tests.Level.Characters;

public sealed class WaveHandTests
{
    private static CharacterWaveHand WaveOf(Stickman figure) => figure.FindAbility<CharacterWaveHand>()!;

    [Fact]
    public void In_an_open_exit_the_figure_is_put_back_to_waving_on_every_frame_it_takes_input()
    {
        using var s = new StickmanScene();
        var wave = WaveOf(s.Blue);
        wave.OpenedGate();
        Assert.True(wave.InGate);
        Assert.Equal(MovementState.WaveHand, s.Blue.MovementState.CurrentState);

        s.Host.PressAction(InputActions.Right);
        // Stepped one frame at a time, because a single check after Step(20) would miss a state
        // that slips to walking and back in between.
        for (var i = 0; i < 20; i++)
        {
            s.Host.Step();
            Assert.Equal(MovementState.WaveHand, s.Blue.MovementState.CurrentState);
        }
        Assert.Equal("WaveHand", s.Blue.CharacterAnimator!.currentState);
    }

    [Fact]
    public void A_jump_in_the_open_exit_turns_back_into_waving_on_the_next_frame()
    {
        using var s = new StickmanScene();
        var wave = WaveOf(s.Blue);
        wave.OpenedGate();
        s.Host.PressAction(InputActions.Jump);
        s.Host.Step();
        Assert.Equal(MovementState.Jumping, s.Blue.MovementState.CurrentState);
        s.Host.Step();
        Assert.Equal(MovementState.WaveHand, s.Blue.MovementState.CurrentState);
        // The state already reads WaveHand while the body is still in the air, so the height shows
        // that the change of state did not cancel the jump.
        Assert.True(s.Blue.transform.position.Y > StickmanScene.FloorTop + 0.05f, "the jump itself still happens");
    }

    [Fact]
    public void Without_input_a_figure_in_its_exit_is_not_put_back_to_waving()
    {
        using var s = new StickmanScene();
        var wave = WaveOf(s.Red);
        wave.OpenedGate();
        // Idle is forced by hand after the gate opens, so five frames without input would show any
        // return to waving.
        s.Red.MovementState.ChangeState(MovementState.Idle);
        s.Host.Step(5);
        Assert.Equal(MovementState.Idle, s.Red.MovementState.CurrentState);
    }

    [Fact]
    public void After_the_win_the_pose_holds_whatever_the_input()
    {
        using var s = new StickmanScene();
        var wave = WaveOf(s.Blue);
        wave.OpenedGate();
        wave.Win();
        s.Host.PressAction(InputActions.Right);
        s.Host.Step(20);
        Assert.Equal(MovementState.Win, s.Blue.MovementState.CurrentState);
        Assert.InRange(wave.WinIndex, 0, CharacterWaveHand.WinPoseCount - 1);
        Assert.True(s.Blue.CharacterAnimator!.GetBool("Win"));
        Assert.False(s.Blue.CharacterAnimator.GetBool("WaveHand"));
        Assert.Equal(wave.WinIndex, s.Blue.CharacterAnimator.GetInteger("WinIndex"));
        // WinIndex counts from 0 but the animation names from 1: index 0 plays "Win1".
        Assert.Equal("Win" + (wave.WinIndex + 1), s.Blue.CharacterAnimator.currentState);
    }

    [Fact]
    public void Win_poses_are_drawn_from_all_six()
    {
        using var s = new StickmanScene();
        var wave = WaveOf(s.Red);
        var seen = new bool[CharacterWaveHand.WinPoseCount];
        // With six equally likely poses, the chance that 200 draws miss one of them is about 1 in
        // 10^15.
        for (var i = 0; i < 200; i++)
        {
            wave.Win();
            seen[wave.WinIndex] = true;
        }
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void Leaving_the_exit_ends_the_wave_and_spawns_the_exit_effect_at_the_figure()
    {
        using var s = new StickmanScene();
        var wave = WaveOf(s.Red);
        var made = 0;
        // The factory counts its own runs, since Find alone would also pass if two splashes were
        // spawned.
        wave.WaterExitEffect = new Prefab("splash", () => { made++; return new GameObject("splash"); });
        wave.OpenedGate();
        wave.ClosedGate();
        Assert.False(wave.InGate);
        Assert.Equal(MovementState.Idle, s.Red.MovementState.CurrentState);
        Assert.Equal(1, made);
        var splash = s.Host.Find("splash")!;
        Assert.Equal(s.Red.transform.position, splash.transform.position);
    }

    [Fact]
    public void Death_takes_the_figure_out_of_its_exit()
    {
        using var s = new StickmanScene();
        var wave = WaveOf(s.Blue);
        wave.OpenedGate();
        // Neither ClosedGate nor Step is called here, so InGate has to fall within the Kill call
        // itself.
        s.Blue.GetComponent<Health>()!.Kill();
        Assert.False(wave.InGate);
    }
}
