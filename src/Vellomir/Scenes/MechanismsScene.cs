using System.Numerics;
using Vellomir.Framework;
using Vellomir.Fx;
using Vellomir.Level;
using Vellomir.Level.Building;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Scenes.Playground;

namespace Vellomir.Scenes;

/// <summary>
/// A developer scene showing every trap, switch and launcher side by side with a caption each,
/// drawn in Tiled like the levels (content/levels/mechanisms.tmj). Deaths respawn as in a level;
/// there is no key, exit or win. Reached with --scene Mechanisms.
/// </summary>
public static class MechanismsScene
{
    public const string Name = "Mechanisms";

    /// <summary>Half-height while the camera button shows the overview, world units.</summary>
    public const float OverviewSize = 11f;

    public static Action<Scene> Builder(string folder)
    {
        var prefabs = LevelPrefabs.Create();
        var path = LevelLibrary.PathOf(folder, Name);
        return _ => Build(LevelCheck.ReadPlayable(path, prefabs, isLevel: false), prefabs);
    }

    /// <param name="rootName">Name of the scene's root object; other developer maps built this way pass their own.</param>
    public static void Build(LevelFile level, LevelPrefabRegistry prefabs, string rootName = Name)
    {
        FrameworkLayers.EnsureNames();
        var theme = TerrainTheme.Of(level.Theme);
        var root = new GameObject(rootName);
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = level.CameraSize;
            c.backgroundColor = theme.Sky;
        });
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<OcclusionCuller>(c => c.mainCamera = camera);
        var cameraController = cameraObject.AddComponent<CameraController>(c =>
        {
            c.ViewCamera = camera;
            c.OrthographicSize = level.CameraSize;
        });
        LevelBackdrop.Build(level, theme, root.transform, camera);
        TerrainBuilder.Build(level, theme, root.transform);
        LevelSceneBuilder.BuildObjects(level, prefabs, root.transform);

        Character? first = null;
        foreach (var swap in root.GetComponentsInChildren<StickmanSwap>(true))
        {
            if (swap.Order == 0) first = swap.GetComponent<Character>();
        }
        if (first is null) throw new LevelFormatException($"{level.Source}: no Stickman of order 0 (blue).");
        cameraObject.transform.position = new Vector3(first.transform.position.X, first.transform.position.Y, LevelSceneBuilder.CameraDepth);
        var swapManager = StickmanSwapManagerPrefab.Create();
        var controls = OnScreenControlsPrefab.Create(swapManager);
        // Every control does something here too: pause shows the playground's banner, the camera widens the view.
        var pause = PlaygroundScene.BuildPauseBanner(UIFactory.CreateCanvas("Mechanisms canvas", PlaygroundScene.HudOrder).transform);
        controls.PauseButton?.onClick.AddListener(pause.Toggle);
        cameraObject.AddComponent<CameraZoomToggle>(z =>
        {
            z.cameraController = cameraController;
            z.closeSize = level.CameraSize;
            z.overviewSize = OverviewSize;
        });
        var game = GameManager.Instance;
        if (game.MaximumLives < LevelControllerPrefab.MaximumLives) game.MaximumLives = LevelControllerPrefab.MaximumLives;
        // A level's manager without its controller: deaths respawn, nothing is saved or won.
        new GameObject("Level Manager").AddComponent<StickmanLevelManager>(m =>
        {
            m.SceneCharacters = [first];
            m.LevelBounds = LevelSceneBuilder.BoundsOf(level);
            m.RespawnDelay = LevelControllerPrefab.RespawnDelay;
            m.OutroFadeDuration = LevelControllerPrefab.OutroFadeDuration;
            m.IntroFadeDuration = 0f;
            m.killSound = SoundBank.Get(SoundBank.Death);
        });
    }
}
