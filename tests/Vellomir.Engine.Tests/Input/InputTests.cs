/*
 * Drives simulated keys, pads and sticks through whole frames and checks what game code sees of
 * them. Tests set device state, call Step so the input system takes it in, then read the result
 * through Engine.Input, the system itself or small behaviours that count in Update. Since down and
 * up are per-frame edges, the number of steps between a press and a check matters.
 */
namespace Vellomir.Engine.Tests.Input;

public sealed class InputTests
{
    /// <summary>
    /// Adds at most one down and one up per frame, so a press reported in two frames would show as
    /// a count of two.
    /// </summary>
    private sealed class JumpCounter : Behaviour
    {
        public int Downs;
        public int Ups;
        protected override void Update()
        {
            if (Engine.Input.GetButtonDown(InputActions.Jump)) Downs++;
            if (Engine.Input.GetButtonUp(InputActions.Jump)) Ups++;
        }
    }

    /// <summary>A full-screen overlay that closes on Escape, and the screen under it that also listens for Escape.</summary>
    private sealed class EscapeOverlay : Behaviour
    {
        public bool Open;
        public void Show()
        {
            Open = true;
            Engine.Input.CaptureKeys(this);
        }
        protected override void Update()
        {
            // The owner has to ask with GetKeyDownFor, naming itself, because its own capture
            // hides the key from ordinary queries.
            if (!Open || !Engine.Input.GetKeyDownFor(this, KeyCode.Escape)) return;
            Open = false;
            // The capture ends in the middle of the frame that closes the overlay, while other
            // behaviours may still have their Update to run.
            Engine.Input.ReleaseKeys(this);
        }
    }

    private sealed class EscapeListener : Behaviour
    {
        public int Escapes;
        protected override void Update()
        {
            // Escape is read both as a raw key and through the pause action, so a capture that hid
            // just one of them would be noticed.
            if (Engine.Input.GetKeyDown(KeyCode.Escape) || Engine.Input.GetButtonDown(InputActions.Pause)) Escapes++;
        }
    }

    /// <summary>
    /// Behaviours update in creation order, so both orders are tried. With the overlay first, the
    /// keys are already released when the screen beneath asks, yet the press must stay hidden for
    /// the rest of that frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_press_that_closes_an_overlay_holding_the_keys_does_not_reach_the_screen_beneath(bool overlayFirst)
    {
        using var host = TestHost.Create();
        EscapeOverlay overlay;
        EscapeListener beneath;
        if (overlayFirst)
        {
            overlay = new GameObject("overlay").AddComponent<EscapeOverlay>();
            beneath = new GameObject("menu").AddComponent<EscapeListener>();
        }
        else
        {
            beneath = new GameObject("menu").AddComponent<EscapeListener>();
            overlay = new GameObject("overlay").AddComponent<EscapeOverlay>();
        }
        host.Step();
        overlay.Show();
        host.Input().PressKey(KeyCode.Escape);
        host.Step();
        Assert.False(overlay.Open);
        Assert.Equal(0, beneath.Escapes);

        // Once it is gone, the next press is the game's again.
        host.Input().ReleaseKey(KeyCode.Escape);
        // The release needs a frame of its own; a key that stayed held would give no new down
        // edge.
        host.Step();
        host.Input().PressKey(KeyCode.Escape);
        host.Step();
        Assert.Equal(1, beneath.Escapes);
    }

    [Fact]
    public void Pressing_an_action_on_two_devices_counts_one_press()
    {
        using var host = TestHost.Create();
        var counter = new GameObject("c").AddComponent<JumpCounter>();
        var input = host.Input();
        input.PressKey(KeyCode.Space);
        host.Step();
        input.PressPad(GamepadButton.South);
        host.Step();
        // The pad button still holds the action, so letting go of the key must not count as an up.
        // The single up comes when South is released.
        input.ReleaseKey(KeyCode.Space);
        host.Step();
        input.ReleasePad(GamepadButton.South);
        // The extra frame would expose an up that was reported twice.
        host.Step(2);
        Assert.Equal((1, 1), (counter.Downs, counter.Ups));
    }

    [Fact]
    public void Down_and_up_last_one_frame_and_held_lasts_while_held()
    {
        using var host = TestHost.Create();
        var system = InputSystem.Of(host.Runtime);
        host.PressAction(InputActions.Left);
        host.Step();
        Assert.True(system.GetActionDown(InputActions.Left));
        host.Step();
        Assert.False(system.GetActionDown(InputActions.Left));
        Assert.True(system.GetAction(InputActions.Left));
        // Left alone is held, so the horizontal axis reads its full negative value.
        Assert.Equal(-1f, Engine.Input.GetAxisHorizontal());
        host.ReleaseAction(InputActions.Left);
        host.Step();
        Assert.True(system.GetActionUp(InputActions.Left));
        Assert.False(system.GetAction(InputActions.Left));
    }

    /// <summary>
    /// The threshold lies somewhere between 0.3 and 0.6: the smaller push presses nothing, the
    /// larger one presses right.
    /// </summary>
    [Theory]
    [InlineData(-0.8f, true, false)]
    [InlineData(0.3f, false, false)]
    [InlineData(0.6f, false, true)]
    public void A_pushed_stick_presses_left_or_right_past_the_threshold(float x, bool left, bool right)
    {
        using var host = TestHost.Create();
        host.Input().SetPadAxis(GamepadAxis.LeftX, x);
        host.Step();
        Assert.Equal((left, right), (Engine.Input.GetButton(InputActions.Left), Engine.Input.GetButton(InputActions.Right)));
        // The axis still reports its exact value, even for 0.3, which is too small to press an
        // action.
        Assert.Equal(x, Engine.Input.GetPadAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void Unknown_actions_are_a_programming_error()
    {
        using var host = TestHost.Create();
        // A misspelled action name throws at once, where ignoring it would let a test pass without
        // pressing anything.
        Assert.Throws<ArgumentException>(() => host.PressAction("fly"));
    }
}
