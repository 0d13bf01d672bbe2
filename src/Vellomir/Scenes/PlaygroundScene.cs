using System.Numerics;
using Vellomir.Engine;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;
using Vellomir.Scenes.Playground;

namespace Vellomir.Scenes;

/// <summary>
/// A developer scene for trying the platformer: flat ground, a 45° slope, a one-way ledge,
/// walls, a low ceiling, a lift, a rocking plank, a jump pad to a high shelf, a box to push,
/// coins and a lamp zone, with both figures, the swap manager, the following camera and the
/// on-screen controls. Reached with --scene Playground.
/// </summary>
public static partial class PlaygroundScene
{
    public const string Name = "Playground";

    /// <summary>Orthographic half-height of the camera, world units.</summary>
    public const float CameraSize = 7f;
    /// <summary>Half-height while the camera button shows the overview, world units.</summary>
    public const float OverviewSize = 11f;

    public const float LeftEdge = -14f;
    public const float RightEdge = 40f;
    public const float GroundTop = 0f;
    public static readonly Vector2 BlueStart = new(-9.5f, GroundTop + 0.02f);
    public static readonly Vector2 RedStart = new(-7f, GroundTop + 0.02f);

    public static void Build(Scene scene)
    {
        FrameworkLayers.EnsureNames();
        var camera = BuildCamera();
        BuildBackdrop();
        BuildTerrain();
        BuildObjects();

        var blue = Figure(0, BlueStart);
        Figure(1, RedStart);
        var swap = StickmanSwapManagerPrefab.Create();
        new GameObject("Level Manager").AddComponent<LevelManager>(l =>
        {
            l.SceneCharacters = [blue];
            l.IntroFadeDuration = 0f;
            l.LevelBounds = new WorldRect(new Vector2(LeftEdge, GroundTop - GroundDepth), new Vector2(RightEdge, 16f));
        });
        BuildControls(camera, swap);
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(BlueStart, -10f);
        var camera = go.AddComponent<Camera>(c =>
        {
            c.orthographicSize = CameraSize;
            c.backgroundColor = PlaygroundPalette.Sky;
        });
        go.AddComponent<AudioListener>();
        go.AddComponent<CameraController>(c =>
        {
            c.ViewCamera = camera;
            c.OrthographicSize = CameraSize;
            c.Offset = new Vector2(0f, 1.5f);
        });
        return camera;
    }

    /// <summary>A figure from the game's factory, able to push boxes too.</summary>
    private static Stickman Figure(int order, Vector2 feet)
    {
        var go = StickmanPrefab.Create(order, feet);
        go.AddComponent<CharacterPush>();
        return go.GetComponent<Stickman>()!;
    }
}
