using System.Numerics;
using Vellomir.Framework;
using Vellomir.Fx;
using Vellomir.Level;
using Vellomir.Level.Building;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Scenes;

/// <summary>
/// A developer scene for trying the platformer, drawn in Tiled like the levels
/// (content/levels/playground.tmj): flat ground, a 45° slope, a one-way ledge, walls, a low
/// ceiling, a lift, a rocking plank, a jump pad to a high shelf, a box to push, coins and a lamp
/// zone, with both figures. The scene adds the swap manager, the following camera, the on-screen
/// controls and a coin counter. Reached with --scene Playground.
/// </summary>
public static partial class PlaygroundScene
{
    public const string Name = "Playground";

    /// <summary>Half-height while the camera button shows the overview, world units.</summary>
    public const float OverviewSize = 11f;

    /// <summary>The scene builder for the playground map in <paramref name="folder"/>; the map is read on each load.</summary>
    public static Action<Scene> Builder(string folder)
    {
        var prefabs = LevelPrefabs.Create();
        var path = LevelLibrary.PathOf(folder, Name);
        return _ => Build(LevelCheck.ReadPlayable(path, prefabs, isLevel: false), prefabs);
    }

    public static void Build(LevelFile level, LevelPrefabRegistry prefabs)
    {
        FrameworkLayers.EnsureNames();
        var theme = TerrainTheme.Of(level.Theme);
        var root = new GameObject(Name);
        var camera = BuildCamera(level, theme);
        LevelBackdrop.Build(level, theme, root.transform, camera);
        TerrainBuilder.Build(level, theme, root.transform);
        LevelSceneBuilder.BuildObjects(level, prefabs, root.transform);

        Stickman? blue = null;
        foreach (var figure in EngineObject.FindObjectsOfType<Stickman>())
        {
            if (figure.GetComponent<CharacterSwap>() is { Order: 0 }) blue = figure;
        }
        // The check has made sure of a blue figure; without one there is nothing to play.
        if (blue is null) throw new LevelFormatException($"{level.Source}: no Stickman of order 0 (blue).");
        camera.transform.position = new Vector3(blue.transform.position.X, blue.transform.position.Y, LevelSceneBuilder.CameraDepth);
        var swap = StickmanSwapManagerPrefab.Create();
        new GameObject("Level Manager").AddComponent<LevelManager>(l =>
        {
            l.SceneCharacters = [blue];
            l.IntroFadeDuration = 0f;
            l.LevelBounds = LevelSceneBuilder.BoundsOf(level);
        });
        BuildControls(camera, swap, level);
    }

    private static Camera BuildCamera(LevelFile level, TerrainTheme theme)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>(c =>
        {
            c.orthographicSize = level.CameraSize;
            c.backgroundColor = theme.Sky;
        });
        go.AddComponent<AudioListener>();
        go.AddComponent<CameraController>(c =>
        {
            c.ViewCamera = camera;
            c.OrthographicSize = level.CameraSize;
            c.Offset = new Vector2(0f, 1.5f);
        });
        return camera;
    }

    /// <summary>How many coins the map places.</summary>
    public static int CoinCount(LevelFile level)
    {
        var count = 0;
        foreach (var o in level.Objects)
        {
            if (o.Prefab == LevelPrefabs.Coin) count++;
        }
        return count;
    }
}
