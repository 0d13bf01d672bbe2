/*
 * Checks when on-screen controls let a key through: the pause key needs an interactable button,
 * and the jump key needs its group active but not visible. Ui builds each control under a canvas,
 * OnScreenControls links the controls to their keys, and the tests read the result from a click
 * count or from InputManager.
 */
using System.Numerics;

namespace Vellomir.Framework.Tests;

public sealed class OnScreenControlsExtraTests
{
    private static GameObject Ui(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        // Passing false keeps the local placement, so the size and anchored position set below are
        // relative to the parent.
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        go.AddComponent<Image>();
        return go;
    }

    [Fact]
    public void The_pause_key_clicks_the_pause_control_only_while_it_can_be_touched()
    {
        using var host = TestHost.WithScene();
        var canvas = GameObject.WithTransform<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var pause = Ui("pause", canvas.transform, new Vector2(150f, 150f), new Vector2(400f, 800f)).AddComponent<Button>();
        var clicks = 0;
        pause.onClick.AddListener(() => clicks++);
        new GameObject("controls").AddComponent<OnScreenControls>(c => c.PauseButton = pause);
        // Read only for its effect: the input manager has to be there before the key is tapped.
        _ = InputManager.Instance;
        host.TapAction(InputActions.Pause);
        Assert.Equal(1, clicks);
        pause.interactable = false;
        host.TapAction(InputActions.Pause);
        // Still 1, so the second tap was dropped while the button was not interactable.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hiding_the_groups_hides_the_controls_and_opacity_leaves_them_usable()
    {
        using var host = TestHost.WithScene();
        var canvas = GameObject.WithTransform<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var group = Ui("buttons", canvas.transform, new Vector2(1080f, 400f), new Vector2(0f, -700f));
        var groupAlpha = group.AddComponent<CanvasGroup>();
        var jump = Ui("jump", group.transform, new Vector2(200f, 200f), Vector2.Zero)
            .AddComponent<TouchButton>(b => { b.ButtonName = "Jump"; b.KeyAction = InputActions.Jump; });
        var controls = new GameObject("controls").AddComponent<OnScreenControls>(c => { c.JumpButton = jump; c.ButtonsGroup = groupAlpha; });
        var input = InputManager.Instance;
        // Fully transparent, yet the key below must still press the button.
        controls.SetOpacity(0f, 0f);
        host.PressAction(InputActions.Jump);
        host.Step();
        Assert.True(input.JumpButton.IsDown);
        host.ReleaseAction(InputActions.Jump);
        host.Step();
        controls.SetMobileControlsActive(false);
        host.PressAction(InputActions.Jump);
        // A press that got through would read ButtonPressed after two steps, while the earlier
        // release has had time to settle at Off.
        host.Step(2);
        Assert.Equal(ButtonState.Off, input.JumpButton.State);
    }
}
