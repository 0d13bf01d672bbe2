using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

/// <summary>
/// A level scene made of real objects: a long floor, the two figures, the camera, and the
/// controller with its display, controls and swap manager from their factories. The test adds
/// exits, keys and zones through <c>extra</c>. The next level and "Main" are stubs in the build list.
/// </summary>
internal sealed class LevelPlayScene : IDisposable
{
    public const float FloorLeft = -12f;
    public const float FloorRight = 40f;

    private readonly Action<LevelPlayScene, Transform>? _extra;

    public HeadlessHost Host { get; }
    public MemoryKeyValueStore Store { get; }
    public Stickman Blue { get; private set; } = null!;
    public Stickman Red { get; private set; } = null!;
    public StickmanManager Controller { get; private set; } = null!;
    public StickmanLevelManager LevelManager { get; private set; } = null!;
    public Transform Root { get; private set; } = null!;

    /// <param name="level">The level number of the scene; "Level level+1" and "Main" exist as empty stubs.</param>
    /// <param name="extra">Builds the test's objects under the level root before the controller is made.</param>
    /// <param name="store">The save to start from.</param>
    /// <param name="before">Runs on the new game before the scene loads (tuning, saved values).</param>
    /// <param name="prepare">Runs on the new game's host before the scene loads (services, persistent objects).</param>
    /// <param name="menu">False: the build has no "Main", so home has no menu to go to.</param>
    public LevelPlayScene(int level = 4, Action<LevelPlayScene, Transform>? extra = null, MemoryKeyValueStore? store = null, Action? before = null,
        Action<HeadlessHost>? prepare = null, bool menu = true)
    {
        _extra = extra;
        Store = store ?? new MemoryKeyValueStore();
        var scenes = new SceneBuildList();
        if (menu) scenes.Add("Main", scene => _ = new GameObject("Menu"));
        scenes.Add(SceneName(level), _ => Build());
        scenes.Add(SceneName(level + 1), scene => _ = new GameObject("Next Level"));
        Host = GameTestHost.Create(scenes, Store);
        before?.Invoke();
        prepare?.Invoke(Host);
        Host.LoadScene(SceneName(level));
        Host.Step(2);
    }

    public static string SceneName(int level) => "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Build()
    {
        FrameworkLayers.EnsureNames();
        var root = new GameObject("Level").transform;
        Root = root;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 3f, -10f);
        var view = camera.AddComponent<Camera>(c => c.orthographicSize = 7f);
        camera.AddComponent<CameraController>(c => c.ViewCamera = view);
        Block(root, new Vector2((FloorLeft + FloorRight) * 0.5f, -0.5f), new Vector2(FloorRight - FloorLeft, 1f));
        Blue = StickmanPrefab.Create(0, new Vector2(0f, 0.02f)).GetComponent<Stickman>()!;
        Red = StickmanPrefab.Create(1, new Vector2(3f, 0.02f)).GetComponent<Stickman>()!;
        Blue.transform.SetParent(root, true);
        Red.transform.SetParent(root, true);
        _extra?.Invoke(this, root);
        Controller = LevelControllerPrefab.CreateFor(root, new WorldRect(new Vector2(FloorLeft, -5f), new Vector2(FloorRight, 20f)));
        LevelManager = Controller.GetComponent<StickmanLevelManager>()!;
    }

    public static BoxCollider2D Block(Transform parent, Vector2 center, Vector2 size)
    {
        var go = new GameObject("Floor") { layer = FrameworkLayers.Platforms };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(center, 0f);
        return go.AddComponent<BoxCollider2D>(c => c.size = size);
    }

    public Stickman Controlled => Blue.CharacterType == CharacterType.Player ? Blue : Red;

    /// <summary>Moves a figure's feet to a point (keeping its depth) and lets physics see it.</summary>
    public void Put(Character figure, Vector2 feet, int frames = 3)
    {
        figure.transform.position = new Vector3(feet, figure.transform.position.Z);
        figure.Controller?.ResetMovement();
        Host.Step(frames);
    }

    public void Swap() => Host.TapAction(InputActions.Swap);

    /// <summary>The screen point at the middle of a UI object.</summary>
    public Vector2 CentreOf(Component ui)
    {
        Host.Runtime.MakeCurrent();
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)ui.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    /// <summary>Clicks the middle of a UI object with a real press and release.</summary>
    public void Click(Component ui) => Host.Click(CentreOf(ui));

    /// <summary>Presses and releases a key over two frames.</summary>
    public void TapKey(KeyCode key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    public float TimeScale
    {
        get
        {
            Host.Runtime.MakeCurrent();
            return Time.timeScale;
        }
    }

    /// <summary>Counts the game events of one type raised while <paramref name="act"/> runs.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Read as a question to the scene under test.")]
    public int CountEvents(GameEventType type, Action act)
    {
        var count = 0;
        var listener = EventBus.Register<GameEvent>(e => { if (e.Type == type) count++; });
        act();
        EventBus.Unregister(listener);
        return count;
    }

    public string ActiveScene => Host.ActiveScene.name;

    public void Dispose() => Host.Dispose();
}
