/*
 * Plays level 1's tutorial in a headless host through key presses, canvas taps and frame steps,
 * then checks which controls are shown, where the hand points and which figure moved. The lessons
 * run in a fixed order: right arrow, blue door, swap, jump, right arrow again, red door.
 * PlayThroughTutorial walks that whole order and also serves the first-launch test, so a change to
 * the lessons has to be carried into it. Other tests stop at single steps to press something else,
 * or move or leave out a control, and check that the script neither skips ahead nor gets stuck.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>Level 1's tutorial, driven by pressing exactly what it asks for, and by pressing what it does not.</summary>
public sealed class TutLevel1Tests
{
    /// <summary>Plays level 1 through its tutorial: each control as it is taught, and walking and a jump where the level needs them.</summary>
    internal static void PlayThroughTutorial(HeadlessHost host, TutorialLevel level)
    {
        var c = level.Controls;
        // A press before its control is taught does nothing, so each one waits for its lesson
        // first.
        level.UntilTaught(c.RightArrow);
        host.PressAction(InputActions.Right);
        // The limit is 60 * 20 = 1200 frames; a figure that gets stuck fails the test with this
        // text instead of hanging it.
        host.StepUntil(() => level.Controller.openedGates[0], 60 * 20, "the blue door");
        host.ReleaseAction(InputActions.Right);
        level.UntilTaught(c.SwapButton);
        host.TapAction(InputActions.Swap, 3);
        level.UntilTaught(c.JumpButton);
        host.TapAction(InputActions.Jump, 3);
        level.UntilTaught(c.RightArrow);
        host.PressAction(InputActions.Right);
        var red = level.Figure(1);
        // Right stays held through the jump, so the figure keeps moving forward onto the ledge.
        host.StepUntil(() => red.transform.position.X > LedgeJumpX, 60 * 20, "the red figure reaching the ledge");
        host.TapAction(InputActions.Jump, 12);
        // Opening the red door wins the level and the next scene may already be loaded when this
        // is checked, so leaving Level 1 counts as well.
        host.StepUntil(() => level.Controller.openedGates[1] || host.ActiveScene.name != "Level 1", 60 * 20, "the red door");
        host.ReleaseAction(InputActions.Right);
    }

    /// <summary>Where the red figure jumps onto the ledge that holds its key.</summary>
    private const float LedgeJumpX = 19.5f;

    [Fact]
    public void A_new_player_sees_the_first_hint_with_only_the_right_arrow_under_the_hand()
    {
        using var level = new TutorialLevel(1);
        var right = level.Controls.RightArrow!;

        Assert.Equal(TutLevel1.TEXT_BLUE, level.Info!.text);
        Assert.True(level.Info.gameObject.activeInHierarchy);
        Assert.Equal("right", level.Shown());
        Assert.Same(right, level.Hand!.Target);
        Assert.Equal("Press Right Arrow or tap the arrow", level.Hand.CaptionText);
        Assert.True(level.Mask!.gameObject.activeInHierarchy);
        var hole = level.Mask.mRectHole!;
        // The middle of the hole's rectangle is taken to world space, so the comparison holds
        // whatever the pivot is.
        var holeCentre = hole.TransformPoint(new Vector3(hole.rect.center, 0f));
        var arrow = TutorialLevel.CentreOf(right);
        Assert.Equal(arrow.X, holeCentre.X, 2);
        Assert.Equal(arrow.Y, holeCentre.Y, 2);
    }

    public enum Elsewhere { JumpKey, SwapKey, LeftKey, CameraKey, TapOnBand, TapWhereJumpIs, TapOnPause }

    [Theory]
    [InlineData(Elsewhere.JumpKey)]
    [InlineData(Elsewhere.SwapKey)]
    [InlineData(Elsewhere.LeftKey)]
    [InlineData(Elsewhere.CameraKey)]
    [InlineData(Elsewhere.TapOnBand)]
    [InlineData(Elsewhere.TapWhereJumpIs)]
    [InlineData(Elsewhere.TapOnPause)]
    public void Anything_but_the_right_arrow_does_nothing_at_the_first_step(Elsewhere press)
    {
        using var level = new TutorialLevel(1);
        var host = level.Host;
        var blue = level.Figure(0);
        var start = blue.transform.position;
        var paused = 0;
        // The pause button gets its own counter, because a tap that reached it need not show in
        // the figures or the texts.
        level.Controller.btnPause!.onClick.AddListener(() => paused++);

        switch (press)
        {
            case Elsewhere.JumpKey: host.TapAction(InputActions.Jump, 10); break;
            case Elsewhere.SwapKey: host.TapAction(InputActions.Swap, 3); break;
            case Elsewhere.LeftKey: host.TapAction(InputActions.Left, 30); break;
            case Elsewhere.CameraKey: host.TapAction(InputActions.Camera, 3); break;
            // The middle of the canvas is away from the hole over the arrow, so this tap meets a
            // band of the mask.
            case Elsewhere.TapOnBand: host.ClickCanvas(Vector2.Zero); break;
            // The jump button is not shown at this step; the tap goes to the place where it would
            // be.
            case Elsewhere.TapWhereJumpIs: level.Tap(level.Controls.JumpButton!); break;
            case Elsewhere.TapOnPause: level.Tap(level.Controller.btnPause!); break;
        }
        // Half a second's worth of frames gives a delayed effect the time to show before
        // everything is compared with the start.
        host.Step(30);

        Assert.Equal(TutLevel1.TEXT_BLUE, level.Info!.text);
        Assert.True(level.Mask!.gameObject.activeInHierarchy);
        Assert.Equal("right", level.Shown());
        // A swap would change the controlled figure, and a walk or a jump would move the blue one
        // from its start.
        Assert.Same(blue, TutorialLevel.Controlled);
        Assert.Equal(start.X, blue.transform.position.X, 3);
        Assert.Equal(start.Y, blue.transform.position.Y, 3);
        Assert.Equal(0, paused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_right_arrow_by_key_or_by_tap_lifts_the_overlay_and_the_text(bool tap)
    {
        using var level = new TutorialLevel(1);
        var host = level.Host;
        var blue = level.Figure(0);
        var start = blue.transform.position.X;

        if (tap)
        {
            // The pointer is held for 30 frames, as long as the key in the other case, so both
            // must walk the figure the same minimum of one unit.
            host.PointerDown(TutorialLevel.CentreOf(level.Controls.RightArrow!));
            host.Step(30);
            host.PointerUp(TutorialLevel.CentreOf(level.Controls.RightArrow!));
        }
        else
        {
            host.TapAction(InputActions.Right, 30);
        }
        host.Step();

        Assert.False(level.Mask!.gameObject.activeInHierarchy);
        Assert.False(level.Info!.gameObject.activeInHierarchy);
        Assert.Equal("", level.Info.text);
        Assert.True(blue.transform.position.X > start + 1f, "the blue figure walked right");
    }

    [Fact]
    public void When_the_controls_rise_above_the_banner_the_hole_and_the_hand_go_with_the_taught_arrow()
    {
        using var level = new TutorialLevel(1);
        var host = level.Host;
        var right = level.Controls.RightArrow!;
        // What the banner's inset does: the controls' area moves up.
        var area = (RectTransform)right.transform.parent!;
        // The arrow moves after the mask was focused on it, so a hole placed once and never
        // updated would be left 150 units too low.
        area.anchoredPosition += new System.Numerics.Vector2(0f, 150f);
        host.Step(2);

        var hole = level.Mask!.mRectHole!;
        var holeCentre = hole.TransformPoint(new Vector3(hole.rect.center, 0f));
        var arrow = TutorialLevel.CentreOf(right);
        Assert.Equal(arrow.X, holeCentre.X, 2);
        Assert.Equal(arrow.Y, holeCentre.Y, 2);
        Assert.Equal(arrow.X, level.Hand!.transform.position.X, 2);
        Assert.Equal(arrow.Y, level.Hand.transform.position.Y, 2);
        // Looking right is not enough: the arrow must still take input in its new place, and the
        // tap below has to lift the mask.
        Assert.True(right.IsUsable());

        level.Tap(right);
        Assert.False(level.Mask.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Each_step_waits_for_its_control_then_the_door_and_the_figure_is_set_in_its_door()
    {
        using var level = new TutorialLevel(1);
        var host = level.Host;
        var c = level.Controls;
        var blue = level.Figure(0);
        var red = level.Figure(1);

        host.PressAction(InputActions.Right);
        host.StepUntil(() => level.Controller.openedGates[0], 60 * 20, "the blue door");
        host.ReleaseAction(InputActions.Right);
        // Just past the delay after the door, the old lesson is gone and the next has not begun:
        // no control is shown and the hand has no target.
        host.StepSeconds(TutLevel1.AFTER_DOOR_DELAY + 0.02f);
        Assert.Equal("", level.Shown());
        Assert.Null(level.Hand!.Target);

        level.UntilTaught(c.SwapButton);
        Assert.Equal("swap", level.Shown());
        // By the time the swap is taught, the blue figure has been set on its door's x, wherever
        // it stood when the door opened.
        Assert.Equal(level.Controller.gates[0].transform.position.X, blue.transform.position.X, 2);
        Assert.Equal("Press Tab or tap Swap", level.Hand.CaptionText);
        // The jump is not taught yet: its key does nothing, and the swap is still waited for.
        host.TapAction(InputActions.Jump, 3);
        host.Step(60);
        Assert.Same(c.SwapButton, level.Hand.Target);
        Assert.Same(blue, TutorialLevel.Controlled);

        // The swap is answered by a tap here and by a key in PlayThroughTutorial, so both ways
        // through this lesson are covered.
        level.Tap(c.SwapButton!);
        Assert.Same(red, TutorialLevel.Controlled);
        Assert.False(level.Mask!.gameObject.activeInHierarchy);
        Assert.Equal("", level.Shown());

        level.UntilTaught(c.JumpButton);
        Assert.Equal("jump", level.Shown());
        Assert.Equal("Press Space or tap Jump", level.Hand.CaptionText);
        host.TapAction(InputActions.Jump, 3);
        Assert.False(level.Mask.gameObject.activeInHierarchy);

        level.UntilTaught(c.RightArrow);
        Assert.Equal(TutLevel1.TEXT_RED, level.Info!.text);
        // The jump has been taught by now, so it stays on screen beside the arrow; swap, left and
        // camera are still hidden.
        Assert.Equal("right jump", level.Shown());
        host.TapAction(InputActions.Right, 10);
        // A jump on the way answers no lesson: the hand stays on the arrow until the red door.
        host.TapAction(InputActions.Jump, 3);
        Assert.Same(c.RightArrow, level.Hand.Target);
        // Only the red door completes the tutorial. With it still closed nothing is recorded, so
        // leaving now would start the lessons again.
        Assert.Equal(0, PlayerPrefs.GetInt(ConfigKeys.TutorialDone(1)));
    }

    [Fact]
    public void Played_through_it_wins_and_does_not_run_again()
    {
        var store = new MemoryKeyValueStore();
        using var level = new TutorialLevel(1, store);
        var won = false;
        // The event is caught as it happens, and |= keeps the flag set when other events follow.
        var listener = EventBus.Register<GameEvent>(e => won |= e.Type == GameEventType.LevelEnd);

        PlayThroughTutorial(level.Host, level);
        level.Host.Step(5);
        EventBus.Unregister(listener);

        Assert.True(won);
        Assert.Equal(1, PlayerPrefs.GetInt(ConfigKeys.TutorialDone(1)));
        // The level is loaded again over the same store, where the tutorial is now marked as done.
        level.Load(1);
        Assert.Null(level.Host.FindObjectOfType<TutLevel1>(includeInactive: true));
        // Without the script nothing is held back, so all five controls are there from the start.
        Assert.Equal("left right jump swap camera", level.Shown());
    }

    [Fact]
    public void A_control_the_scene_left_empty_is_skipped_with_an_error_and_the_script_goes_on()
    {
        using var level = new TutorialLevel(1);
        var host = level.Host;
        var script = host.FindObjectOfType<TutLevel1>()!;
        // The level's script makes way for one whose scene has no right arrow: it must not wait for a press that cannot come.
        EngineObject.Destroy(script);
        // The new script borrows every reference from the old one but btnRight, which stays null
        // and is the control its first lesson needs.
        var lone = new GameObject("Lone Tutorial").AddComponent<TutLevel1>(t =>
        {
            t.imgLockTutorial = script.imgLockTutorial;
            t.imgTutHand = script.imgTutHand;
            t.btnSwap = script.btnSwap;
            t.btnJump = script.btnJump;
        });
        host.Step(3);

        Assert.True(host.Console.Contains("TutLevel1: the control btnRight is not set; it is skipped."));
        // The missing control counts as pressed, which is what lets the script move on, and the
        // lock must not stay up with nothing to press.
        Assert.True(lone.isPressed);
        Assert.False(script.imgLockTutorial!.gameObject.activeInHierarchy);
    }
}
