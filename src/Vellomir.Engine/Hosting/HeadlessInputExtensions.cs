using System.Numerics;

namespace Vellomir.Engine.Hosting;

/// <summary>Lets tests press and release actions and keys and click at points on a headless game.</summary>
public static class HeadlessInputExtensions
{
    public static VirtualInput Input(this HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        return InputSystem.Of(host.Runtime).Virtual;
    }

    public static void PressAction(this HeadlessHost host, string action) => host.Input().PressAction(action);
    public static void ReleaseAction(this HeadlessHost host, string action) => host.Input().ReleaseAction(action);
    public static void PressKey(this HeadlessHost host, KeyCode key) => host.Input().PressKey(key);
    public static void ReleaseKey(this HeadlessHost host, KeyCode key) => host.Input().ReleaseKey(key);

    /// <summary>Holds an action for the given frames, then releases it and steps one more frame.</summary>
    public static void TapAction(this HeadlessHost host, string action, int heldFrames = 1)
    {
        host.PressAction(action);
        host.Step(heldFrames);
        host.ReleaseAction(action);
        host.Step();
    }

    /// <summary>Presses at a screen point (pixels from the bottom-left), steps a frame, releases, steps a frame.</summary>
    public static void Click(this HeadlessHost host, Vector2 screenPoint)
    {
        var input = host.Input();
        EnsureUi(host);
        input.SetPointer(screenPoint, true);
        host.Step();
        input.SetPointer(screenPoint, false);
        host.Step();
    }

    /// <summary>A click whose press and release fall within the next frame; the caller steps.</summary>
    public static void TapPointer(this HeadlessHost host, Vector2 screenPoint)
    {
        EnsureUi(host);
        host.Input().TapPointer(screenPoint);
    }

    /// <summary>Clicks at a point of the canvas's reference space (0, 0 at the centre; 1080 × 1920 reference units).</summary>
    public static void ClickCanvas(this HeadlessHost host, Vector2 canvasPoint, Canvas? canvas = null) =>
        host.Click(CanvasToScreen(host, canvasPoint, canvas));

    /// <summary>Presses at a screen point and holds it until <see cref="PointerUp"/>.</summary>
    public static void PointerDown(this HeadlessHost host, Vector2 screenPoint)
    {
        EnsureUi(host);
        host.Input().SetPointer(screenPoint, true);
    }

    public static void PointerUp(this HeadlessHost host, Vector2 screenPoint) => host.Input().SetPointer(screenPoint, false);

    public static Vector2 CanvasToScreen(this HeadlessHost host, Vector2 canvasPoint, Canvas? canvas = null)
    {
        host.Runtime.MakeCurrent();
        var system = RenderSystem.Of(host.Runtime);
        var scale = canvas?.scaleFactor ?? CanvasScale(system);
        return new Vector2(system.ScreenWidth * 0.5f, system.ScreenHeight * 0.5f) + canvasPoint * scale;
    }

    private static float CanvasScale(RenderSystem system)
    {
        foreach (var c in system.Canvases)
        {
            if (c.isRootCanvas) return c.scaleFactor;
        }
        return system.ScreenHeight / Canvas.DefaultReferenceResolution.Y;
    }

    private static void EnsureUi(HeadlessHost host) => EventSystem.Of(host.Runtime);
}
