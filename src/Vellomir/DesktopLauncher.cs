using Vellomir.Engine;
using Vellomir.Engine.Raylib;
using Vellomir.Replays;

namespace Vellomir;

/// <summary>Runs the game in the desktop window.</summary>
public static class DesktopLauncher
{
    /// <summary>Game frames run before a screenshot when no --frames is given.</summary>
    public const int ScreenshotDefaultFrames = 60;

    /// <summary>True when there is a display; otherwise the game says so and runs headless.</summary>
    public static bool CanOpenWindow()
    {
        if (WindowHost.DisplayAvailable) return true;
        Debug.LogWarning("No display found (DISPLAY is not set): running headless. Use --headless to say so.");
        return false;
    }

    public static int Run(Runtime runtime, LaunchOptions options)
    {
        var input = InputSystem.Of(runtime);
        input.BindingsPath = InputBindings.DefaultPath();
        input.Bindings = InputBindings.LoadOrCreate(input.BindingsPath);
        // A screenshot without a frame count shows the first second.
        var frames = options.Frames ?? (options.Screenshot is null ? null : ScreenshotDefaultFrames);
        using var window = new WindowHost(runtime, new WindowOptions
        {
            Frames = frames,
            ScreenshotPath = options.Screenshot,
            // A screenshot or a frame count asks for exact frames, not real-time pacing.
            LockstepFrames = frames is not null,
        });
        window.Services.Add(new RaylibAudioOutput(runtime.Audio));
        var recorder = options.Record is null ? null : new ReplayRecorder(runtime, options.Record);
        if (recorder is not null) runtime.AddSystem(recorder);
        var code = window.Run();
        recorder?.Save();
        return code;
    }
}
