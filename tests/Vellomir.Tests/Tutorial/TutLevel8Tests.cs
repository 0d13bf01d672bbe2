using Vellomir.Engine;
using Vellomir.Framework;
using Vellomir.Tests.Level.Play;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>Level 8's tutorial on a level scene numbered 8: nothing until a switch is pressed, then the swap alone.</summary>
public sealed class TutLevel8Tests
{
    private static (LevelPlayScene Scene, TutLevel8 Script) Level8()
    {
        var scene = new LevelPlayScene(level: 8);
        LevelTutorials.Attach(8, OnScreenControls.Instance);
        scene.Host.Step(2);
        return (scene, scene.Host.FindObjectOfType<TutLevel8>()!);
    }

    private static string Shown(OnScreenControls c)
    {
        var shown = new List<string>();
        foreach (var control in new OnScreenControl?[] { c.LeftArrow, c.RightArrow, c.JumpButton, c.SwapButton, c.CameraButton })
        {
            if (control is { isActiveAndEnabled: true }) shown.Add(control.KeyAction);
        }
        return string.Join(" ", shown);
    }

    [Fact]
    public void Nothing_changes_until_the_switch_then_every_control_steps_aside_and_the_swap_is_taught()
    {
        var (scene, script) = Level8();
        using var _ = scene;
        var host = scene.Host;
        var controls = OnScreenControls.Instance;
        host.Step(120);
        Assert.Equal("left right jump swap camera", Shown(controls));
        Assert.False(script.imgLockTutorial!.gameObject.activeInHierarchy);

        GameEvent.Trigger(GameEventType.SwitchPressed);
        host.Step(2);
        Assert.Equal("", Shown(controls));
        host.StepSeconds(TutLevel8.BEFORE_SWAP_DELAY - 0.1f);
        Assert.Equal("", Shown(controls));

        host.StepSeconds(0.2f);
        Assert.Equal("swap", Shown(controls));
        Assert.True(script.txtSwap!.activeInHierarchy);
        Assert.Same(controls.SwapButton, script.imgTutHand!.Target);
        // Another key does nothing while the swap is taught.
        host.TapAction(InputActions.Jump, 3);
        Assert.Equal("swap", Shown(controls));

        host.TapAction(InputActions.Swap, 2);
        Assert.Equal("left right jump swap camera", Shown(controls));
        Assert.Same(scene.Red, scene.Controlled);
        Assert.False(script.imgLockTutorial.gameObject.activeInHierarchy);
        Assert.False(script.txtSwap.activeInHierarchy);
    }
}
