using Vellomir.Engine;
using Vellomir.Engine.Raylib;
using Vellomir.Replays;

namespace Vellomir;

/// <summary>Runs the game in the desktop window.</summary>
public static class DesktopLauncher
{
    /// <summary>Game frames run before a screenshot when no --frames is given.</summary>
    public const int ScreenshotDefaultFrames = 60;

    /// <summary>True when there is a display to open the window on.</summary>
    public static bool DisplayAvailable => WindowHost.DisplayAvailable;

    /// <summary>Tells the player in the window when a scene fails to build; the engine has already gone back.</summary>
    public static void ReportBuildFailures(Runtime runtime) =>
        runtime.SceneBuildFailed += failure =>
        {
            var message = $"{failure.SceneName} could not be built";
            Toast.Show(message);
            if (failure.FellBackTo == SplashScene.Name) SplashScene.ShowHalted(message);
        };

    public static int Run(Runtime runtime, LaunchOptions options)
    {
        var input = InputSystem.Of(runtime);
        input.Bindings = InputBindings.LoadForUser(out var bindingsPath);
        // Null without a config folder: changes on the controls page then last for this session only.
        input.BindingsPath = bindingsPath;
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
        if (recorder is not null && !recorder.Save() && code == 0) code = 1;
        return code;
    }
}
