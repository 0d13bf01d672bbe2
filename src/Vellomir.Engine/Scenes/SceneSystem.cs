namespace Vellomir.Engine.Scenes;

/// <summary>
/// The active scene, the persistent scene of objects kept across loads, and the queue of loads.
/// Loads apply at the end of a frame in the order asked; a held background load blocks later ones.
/// </summary>
internal sealed class SceneSystem
{
    /// <summary>Frames a background load takes to reach 0.9, so callers see it in progress.</summary>
    public const int AsyncLoadFrames = 2;

    private readonly Queue<(int Index, AsyncOperation? Op)> _queue = new();
    private readonly Runtime _runtime;
    private Scene? _building;
    private int _asyncFrames;

    public SceneSystem(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("Untitled", -1);
    }

    public SceneBuildList BuildList { get; set; } = new();

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public Scene SceneForNewObjects => _building ?? Active;

    public int LoadedCount => Persistent.rootCount > 0 ? 2 : 1;

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>A builder threw; the game already went back (see <see cref="LoadNow"/>).</summary>
    public event Action<SceneBuildFailure>? SceneBuildFailed;

    /// <summary>The last scene that failed to build, until a later load builds.</summary>
    public SceneBuildFailure? LastBuildFailure { get; private set; }

    public int Resolve(string name)
    {
        var index = BuildList.IndexOf(name);
        if (index < 0) Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build list.");
        return index;
    }

    public bool IsValidIndex(int index)
    {
        if (index >= 0 && index < BuildList.Count) return true;
        Debug.LogError($"Scene with build index {index} couldn't be loaded because it is not in the build list (0..{BuildList.Count - 1}).");
        return false;
    }

    public void Queue(int index) => _queue.Enqueue((index, null));

    public AsyncOperation QueueAsync(int index)
    {
        var op = new AsyncOperation(index);
        _queue.Enqueue((index, op));
        return op;
    }

    public bool HasPending => _queue.Count > 0;

    /// <summary>Runs at the end of a frame: advances a background load and applies the loads that are ready.</summary>
    public void ApplyPending()
    {
        while (_queue.Count > 0)
        {
            var (index, op) = _queue.Peek();
            if (op is not null)
            {
                if (op.progress < 0.9f)
                {
                    _asyncFrames++;
                    op.progress = Math.Min(0.9f, 0.9f * _asyncFrames / AsyncLoadFrames);
                    if (op.progress < 0.9f) return;
                }
                if (!op.allowSceneActivation) return;
            }
            _queue.Dequeue();
            _asyncFrames = 0;
            LoadNow(index);
            op?.Complete();
        }
    }

    /// <summary>
    /// Replaces the active scene at once: the old one ends with every object and routine in it.
    /// A builder that throws costs only its scene: one error line (the trace goes to the log file
    /// alone), then the scene that was active before is built again, or the menu (see
    /// <see cref="SceneBuildList.MenuScene"/>) or the first scene when there was none, so the
    /// player is never left in an empty scene.
    /// </summary>
    public void LoadNow(int index)
    {
        var previous = Active.buildIndex;
        var error = Build(index);
        if (error is null)
        {
            LastBuildFailure = null;
            return;
        }
        var name = BuildList.NameOf(index);
        Debug.LogError($"Scene '{name}' failed to build: {error.Message}");
        _runtime.Console.WriteToFileOnly(LogType.Exception, error.ToString());

        var fallback = FallbackFor(index, previous);
        string? fellBackTo = null;
        if (fallback != index && fallback < BuildList.Count)
        {
            var again = Build(fallback);
            if (again is null) fellBackTo = BuildList.NameOf(fallback);
            else
            {
                Debug.LogError($"Scene '{BuildList.NameOf(fallback)}' failed to build as well: {again.Message}");
                _runtime.Console.WriteToFileOnly(LogType.Exception, again.ToString());
            }
        }
        LastBuildFailure = new SceneBuildFailure(name, error, fellBackTo);
        SceneBuildFailed?.Invoke(LastBuildFailure);
    }

    // Back to the scene before, unless that was the start-up scene (which would only start the
    // same way again): then the menu when there is one, else the start-up scene.
    private int FallbackFor(int failed, int previous)
    {
        if (previous > 0 && previous != failed) return previous;
        var menu = BuildList.MenuScene is { } name ? BuildList.IndexOf(name) : -1;
        return menu >= 0 && menu != failed ? menu : 0;
    }

    private Exception? Build(int index)
    {
        var old = Active;
        old.Unload();
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(BuildList.NameOf(index), index);
        Active = scene;
        _building = scene;
        _runtime.Objects.BeginBuild();
        Exception? error = null;
        try
        {
            BuildList.BuilderOf(index)(scene);
        }
        catch (Exception e)
        {
            error = e;
        }
        finally
        {
            _building = null;
            _runtime.Objects.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
        return error;
    }

    public void MoveToPersistent(GameObject go)
    {
        if (go.transform.parent is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root game objects ('{go.name}' has a parent).");
            return;
        }
        if (ReferenceEquals(go.scene, Persistent)) return;
        go.scene.RemoveRoot(go);
        SetScene(go.transform, Persistent);
        Persistent.AddRoot(go);
    }

    private static void SetScene(Transform t, Scene scene)
    {
        t.gameObject.scene = scene;
        for (var i = 0; i < t.childCount; i++) SetScene(t.GetChild(i), scene);
    }

    public void FixedStep(float deltaTime)
    {
        Persistent.FixedStep(deltaTime);
        Active.FixedStep(deltaTime);
    }

    public void UnloadAll()
    {
        Active.Unload();
        Persistent.Unload();
    }
}
