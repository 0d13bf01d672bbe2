using Vellomir.Engine;

namespace Vellomir;

/// <summary>Builds the runtime from the launch options and runs it on a host.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        var dataDir = DataFolder.Resolve(options.DataDirectory);
        Directory.CreateDirectory(dataDir);
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new SystemClock(),
            Seed = options.Seed ?? Environment.TickCount,
            DataDirectory = dataDir,
            BuildList = GameScenes.Create(),
            EchoToStdout = true,
            LogToFile = true,
        });
        if (!GameSave.TryOpen(host.Runtime, dataDir)) return GameSave.LockedExitCode;
        var windowed = !options.Headless && DesktopLauncher.CanOpenWindow();
        using var services = ServiceSetup.Install(host.Runtime, options, dataDir, window: windowed);
        if (!host.LoadScene(options.Scene ?? "Splash")) return 1;
        if (windowed) return DesktopLauncher.Run(host.Runtime, options);
        Debug.Log("Vellomir runs headless.");
        host.Step(options.Frames ?? 60);
        // Quitting commits the save.
        host.Runtime.SendQuit();
        if (options.Screenshot is null) return 0;
        Debug.LogError("--screenshot needs the window: no picture was saved.");
        return 1;
    }
}
