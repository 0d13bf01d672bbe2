/*
 * Checks how keys and pointer presses travel through on-screen controls to InputManager. Build
 * makes a canvas with a jump button and a right arrow, hands both to OnScreenControls and returns
 * them with the input manager. Each test opens its host before calling Build, injects a key or
 * pointer, and steps the host, since button states advance frame by frame. The last test skips
 * Build to see the keys act with no controls in the scene.
 */
using System.Numerics;

namespace Vellomir.Framework.Tests;

public sealed class OnScreenControlsTests
{
    /// <summary>
    /// Keeps the objects the tests act on, so that they need not search the scene for them.
    /// </summary>
    private sealed class Scene
    {
        public required GameObject Canvas;
        public required TouchButton Jump;
        public required TouchAxis Right;
        public required InputManager Input;
    }

    private static GameObject Ui(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// Averages two diagonally opposite corners, so the result does not depend on the pivot:
    /// corners at x 200 and 400 give 300.
    /// </summary>
    private static Vector2 CentreOf(Component c)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    private static Scene Build()
    {
        var canvas = GameObject.WithTransform<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var jump = Ui("jump", canvas.transform, new Vector2(200f, 200f), new Vector2(300f, -700f))
            .AddComponent<TouchButton>(b => { b.ButtonName = "Jump"; b.KeyAction = InputActions.Jump; });
        var right = Ui("right", canvas.transform, new Vector2(200f, 200f), new Vector2(-300f, -700f))
            .AddComponent<TouchAxis>(a => { a.AxisValue = 1f; a.KeyAction = InputActions.Right; });
        new GameObject("controls").AddComponent<OnScreenControls>(c => { c.JumpButton = jump; c.RightArrow = right; });
        // The input manager is fetched last, once the controls are in the scene.
        return new Scene { Canvas = canvas, Jump = jump, Right = right, Input = InputManager.Instance };
    }

    [Fact]
    public void A_key_presses_its_control_and_raises_the_first_press_event()
    {
        using var host = TestHost.WithScene();
        var s = Build();
        var presses = 0;
        s.Jump.ButtonPressedFirstTime.AddListener(() => presses++);
        host.Step();
        host.PressAction(InputActions.Jump);
        host.Step();
        Assert.True(s.Input.JumpButton.IsDown);
        // The first frame of a press reads as down; a key still held turns into ButtonPressed on
        // the next one.
        host.Step();
        Assert.Equal(ButtonState.ButtonPressed, s.Input.JumpButton.State);
        host.ReleaseAction(InputActions.Jump);
        host.Step();
        Assert.True(s.Input.JumpButton.IsUp);
        // The button was held over two frames but the event came once.
        Assert.Equal(1, presses);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_control_hidden_by_its_own_first_press_still_presses_its_button_once(bool byTouch)
    {
        using var host = TestHost.WithScene();
        var s = Build();
        // A tutorial hides the button it has just taught, from the press itself.
        s.Jump.ButtonPressedFirstTime.AddListener(() => s.Jump.gameObject.SetActive(false));
        host.Step();
        // The pointer works in screen coordinates, so the jump button's canvas position has to be
        // converted first.
        var at = host.CanvasToScreen(new Vector2(300f, -700f));
        if (byTouch) host.PointerDown(at);
        else host.PressAction(InputActions.Jump);
        var states = new List<ButtonState>();
        // Neither the key nor the pointer is let go here. The button must still run through down,
        // up and off by itself, or hiding a control in its own press would leave it stuck.
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            states.Add(s.Input.JumpButton.State);
        }
        Assert.False(s.Jump.gameObject.activeSelf);
        Assert.Equal([ButtonState.ButtonDown, ButtonState.ButtonUp, ButtonState.Off], states);
    }

    [Fact]
    public void A_hidden_controls_key_does_nothing()
    {
        using var host = TestHost.WithScene();
        var s = Build();
        s.Jump.gameObject.SetActive(false);
        s.Right.gameObject.SetActive(false);
        host.Step();
        host.PressAction(InputActions.Jump);
        host.PressAction(InputActions.Right);
        // Two frames leave room for a late press to show up.
        host.Step(2);
        Assert.Equal(ButtonState.Off, s.Input.JumpButton.State);
        Assert.Equal(0f, s.Input.HorizontalMovement);
    }

    [Fact]
    public void A_control_covered_by_an_overlay_still_takes_its_key_but_not_the_pointer()
    {
        using var host = TestHost.WithScene();
        var s = Build();
        // Added after the controls and as large as 1080 by 1920, so it lies over both of them.
        Ui("banner", s.Canvas.transform, new Vector2(1080f, 1920f), Vector2.Zero);
        host.Step();
        host.PressAction(InputActions.Right);
        host.Step(2);
        Assert.Equal(1f, s.Input.HorizontalMovement);
        host.ReleaseAction(InputActions.Right);
        host.Step();
        Assert.Equal(0f, s.Input.HorizontalMovement);
        // The click lands on the banner, so the jump button is neither pressed nor held, though
        // keys still reached the arrow above.
        host.Click(CentreOf(s.Jump));
        Assert.Equal(ButtonState.Off, s.Input.JumpButton.State);
        Assert.False(s.Jump.IsHeld);
    }

    [Fact]
    public void Without_on_screen_controls_the_keys_act_directly_and_detection_off_mutes_them()
    {
        using var host = TestHost.WithScene();
        var input = InputManager.Instance;
        host.PressAction(InputActions.Right);
        host.Step();
        Assert.Equal(1f, input.HorizontalMovement);
        // The right key is still held; turning detection off must bring the movement back to 0 on
        // the next step without a release.
        input.InputDetectionActive = false;
        host.Step();
        Assert.Equal(0f, input.HorizontalMovement);
    }
}
