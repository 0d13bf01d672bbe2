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
        using var services = ServiceSetup.Install(host.Runtime, options, dataDir);
        Debug.Log("Vellomir runs headless: the window comes with the desktop backend.");
        if (!host.LoadScene(options.Scene ?? "Splash")) return 1;
        host.Step(options.Frames ?? 60);
        // Quitting commits the save.
        host.Runtime.SendQuit();
        return 0;
    }
}
