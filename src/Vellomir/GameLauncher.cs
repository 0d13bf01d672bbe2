using Vellomir.Engine;
using Vellomir.Replays;

namespace Vellomir;

/// <summary>Builds the runtime from the launch options and runs it on a host.</summary>
public static class GameLauncher
{
    /// <summary>Exit code for a bad command line or an unusable file or folder.</summary>
    public const int BadInputExitCode = 2;

    public static int Run(LaunchOptions options)
    {
        ReplayFile? replay = null;
        if (options.Replay is not null)
        {
            replay = ReadReplay(options.Replay);
            if (replay is null) return BadInputExitCode;
            if (options.Level is not null && options.Level != replay.Level)
            {
                Console.Error.WriteLine($"error: {options.Replay} is a replay of {replay.Level}, not of {options.Level}.");
                return BadInputExitCode;
            }
        }

        // A replay must not touch the player's save: it plays in a folder of its own unless one is given.
        var scratch = replay is not null && options.DataDirectory is null ? Directory.CreateTempSubdirectory("vellomir-replay-") : null;
        try
        {
            var dataDir = scratch?.FullName ?? DataFolder.Resolve(options.DataDirectory);
            try
            {
                Directory.CreateDirectory(dataDir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: the data folder {dataDir} cannot be made: {e.Message}");
                return BadInputExitCode;
            }
            return RunIn(options, replay, dataDir);
        }
        finally
        {
            scratch?.Delete(recursive: true);
        }
    }

    private static int RunIn(LaunchOptions options, ReplayFile? replay, string dataDir)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new SystemClock(),
            Seed = replay?.Seed ?? options.Seed ?? Environment.TickCount,
            DataDirectory = dataDir,
            BuildList = GameScenes.Create(dev: options.Dev),
            EchoToStdout = true,
            LogToFile = replay is null,
        });
        // The update notice stores it as "lastVersion" and the review override compares with it.
        host.Runtime.Application.Version = AppVersion.Informational;
        if (!GameSave.TryOpen(host.Runtime, dataDir)) return GameSave.LockedExitCode;
        var windowed = !options.Headless && DesktopLauncher.CanOpenWindow();
        using var services = ServiceSetup.Install(host.Runtime, options, dataDir, window: windowed);

        if (replay is not null && windowed)
        {
            // Watching a replay: it plays in the window until the window closes (or --frames runs out).
            if (!host.LoadScene(replay.Level)) return 1;
            host.Runtime.AddSystem(new ReplayPlayer(host.Runtime, replay));
            return DesktopLauncher.Run(host.Runtime, options);
        }
        if (replay is not null)
        {
            var result = ReplayRun.Play(host, replay);
            host.Runtime.SendQuit();
            Console.Out.WriteLine(result.Line);
            return result.Won ? 0 : 1;
        }

        if (!host.LoadScene(options.Level ?? options.Scene ?? "Splash")) return 1;
        if (windowed) return DesktopLauncher.Run(host.Runtime, options);
        Debug.Log("Vellomir runs headless.");
        host.Step(options.Frames ?? 60);
        // Quitting commits the save.
        host.Runtime.SendQuit();
        if (options.Screenshot is null) return 0;
        Debug.LogError("--screenshot needs the window: no picture was saved.");
        return 1;
    }

    private static ReplayFile? ReadReplay(string path)
    {
        try
        {
            return ReplayFile.Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"error: {(e is InvalidDataException ? e.Message : $"{path} cannot be read: {e.Message}")}");
            return null;
        }
    }
}
