using System.Numerics;
using Vellomir.Framework;
using Vellomir.Fx;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Level.Building;

/// <summary>
/// Builds the scene "Level N" from its file: the camera, the backdrop, the terrain, every authored object,
/// then the level's managers, display and controls.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>How far the camera sits in front of the play plane.</summary>
    public const float CameraDepth = -10f;

    public static void Build(LevelFile level, LevelPrefabRegistry prefabs)
    {
        FrameworkLayers.EnsureNames();
        var theme = TerrainTheme.Of(level.Theme);
        var root = new GameObject("Level");
        root.AddComponent<LevelMusic>();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(level.TileCentre(0, 0), CameraDepth);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = level.CameraSize;
            c.backgroundColor = theme.Sky;
        });
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<OcclusionCuller>(c => c.mainCamera = camera);
        cameraObject.AddComponent<CameraController>(c =>
        {
            c.ViewCamera = camera;
            c.OrthographicSize = level.CameraSize;
        });

        LevelBackdrop.Build(level, theme, root.transform, camera);
        TerrainBuilder.Build(level, theme, root.transform);

        BuildObjects(level, prefabs, root.transform);

        var controller = LevelControllerPrefab.CreateFor(root.transform, BoundsOf(level), level.Number);
        // The chest lottery of levels ending in 8 lives in the level, on its own canvas over the display and
        // the controls (so the pause button under it is covered, for the mouse and the keys), under the level's
        // panels; the controller opens it.
        if (IsLotteryLevel(SceneManager.GetActiveScene().name))
            controller.lotteryPanel = LotteryPanelPrefab.Create(UiBuild.Canvas("Lottery", LotteryCanvasOrder).transform).gameObject;
    }

    /// <summary>Above <see cref="HudPrefab.CanvasOrder"/> and <see cref="OnScreenControlsPrefab.CanvasOrder"/>, below <see cref="LevelPanelsPrefab.CanvasOrder"/>.</summary>
    public const int LotteryCanvasOrder = 30;

    /// <summary>Levels whose number ends in 8 end with the chest lottery.</summary>
    public static bool IsLotteryLevel(string sceneName) => Config.TryGetLevelNumber(sceneName, out var number) && number % 10 == 8;

    /// <summary>Builds every object of the map under <paramref name="root"/>, in file order, then resolves the links.</summary>
    public static void BuildObjects(LevelFile level, LevelPrefabRegistry prefabs, Transform root)
    {
        var context = new LevelBuildContext(level, root);
        foreach (var entry in level.Objects)
        {
            // The reader has checked that every prefab exists.
            var prefab = prefabs.Find(entry.Prefab)!;
            var go = prefab.Build(context, entry);
            if (go.transform.parent is null) go.transform.SetParent(root, true);
            // A drawn object may be culled (it registers only where the scene has a culler), unless it moves by itself.
            if (!prefab.MovesByItself && go.GetComponentInChildren<Renderer>(true) is not null) go.AddComponent<OcclusionCulledRenderer>();
            context.Register(entry.Id, go);
        }
        context.RunAfterBuild();
    }

    /// <summary>The world rectangle the terrain covers, for the camera and the level manager.</summary>
    public static WorldRect BoundsOf(LevelFile level)
    {
        var min = level.TileCentre(0, 0) - new Vector2(0.5f, 0.5f);
        var max = level.TileCentre(level.Width - 1, level.Height - 1) + new Vector2(0.5f, 0.5f);
        return new WorldRect(min, max);
    }
}
