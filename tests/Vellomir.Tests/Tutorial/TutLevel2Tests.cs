using Vellomir.Framework;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>Level 2's tutorial: the camera button first, then the walk home, then the swap hint.</summary>
public sealed class TutLevel2Tests
{
    /// <summary>Holds <paramref name="actions"/> for <paramref name="frames"/> frames, then lets go of them.</summary>
    private static void Hold(HeadlessHost host, int frames, params string[] actions)
    {
        foreach (var a in actions) host.PressAction(a);
        host.Step(frames);
        foreach (var a in actions) host.ReleaseAction(a);
    }

    /// <summary>Plays level 2 through its tutorial: the camera, the blue figure over the pit and home, the swap, the red figure over the ledges and home.</summary>
    internal static void PlayThroughTutorial(HeadlessHost host, TutorialLevel level)
    {
        var c = level.Controls;
        level.UntilTaught(c.CameraButton);
        host.TapAction(InputActions.Camera, 3);
        // Blue: walk, jump the pit, walk into the blue door.
        Hold(host, 108, InputActions.Right);
        Hold(host, 20, InputActions.Right, InputActions.Jump);
        host.PressAction(InputActions.Right);
        host.StepUntil(() => level.Controller.openedGates[0], 60 * 20, "the blue door");
        host.ReleaseAction(InputActions.Right);
        level.UntilTaught(c.SwapButton);
        host.TapAction(InputActions.Swap, 2);
        // Red: up the two ledges for its key, over the pit and into the red door.
        Hold(host, 20, InputActions.Right);
        Hold(host, 16, InputActions.Right, InputActions.Jump);
        host.Step(10);
        Hold(host, 20, InputActions.Right, InputActions.Jump);
        Hold(host, 10, InputActions.Right);
        Hold(host, 20, InputActions.Right, InputActions.Jump);
        host.PressAction(InputActions.Right);
        host.StepUntil(() => level.Controller.openedGates[1] || host.ActiveScene.name != "Level 2", 60 * 20, "the red door");
        host.ReleaseAction(InputActions.Right);
    }

    [Fact]
    public void Only_the_camera_button_shows_at_first_and_nothing_else_moves_the_game()
    {
        using var level = new TutorialLevel(2);
        var host = level.Host;
        var blue = level.Figure(0);
        var start = blue.transform.position.X;

        Assert.Equal("camera", level.Shown());
        Assert.Same(level.Controls.CameraButton, level.Hand!.Target);
        Assert.Equal("Press C or tap Camera", level.Hand.CaptionText);
        Assert.True(host.FindObjectOfType<TutLevel2>()!.txtCamera!.activeInHierarchy);
        host.TapAction(InputActions.Right, 20);
        host.TapAction(InputActions.Swap, 2);
        level.Tap(level.Controls.RightArrow!);
        host.Step(10);

        Assert.Equal("camera", level.Shown());
        Assert.Same(blue, TutorialLevel.Controlled);
        Assert.Equal(start, blue.transform.position.X, 3);
    }

    [Fact]
    public void The_camera_press_brings_the_arrows_and_jump_and_the_blue_door_takes_them_away_for_the_swap()
    {
        using var level = new TutorialLevel(2);
        var host = level.Host;
        var c = level.Controls;

        level.Tap(c.CameraButton!);
        Assert.Equal("left right jump camera", level.Shown());
        Assert.False(level.Mask!.gameObject.activeInHierarchy);
        Assert.False(host.FindObjectOfType<TutLevel2>()!.txtCamera!.activeInHierarchy);
        Assert.Null(level.Hand!.Target);

        Hold(host, 108, InputActions.Right);
        Hold(host, 20, InputActions.Right, InputActions.Jump);
        host.PressAction(InputActions.Right);
        host.StepUntil(() => level.Controller.openedGates[0], 60 * 20, "the blue door");
        host.ReleaseAction(InputActions.Right);
        host.Step();
        Assert.Equal("", level.Shown());

        host.StepSeconds(TutLevel2.AFTER_DOOR_DELAY + 0.05f);
        Assert.Equal("swap", level.Shown());
        // The swap hint: one figure home, the other not, so the hand is on the swap button.
        Assert.Same(c.SwapButton, level.Hand.Target);

        level.Tap(c.SwapButton!);
        Assert.Equal("left right jump swap camera", level.Shown());
        Assert.Null(level.Hand.Target);
        // Never again after the first swap press, even with one figure home.
        host.TapAction(InputActions.Swap, 2);
        host.Step(30);
        Assert.Null(level.Hand.Target);
    }

    [Fact]
    public void Played_through_it_wins_and_the_next_play_has_every_control_and_no_hint()
    {
        var store = new MemoryKeyValueStore();
        using var level = new TutorialLevel(2, store);

        PlayThroughTutorial(level.Host, level);
        level.Host.Step(5);

        Assert.Equal(1, PlayerPrefs.GetInt(ConfigKeys.TutorialDone(2)));
        level.Load(2);
        Assert.Null(level.Host.FindObjectOfType<TutLevel2>(includeInactive: true));
        Assert.Null(level.Host.FindObjectOfType<TutSwapNotiLevel2>(includeInactive: true));
        Assert.Equal("left right jump swap camera", level.Shown());
    }

    [Fact]
    public void The_level_two_pickup_flags_start_false_in_each_run_and_are_never_saved()
    {
        using (var first = new TutorialLevel(2))
        {
            Assert.False(TutLevel2.magnetClaimed);
            Assert.False(TutLevel2.liveClaimed);
            TutLevel2.magnetClaimed = true;
            TutLevel2.liveClaimed = true;
            first.Load(2);
            Assert.True(TutLevel2.magnetClaimed && TutLevel2.liveClaimed);
            Assert.DoesNotContain(first.Store.Keys, k => k.Contains("Claimed", StringComparison.OrdinalIgnoreCase));
        }
        using var second = new TutorialLevel(2);
        Assert.False(TutLevel2.magnetClaimed);
        Assert.False(TutLevel2.liveClaimed);
    }
}
