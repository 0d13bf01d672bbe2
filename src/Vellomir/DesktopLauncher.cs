using Vellomir.Engine.Raylib;
using Vellomir.Replays;

namespace Vellomir;

/// <summary>Runs the game in the desktop window.</summary>
public static class DesktopLauncher
{
    /// <summary>Game frames run before a screenshot when no --frames is given.</summary>
    public const int ScreenshotDefaultFrames = 60;

    private static Task<bool>? s_displayCheck;

    /// <summary>Starts asking the display (see <see cref="WindowHost.HoldDisplay"/>) on a thread of its own.</summary>
    public static void BeginDisplayCheck() =>
        s_displayCheck ??= Task.Factory.StartNew(WindowHost.HoldDisplay, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The check begun by <see cref="BeginDisplayCheck"/>, or one begun now; true when there is a display to open the window on.</summary>
    public static Task<bool> TakeDisplayCheck()
    {
        BeginDisplayCheck();
        var check = s_displayCheck!;
        s_displayCheck = null;
        return check;
    }

    /// <summary>Lets go of the display's connection when the start ends before the window opens.</summary>
    public static void ReleaseDisplay() => WindowHost.ReleaseDisplay();

    /// <summary>Tells the player in the window when a scene fails to build; the engine has already gone back.</summary>
    public static void ReportBuildFailures(Runtime runtime) =>
        runtime.SceneBuildFailed += failure =>
        {
            var message = $"{failure.SceneName} could not be built";
            Toast.Show(message);
            if (failure.FellBackTo == SplashScene.Name) SplashScene.ShowHalted(message);
        };

    /// <summary>Opens the window before the game is ready, so the two can get ready side by side.</summary>
    public static void OpenWindow(LaunchOptions options) => WindowHost.OpenWindow(WindowOptionsOf(options));

    /// <summary>Closes a window opened early for a start that cannot go on.</summary>
    public static void CloseWindow() => WindowHost.CloseWindow();

    private static WindowOptions WindowOptionsOf(LaunchOptions options)
    {
        // A screenshot without a frame count shows the first second.
        var frames = options.Frames ?? (options.Screenshot is null ? null : ScreenshotDefaultFrames);
        return new WindowOptions
        {
            Frames = frames,
            ScreenshotPath = options.Screenshot,
            // A screenshot or a frame count asks for exact frames, not real-time pacing.
            LockstepFrames = frames is not null,
        };
    }

    public static int Run(Runtime runtime, LaunchOptions options)
    {
        using var window = new WindowHost(runtime, WindowOptionsOf(options));
        window.Services.Add(new RaylibAudioOutput(runtime.Audio));
        var recorder = options.Record is null ? null : new ReplayRecorder(runtime, options.Record);
        if (recorder is not null) runtime.AddSystem(recorder);
        var code = window.Run();
        if (recorder is not null && !recorder.Save() && code == 0) code = 1;
        return code;
    }
}
