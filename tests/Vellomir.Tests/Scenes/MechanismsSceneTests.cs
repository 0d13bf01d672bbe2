/*
 * Runs the mechanisms scene on a headless host and checks that its exhibits work when a figure
 * walks, falls or is placed on them. Each test loads a fresh host, while the map is read once and
 * shared, and supplies the positions, so the tests follow most changes of layout. Put moves the
 * blue figure to an exhibit, then steps, key actions or pointer presses drive the scene until the
 * expected effect shows. The waits carry a frame limit and a description of what was awaited.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Scenes;

namespace Vellomir.Tests.Scenes;

public sealed class MechanismsSceneTests
{
    /// <summary>
    /// Read only by the tests, so sharing one instance between them is harmless to their order.
    /// </summary>
    private static readonly LevelFile s_map = LevelFileReader.Read(LevelLibrary.PathOf(LevelLibrary.DefaultFolder, MechanismsScene.Name), LevelPrefabs.Create());

    /// <summary>
    /// The caller owns the returned host and disposes it. The load is asserted here so that a
    /// missing scene fails at once and not later as a null figure.
    /// </summary>
    private static HeadlessHost Load()
    {
        var host = GameTestHost.Create(GameScenes.Create());
        Assert.True(host.LoadScene(MechanismsScene.Name));
        host.Step(5);
        return host;
    }

    /// <summary>
    /// Takes the first match in map order and throws when there is none, so the order of objects in
    /// the map matters where a prefab occurs twice.
    /// </summary>
    private static Vector2 First(string prefab) => s_map.Objects.First(o => o.Prefab == prefab).Position;

    private static Character Blue(HeadlessHost host) => host.Find(StickmanPrefab.NameOf(0))!.GetComponent<Character>()!;

    /// <summary>
    /// Keeps the figure's depth and resets its movement, so that what it was doing at the old place
    /// does not carry over to the new one. The step lets the scene see the figure there before the
    /// test goes on.
    /// </summary>
    private static void Put(HeadlessHost host, Character figure, Vector2 feet)
    {
        figure.transform.position = new Vector3(feet, figure.transform.position.Z);
        figure.Controller!.ResetMovement();
        host.Step();
    }

    [Fact]
    public void It_shows_every_mechanism_with_a_label_and_runs_with_nothing_in_the_console_but_plain_lines()
    {
        using var host = Load();
        // Ten seconds at 60 steps a second, so that faults which show only once the mechanisms are
        // running also reach the console.
        host.Step(600);
        Assert.Empty(host.Console.Entries().FindAll(e => e.Type != LogType.Log));
        // These counts follow the map: adding or removing a trap or a pool means changing them
        // too.
        Assert.Equal(2, EngineObject.FindObjectsOfType<SpikeTrap>().Count);
        Assert.Equal(3, EngineObject.FindObjectsOfType<StickmanWater>().Count);
        Assert.NotNull(host.FindObjectOfType<ArrowTrap>());
        Assert.NotNull(host.FindObjectOfType<BearTrap>());
        Assert.NotNull(host.FindObjectOfType<DropTrap>());
        Assert.NotNull(host.FindObjectOfType<Spider>());
        Assert.NotNull(host.FindObjectOfType<DragonHeadItem>());
        Assert.NotNull(host.FindObjectOfType<ButtonSwitch>());
        Assert.NotNull(host.FindObjectOfType<DoubleButtonSwitch>());
        Assert.NotNull(host.FindObjectOfType<ToggleSwitch>());
        Assert.NotNull(host.FindObjectOfType<ToggleFanSwitch>());
        Assert.NotNull(host.FindObjectOfType<ItemFan>());
        Assert.NotNull(host.FindObjectOfType<LoXo>());
        Assert.NotNull(host.FindObjectOfType<ItemSlingShot>());
        var labels = s_map.Objects.Count(o => o.Prefab == LevelPrefabs.LabelName);
        // Captions, figures, respawn points and lifts are not exhibits of their own, so they are
        // left out of the number that needs a caption.
        var mechanisms = s_map.Objects.Count(o => o.Prefab is not (LevelPrefabs.LabelName or LevelPrefabs.Stickman or LevelPrefabs.RespawnPoint or LevelPrefabs.MovingPlatform));
        // One caption per exhibit (the fan and its lever share one), and the title.
        Assert.True(labels >= mechanisms, $"{labels} labels for {mechanisms} mechanisms");
    }

    [Fact]
    public void The_pressure_plate_raises_its_lift_and_the_spring_throws_the_figure_up()
    {
        using var host = Load();
        var blue = Blue(host);
        var lift = s_map.Objects.First(o => o.Prefab == LevelPrefabs.MovingPlatform);
        // Finds the running lift by its map start, within 0.1 units. This works only while the
        // lift still waits at the first point of its path, so it must come before the figure
        // touches the plate. The first moving platform in the map has to be the one this plate
        // drives.
        var liftObject = EngineObject.FindObjectsOfType<PathMover>().First(m => Vector2.Distance(new Vector2(m.transform.position.X, m.transform.position.Y), lift.Path[0]) < 0.1f);
        var liftStart = liftObject.transform.position.Y;
        // Released 0.3 units above the plate, the figure drops onto it and stays there while the
        // lift rises.
        Put(host, blue, First(LevelPrefabs.PressurePlateName) + new Vector2(0f, 0.3f));
        host.StepSeconds(2.5f);
        Assert.True(liftObject.transform.position.Y > liftStart + 1f, "the plate sent the lift up");

        var spring = First(LevelPrefabs.SpringName);
        Put(host, blue, spring + new Vector2(0f, 1.2f));
        // The highest point is tracked on each frame because the figure falls back again; its
        // height after the loop could miss the throw.
        var peak = float.MinValue;
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            peak = MathF.Max(peak, blue.transform.position.Y);
        }
        Assert.True(peak > spring.Y + 4f, $"thrown to {peak - spring.Y} above the floor");
    }

    [Fact]
    public void A_figure_drowned_in_the_water_comes_back_at_the_respawn_point_before_it()
    {
        using var host = Load();
        var blue = Blue(host);
        var water = s_map.Objects.First(o => o.Prefab == LevelPrefabs.WaterName);
        Put(host, blue, water.Position + new Vector2(0f, 0.5f));
        // Death has to be awaited first. The figure starts out Normal, so the second wait alone
        // would end at once without any drowning.
        host.StepUntil(() => blue.ConditionState.CurrentState == ConditionState.Dead, 60, "drowning");
        host.StepUntil(() => blue.ConditionState.CurrentState == ConditionState.Normal, 300, "the respawn");
        // The position is the middle of the pool, so half the width less is its left edge: a pool
        // 6 wide at 40 requires the figure to be left of 37.
        Assert.True(blue.transform.position.X < water.Position.X - water.Size.X * 0.5f, $"back at {blue.transform.position.X}");
    }

    [Fact]
    public void Every_mechanism_stands_still_while_the_game_is_paused()
    {
        using var host = Load();
        var blue = Blue(host);
        // Into the cycles: spikes mid-way, arrows in flight, the spider climbing.
        host.StepSeconds(1.3f);
        var root = host.Find(MechanismsScene.Name)!.transform;
        // Inactive children are included, so a part that is hidden at this moment is watched as
        // well.
        var parts = root.GetComponentsInChildren<Transform>(true);
        var before = new (Vector3 Position, Quaternion Rotation, Vector3 Scale)[parts.Length];
        Time.timeScale = 0f;
        // One step passes between stopping time and taking the snapshot, so anything that still
        // settles in that step is not counted as movement.
        host.Step();
        for (var i = 0; i < parts.Length; i++) before[i] = (parts[i].position, parts[i].rotation, parts[i].localScale);
        host.Step(90);
        var moved = new List<string>();
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].position != before[i].Position || parts[i].rotation != before[i].Rotation || parts[i].localScale != before[i].Scale) moved.Add(parts[i].name);
        }
        // Time is started again before the assertion, so a failure does not leave it stopped, and
        // the second half of the test needs it running.
        Time.timeScale = 1f;
        Assert.True(moved.Count == 0, "moved while paused: " + string.Join(", ", moved));
        host.Step(30);
        // The counterpart of the paused check: a scene in which nothing ever moved would pass that
        // one. At least 11 parts must now differ from the same snapshot.
        var movedAgain = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].position != before[i].Position || parts[i].rotation != before[i].Rotation || parts[i].localScale != before[i].Scale) movedAgain++;
        }
        Assert.True(movedAgain > 10, $"only {movedAgain} parts move in play");
        Assert.Equal(ConditionState.Normal, blue.ConditionState.CurrentState);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the middle: (100, 50) and (180,
    /// 130) give (140, 90). The result is used directly as a pointer position, which relies on the
    /// canvas being measured in screen pixels.
    /// </summary>
    private static Vector2 ScreenCentre(HeadlessHost host, string name)
    {
        var rt = (RectTransform)host.Find(name)!.transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    [Fact]
    public void Holding_the_on_screen_arrow_walks_the_figure_through_the_lever_and_its_lift_rises()
    {
        using var host = Load();
        var blue = Blue(host);
        var lever = host.FindObjectOfType<ToggleSwitch>()!;
        // The lift comes from the lever itself, so no search by position is needed.
        var lift = lever.movingPlatform!;
        var liftStart = lift.transform.position.Y;
        // Subtracting a negative height raises the figure: it starts 2 units left of the lever and
        // 0.05 above its map position.
        Put(host, blue, First(LevelPrefabs.LeverName) - new Vector2(2f, -0.05f));
        host.Step(10);
        var arrow = ScreenCentre(host, "Right");
        host.PointerDown(arrow);
        // The pointer stays down until the lever is thrown, so the walk does not depend on an
        // exact number of frames.
        host.StepUntil(() => lever.moveToEnd, 120, "the lever thrown");
        host.PointerUp(arrow);
        host.StepSeconds(2f);
        Assert.True(lift.transform.position.Y > liftStart + 1f, $"lift at {lift.transform.position.Y}");
    }

    [Fact]
    public void By_keyboard_the_fan_lever_starts_the_fan_and_the_fan_carries_the_figure_up()
    {
        using var host = Load();
        var blue = Blue(host);
        var fan = host.FindObjectOfType<ItemFan>()!;
        Assert.False(fan.IsBlowing);
        Put(host, blue, First(LevelPrefabs.FanLeverName) - new Vector2(2f, -0.05f));
        host.Step(10);
        // Right is held through both waits: the same walk first throws the lever and then takes
        // the figure on into the air column.
        host.PressAction(InputActions.Right);
        host.StepUntil(() => fan.IsBlowing, 120, "the fan switched on");
        host.StepUntil(() => blue.transform.position.Y > First(LevelPrefabs.FanName).Y + 3f, 300, "the figure carried up the air column");
        host.ReleaseAction(InputActions.Right);
    }

    [Fact]
    public void Every_on_screen_control_works_here_pause_by_key_and_mouse_and_the_camera_widens_the_view()
    {
        using var host = Load();
        var blue = Blue(host);
        var banner = host.FindObjectOfType<Vellomir.Scenes.Playground.PauseToggle>()!.banner!;
        host.TapAction(InputActions.Pause);
        Assert.True(GameManager.Instance.Paused);
        Assert.True(banner.activeSelf);
        host.Click(ScreenCentre(host, "Pause"));
        Assert.False(GameManager.Instance.Paused);
        Assert.False(banner.activeSelf);
        // Noted before the swap and compared at the end, to show that neither the swap nor the
        // camera key moved the blue figure.
        var x = blue.transform.position.X;
        host.Click(ScreenCentre(host, "Swap"));
        Assert.Equal(CharacterType.AI, blue.CharacterType);
        var controller = host.FindObjectOfType<CameraController>()!;
        host.TapAction(InputActions.Camera);
        // The view gets 60 steps to reach its new size, which is then compared to two decimals.
        host.Step(60);
        Assert.Equal(MechanismsScene.OverviewSize, controller.OrthographicSize, 2);
        host.TapAction(InputActions.Camera);
        host.Step(60);
        Assert.Equal(s_map.CameraSize, controller.OrthographicSize, 2);
        Assert.Equal(x, blue.transform.position.X, 3);
    }
}
