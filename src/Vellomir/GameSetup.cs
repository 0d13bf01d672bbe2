using System.Runtime.ExceptionServices;
using Vellomir.Replays;
using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Everything a start does before its first frame: the runtime, the save, the outside services,
/// the first scene and, in the window, the key bindings. It may run on a thread of its own while
/// the window opens; the runtime moves to the window's thread afterwards (it holds nothing bound
/// to the thread that built it).
/// </summary>
public sealed class GameSetup : IDisposable
{
    private readonly HeadlessHost _host;
    private OutsideServices? _services;

    private GameSetup(HeadlessHost host) => _host = host;

    public HeadlessHost Host => _host;

    /// <summary>Set when the start cannot go on: the exit code to leave with (the setup has said why).</summary>
    public int? FailCode { get; private set; }

    /// <summary>Headless: a scene failed to build at some point (the run then fails).</summary>
    public bool SceneFailed { get; private set; }

    /// <summary>Sets the game up on this thread.</summary>
    public static GameSetup Run(LaunchOptions options, SceneBuildList scenes, ReplayFile? replay, string dataDir, bool windowed)
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new SystemClock(),
            Seed = replay?.Seed ?? options.Seed ?? Environment.TickCount,
            DataDirectory = dataDir,
            BuildList = scenes,
            EchoToStdout = true,
            LogToFile = replay is null,
        });
        // The update notice stores it as "lastVersion" and the review override compares with it.
        host.Runtime.Application.Version = AppVersion.Informational;
        var setup = new GameSetup(host);
        try
        {
            setup.Build(options, replay, dataDir, windowed);
        }
        catch
        {
            setup.Dispose();
            throw;
        }
        return setup;
    }

    private void Build(LaunchOptions options, ReplayFile? replay, string dataDir, bool windowed)
    {
        if (!GameSave.TryOpen(_host.Runtime, dataDir))
        {
            FailCode = GameSave.LockedExitCode;
            return;
        }
        _services = ServiceSetup.Install(_host.Runtime, options, dataDir, window: windowed);
        if (windowed)
        {
            var input = InputSystem.Of(_host.Runtime);
            input.Bindings = InputBindings.LoadForUser(out var bindingsPath);
            // Null without a config folder: changes on the controls page then last for this session only.
            input.BindingsPath = bindingsPath;
            // In the window a scene that fails to build is reported and the game goes on where it went back to.
            DesktopLauncher.ReportBuildFailures(_host.Runtime);
        }
        else
        {
            // Headless, a scene that would not build fails the run, also when the game moves on to it later.
            _host.Runtime.SceneBuildFailed += _ => SceneFailed = true;
        }
        // A headless replay loads its level itself.
        if (replay is not null && !windowed) return;
        // In the window the game has gone back to another scene; only a replay has nothing to watch then.
        if (!_host.LoadScene(replay?.Level ?? options.Level ?? options.Scene ?? "Splash") && (!windowed || replay is not null)) FailCode = 1;
    }

    /// <summary>Starts the setup on a thread of its own; <see cref="Pending.Finish"/> waits for it.</summary>
    public static Pending Begin(LaunchOptions options, SceneBuildList scenes, ReplayFile? replay, string dataDir, bool windowed) =>
        new(() => Run(options, scenes, replay, dataDir, windowed));

    /// <summary>
    /// Loads and compiles SQLite on a thread of its own, from the first line of the program on,
    /// so that opening the save and the services' database does not wait for it.
    /// </summary>
    public static void WarmUpStorage()
    {
        var warm = new Thread(() =>
        {
            try
            {
                SqliteKeyValueStore.WarmUp();
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or DllNotFoundException or TypeInitializationException)
            {
                // Nothing is lost: the save's own open meets the same fault and says so.
            }
        })
        { Name = "SQLite warm-up", IsBackground = true };
        warm.Start();
    }

    /// <summary>A setup running on its own thread (not a pool thread: the runtime leaves its context on it).</summary>
    public sealed class Pending
    {
        private readonly Thread _thread;
        private GameSetup? _result;
        private ExceptionDispatchInfo? _failure;

        internal Pending(Func<GameSetup> work)
        {
            _thread = new Thread(() =>
            {
                try
                {
                    _result = work();
                }
                catch (Exception e)
                {
                    _failure = ExceptionDispatchInfo.Capture(e);
                }
                finally
                {
                    // This thread ends here; the runtime becomes current where it is used next.
                    SynchronizationContext.SetSynchronizationContext(null);
                }
            })
            { Name = "Game setup", IsBackground = true };
            _thread.Start();
        }

        /// <summary>Waits for the setup; its failure is thrown here, on the caller's thread.</summary>
        public GameSetup Finish()
        {
            _thread.Join();
            _failure?.Throw();
            return _result!;
        }
    }

    public void Dispose()
    {
        _services?.Dispose();
        _services = null;
        _host.Dispose();
    }
}
