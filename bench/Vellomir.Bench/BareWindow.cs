using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Vellomir.Bench;

/// <summary>
/// The baseline of the windowed cases: a bare raylib window of the game's size and flags that
/// clears and draws one rectangle a frame, and nothing else.
/// </summary>
internal static class BareWindow
{
    /// <summary>The command-line verb that runs this program as the bare window.</summary>
    public const string Verb = "bare-window";

    /// <summary>Share of the monitor's height the game's window takes, and its aspect.</summary>
    private const float MonitorHeightShare = 0.85f;
    private const float Aspect = 9f / 16f;

    public static void Open(bool paced)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(360, 640, "bare");
        var monitor = RL.GetCurrentMonitor();
        var h = (int)(RL.GetMonitorHeight(monitor) * MonitorHeightShare);
        if (h > 0) RL.SetWindowSize((int)(h * Aspect), h);
        if (paced) RL.SetTargetFPS(60);
    }

    public static void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new RlColor(40, 60, 90, 255));
        RL.DrawRectangle(20, 20, 100, 60, new RlColor(255, 200, 46, 255));
        RL.EndDrawing();
    }

    public static void Close() => RL.CloseWindow();

    /// <summary>The child process of the start-up case: open, draw <paramref name="frames"/> frames, close.</summary>
    public static int Run(int frames)
    {
        Open(paced: false);
        for (var i = 0; i < frames; i++) Frame();
        Close();
        return 0;
    }
}
