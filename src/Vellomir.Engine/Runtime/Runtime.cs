namespace Vellomir.Engine;

/// <summary>
/// One running game: its objects, scenes, clocks, routines, services and store. The static
/// facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="Debug"/>, ...) reach the
/// runtime current on the calling thread, so tests can run several games side by side.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? s_current;

    private readonly List<IFrameSystem> _systems = new();

    public Runtime(RuntimeOptions options)
    {
        Clock = options.Clock;
        Random = new RandomSource(options.Seed);
        Store = options.Store ?? new MemoryKeyValueStore();
        DataDirectory = options.DataDirectory;
        Console = new ConsoleLog { EchoToStdout = options.EchoToStdout };
        Time = new TimeState();
        Console.FrameSource = () => Time.FrameCount;
        if (options.LogToFile && DataDirectory is not null)
        {
            var log = RotatingLogFile.TryOpen(System.IO.Path.Combine(DataDirectory, "vellomir.log"), () => Clock.Now, out var problem);
            if (log is not null) Console.AttachFile(log);
            else Console.Write(LogType.Warning, $"The log file is not kept: {problem}.");
        }
        Objects = new ObjectRegistry();
        Behaviours = new BehaviourRunner();
        Coroutines = new CoroutineScheduler(Time);
        Invokes = new InvokeScheduler(Time);
        Destroyer = new Destroyer(Time);
        AddSystem(Tweens = new TweenRunner(Time, Random));
        AddSystem(Audio = new AudioMixer(Time));
        MakeCurrent();
        Scenes = new SceneSystem(this) { BuildList = options.BuildList };
    }

    /// <summary>The runtime of the calling thread, if any.</summary>
    public static Runtime? Current => s_current;

    public static Runtime Require() =>
        s_current ?? throw new InvalidOperationException("No game runtime is current on this thread; create a host first.");

    public IClock Clock { get; set; }
    public RandomSource Random { get; }
    public IKeyValueStore Store { get; private set; }
    public string? DataDirectory { get; }
    public ConsoleLog Console { get; }
    public TimeState Time { get; }
    public MainThreadDispatcher Dispatcher { get; } = new();
    public ApplicationState Application { get; } = new();
    public TweenRunner Tweens { get; }

    /// <summary>Per-game state kept by statics of the layers above (<see cref="RunSlot{T}"/>).</summary>
    public RunStore Slots { get; } = new();

    internal ObjectRegistry Objects { get; }
    internal BehaviourRunner Behaviours { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }
    internal Destroyer Destroyer { get; }
    internal SceneSystem Scenes { get; }

    public Scene ActiveScene => Scenes.Active;

    public SceneBuildList BuildList => Scenes.BuildList;

    public IReadOnlyList<GameObject> AllObjects => Objects.All;

    public int RunningCoroutines => Coroutines.Count;

    /// <summary>Makes this runtime the one the static facades reach on this thread.</summary>
    public void MakeCurrent()
    {
        s_current = this;
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
    }

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Swaps the store (the host opens the real one after start-up options are known).</summary>
    public void ReplaceStore(IKeyValueStore store)
    {
        Store.Dispose();
        Store = store;
    }

    /// <summary>Loads a scene at once, outside the frame loop (hosts and tests); false when it is unknown or failed to build.</summary>
    public bool LoadSceneNow(string name)
    {
        MakeCurrent();
        var index = Scenes.Resolve(name);
        if (index < 0) return false;
        Scenes.LoadNow(index);
        return Scenes.LastBuildFailure is null;
    }

    /// <summary>A scene's builder threw; the game has already gone back to another scene.</summary>
    public event Action<SceneBuildFailure>? SceneBuildFailed
    {
        add => Scenes.SceneBuildFailed += value;
        remove => Scenes.SceneBuildFailed -= value;
    }

    /// <summary>The last scene that failed to build, until a later load builds one.</summary>
    public SceneBuildFailure? LastSceneBuildFailure => Scenes.LastBuildFailure;

    public void Dispose()
    {
        MakeCurrent();
        try
        {
            Scenes.UnloadAll();
            Store.Commit();
        }
        finally
        {
            Store.Dispose();
            Console.Dispose();
            if (ReferenceEquals(s_current, this)) s_current = null;
            // A disposed runtime's dispatcher must not keep receiving the thread's continuations.
            if (ReferenceEquals(SynchronizationContext.Current, Dispatcher)) SynchronizationContext.SetSynchronizationContext(null);
        }
    }
}
