/*
 * Sends a real mouse click through the X server and checks that a button in the game window reacts
 * once. The scene is built on the test host, a window is opened over its runtime, and XTest calls
 * on a separate display connection move the pointer and click. Window ticks between these stages
 * let the game take in each one.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Vellomir.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Vellomir.Tests.UI;

/// <summary>Runs only with an X display (CI gives it one through xvfb-run); without one it passes at once.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClickTests
{
    [Fact]
    public void A_click_pressed_and_released_within_one_poll_presses_a_button_in_the_window()
    {
        // Comes before any native call, so the X libraries are not loaded where they may be
        // missing.
        if (!WindowHost.DisplayAvailable || !OperatingSystem.IsLinux()) return;
        using var host = GameTestHost.Create();
        var canvas = UiBuild.Canvas("Canvas");
        // Made far larger than the window, so the window's centre is sure to hit it.
        var image = UiBuild.Image(canvas.transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(4000f, 4000f), Vector2.Zero, Color.white);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<SimpleButton>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        using var window = new WindowHost(host.Runtime, new WindowOptions { LockstepFrames = true });
        window.Open();
        for (var i = 0; i < 5; i++) window.Tick();
        var at = RL.GetWindowPosition();
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            // XTest wants screen coordinates, hence window position plus half its size; -1 means
            // the screen the pointer is on.
            _ = XTestFakeMotionEvent(display, -1, (int)at.X + RL.GetScreenWidth() / 2, (int)at.Y + RL.GetScreenHeight() / 2, 0);
            // Requests wait in the client's buffer until flushed.
            _ = XFlush(display);
            // Lets the window see the pointer over the button before the press arrives.
            for (var i = 0; i < 3; i++) window.Tick();
            // Press and release go out together, so the window's next poll takes both at once.
            _ = XTestFakeButtonEvent(display, 1, true, 0);
            _ = XTestFakeButtonEvent(display, 1, false, 0);
            _ = XFlush(display);
            // Gives the X server time to deliver both events before the next tick polls.
            Thread.Sleep(50);
            for (var i = 0; i < 5; i++) window.Tick();
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
        window.Close();
        Assert.Equal(1, clicks);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
