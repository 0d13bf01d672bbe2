/*
 * Checks the platforms scene on a headless host: which exhibits it holds, the light puzzle solved
 * by dragging a mirror handle, and the pool frozen by way of a lever. Each test loads its own host
 * and places the blue figure with Put, then acts through the pointer or the key actions and looks
 * at the objects that should respond. The map is read once and serves only to count captions; the
 * positions come from the running objects or are written out.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Fx;
using Vellomir.Level;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Scenes;

namespace Vellomir.Tests.Scenes;

/// <summary>The Platforms developer scene, from its shipped map, driven by the pointer and the keys.</summary>
public sealed class PlatformsSceneTests
{
    private static readonly LevelFile s_map = LevelFileReader.Read(LevelLibrary.PathOf(LevelLibrary.DefaultFolder, PlatformsScene.Name), LevelPrefabs.Create());

    /// <summary>
    /// The caller disposes the host. Five steps have run by the time a test sees the scene.
    /// </summary>
    private static HeadlessHost Load()
    {
        var host = GameTestHost.Create(GameScenes.Create());
        Assert.True(host.LoadScene(PlatformsScene.Name));
        host.Step(5);
        return host;
    }

    private static Character Blue(HeadlessHost host) => host.Find(StickmanPrefab.NameOf(0))!.GetComponent<Character>()!;

    /// <summary>
    /// Only the depth is kept from the old position. Movement is reset before the three steps, so
    /// the figure starts them without its earlier motion.
    /// </summary>
    private static void Put(HeadlessHost host, Character figure, Vector2 feet)
    {
        figure.transform.position = new Vector3(feet, figure.transform.position.Z);
        figure.Controller!.ResetMovement();
        host.Step(3);
    }

    [Fact]
    public void It_shows_every_platform_and_beam_with_captions_and_runs_clean()
    {
        using var host = Load();
        host.Step(600);
        Assert.Empty(host.Console.Entries().FindAll(e => e.Type != LogType.Log));
        // The exact counts are tied to the map and change with it.
        Assert.Equal(2, EngineObject.FindObjectsOfType<BrokenPlatform>().Count);
        Assert.NotNull(host.FindObjectOfType<ItemMovingPlatform>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<SpinningPlatform>().Count);
        Assert.NotNull(host.FindObjectOfType<Seesaw>());
        Assert.Equal(4, EngineObject.FindObjectsOfType<ObjectNoRotate>().Count);
        Assert.NotNull(host.FindObjectOfType<HangingPlatform>());
        Assert.NotNull(host.FindObjectOfType<WallCrack>());
        Assert.NotNull(host.FindObjectOfType<Rope>());
        Assert.NotNull(host.FindObjectOfType<LaserBeam>());
        Assert.NotNull(host.FindObjectOfType<IceLaserBeam>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Mirror>().Count);
        Assert.Equal(2, EngineObject.FindObjectsOfType<MirrorRotation>().Count);
        Assert.NotNull(host.FindObjectOfType<LightReciever>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Grass>().Count);
        Assert.NotNull(host.FindObjectOfType<Fountain>());
        Assert.NotNull(host.FindObjectOfType<OcclusionCuller>());
        Assert.True(s_map.Objects.Count(o => o.Prefab == LevelPrefabs.LabelName) >= 11);
    }

    [Fact]
    public void Dragging_the_handle_with_the_mouse_lights_the_receiver_and_its_lift_carries_the_figure_up()
    {
        using var host = Load();
        var reciever = host.FindObjectOfType<LightReciever>()!;
        // Of the two mirror rotations, only one with a MirrorHandleDrag can be moved by the
        // pointer.
        var handle = EngineObject.FindObjectsOfType<MirrorRotation>().First(h => h.GetComponent<MirrorHandleDrag>() is not null);
        Assert.False(reciever.isActive);
        // Walk the camera there with the figure, then drag the knob to the left end of its slot.
        Put(host, Blue(host), new Vector2(82.5f, 0.52f));
        // The camera needs these steps to catch up with the figure; screen points worked out
        // earlier would miss the knob.
        host.Step(90);
        host.Runtime.MakeCurrent();
        var camera = Camera.main!;
        var knob = handle.transform.position;
        var from = camera.WorldToScreenPoint(knob);
        // The target is offset in world units and only then converted, so the drag is the same at
        // any zoom. The knob must end at local x -1.
        var to = camera.WorldToScreenPoint(knob - new Vector3(2.5f, 0f, 0f));
        host.PointerDown(new Vector2(from.X, from.Y));
        // Press, drag and release fall on separate steps, so the handle meets each of them in
        // turn.
        host.Step(2);
        host.Input().SetPointer(new Vector2(to.X, to.Y), true);
        host.Step(3);
        host.PointerUp(new Vector2(to.X, to.Y));
        host.Step(3);
        Assert.Equal(-1f, handle.transform.localPosition.X, 2);
        Assert.True(reciever.isActive);
        // The lit receiver's lift rises to the tower top; a figure standing on it rides up.
        var lift = reciever.movingPlatform!;
        // Placed just above the lift, so that it lands on it and is carried.
        Put(host, Blue(host), new Vector2(lift.transform.position.X, lift.transform.position.Y + 0.2f));
        host.StepSeconds(5f);
        Assert.True(Blue(host).transform.position.Y > 9f, $"the figure is at {Blue(host).transform.position.Y}");
    }

    [Fact]
    public void Walking_into_the_lever_turns_the_ice_mirror_down_and_the_pool_freezes()
    {
        using var host = Load();
        var water = host.FindObjectOfType<StickmanWater>()!;
        Assert.False(water.frozenSurface!.activeSelf);
        var lever = host.FindObjectOfType<ToggleSwitch>()!;
        // Starts 1.5 units left of the lever, so that walking right for 50 steps passes through
        // it.
        Put(host, Blue(host), new Vector2(lever.transform.position.X - 1.5f, 1.52f));
        host.PressAction(InputActions.Right);
        host.Step(50);
        host.ReleaseAction(InputActions.Right);
        // The freeze follows the lever with a delay, so it is awaited for up to 300 steps.
        host.StepUntil(() => water.frozenSurface.activeSelf, 300, "the freeze");
    }
}
