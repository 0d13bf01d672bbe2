/*
 * Plays the level 8 lesson, in which pressing a switch clears the controls away and then teaches
 * the swap alone. One test raises the switch event by hand on a plain level scene and checks the
 * delay closely from both sides. The other writes a small map to a temporary folder, builds the
 * level from it and lets a walking figure set off the same lesson through a plate and a lift. Both
 * read the result through Shown, which turns the visible controls into one string.
 */
using Vellomir.Framework;
using Vellomir.Level.Building;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Tests.Level;
using Vellomir.Tests.Level.Play;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>Level 8's tutorial on a level scene numbered 8: nothing until a switch is pressed, then the swap alone.</summary>
public sealed class TutLevel8Tests
{
    /// <summary>
    /// Attaches the lesson by hand, since this scene is not loaded from a map. The controls have to
    /// exist before Attach receives them, so the scene is made first, and two frames pass before
    /// the script is looked up. The caller owns the returned scene and must dispose of it.
    /// </summary>
    private static (LevelPlayScene Scene, TutLevel8 Script) Level8()
    {
        var scene = new LevelPlayScene(level: 8);
        LevelTutorials.Attach(8, OnScreenControls.Instance);
        scene.Host.Step(2);
        return (scene, scene.Host.FindObjectOfType<TutLevel8>()!);
    }

    /// <summary>
    /// Joins the key actions of the active controls in a fixed order, so one string comparison
    /// proves both what is shown and what is hidden. A null or inactive control is skipped, and an
    /// empty result means that none of the five is showing.
    /// </summary>
    private static string Shown(OnScreenControls c)
    {
        var shown = new List<string>();
        foreach (var control in new OnScreenControl?[] { c.LeftArrow, c.RightArrow, c.JumpButton, c.SwapButton, c.CameraButton })
        {
            if (control is { isActiveAndEnabled: true }) shown.Add(control.KeyAction);
        }
        return string.Join(" ", shown);
    }

    [Fact]
    public void Nothing_changes_until_the_switch_then_every_control_steps_aside_and_the_swap_is_taught()
    {
        var (scene, script) = Level8();
        using var _ = scene;
        var host = scene.Host;
        var controls = OnScreenControls.Instance;
        // Idles for 120 frames first, so that a lesson starting on a timer instead of on the
        // switch would be caught here.
        host.Step(120);
        Assert.Equal("left right jump swap camera", Shown(controls));
        Assert.False(script.imgLockTutorial!.gameObject.activeInHierarchy);

        GameEvent.Trigger(GameEventType.SwitchPressed);
        host.Step(2);
        Assert.Equal("", Shown(controls));
        // Stops about 0.1 s short of the delay, where nothing may show yet. The further 0.2 s
        // below carries the clock past it, so the two checks bracket the moment the swap button
        // appears.
        host.StepSeconds(TutLevel8.BEFORE_SWAP_DELAY - 0.1f);
        Assert.Equal("", Shown(controls));

        host.StepSeconds(0.2f);
        Assert.Equal("swap", Shown(controls));
        Assert.True(script.txtSwap!.activeInHierarchy);
        Assert.Same(controls.SwapButton, script.imgTutHand!.Target);
        // Another key does nothing while the swap is taught.
        host.TapAction(InputActions.Jump, 3);
        Assert.Equal("swap", Shown(controls));

        host.TapAction(InputActions.Swap, 2);
        Assert.Equal("left right jump swap camera", Shown(controls));
        // The same press that ends the lesson also does its normal work, so control has passed to
        // red.
        Assert.Same(scene.Red, scene.Controlled);
        Assert.False(script.imgLockTutorial.gameObject.activeInHierarchy);
        Assert.False(script.txtSwap.activeInHierarchy);
    }

    /// <summary>A small map numbered 8: the figures, a pressure plate ahead of blue and the lift it sends, which tells the level when it arrives.</summary>
    private static HeadlessHost MapLevel8(string folder)
    {
        const int Height = 8;
        // Rows run from the top down while object heights count up from the bottom. With eight
        // rows, y = 1 is row index 6, the open row just above the solid floor in the last one.
        var rows = new[] { "..................", "..................", "..................", "..................", "..................", "..................", "#................#", "##################" };
        // The plate's mover property holds 4, the id given to the lift, and that is what links the
        // two. Change one and the other must follow.
        string[] objects =
        [
            TestMaps.Point(1, "blue", "Stickman", 2f, 1f, Height, TestMaps.Order(0)),
            TestMaps.Point(2, "red", "Stickman", 4f, 1f, Height, TestMaps.Order(1)),
            TestMaps.Point(3, "plate", LevelPrefabs.PressurePlateName, 7f, 1f, Height, """[{"name":"mover", "type":"object", "value":4}]"""),
            Lift(4, 12f, 1f, Height),
        ];
        var path = Path.Combine(folder, "level-8.tmj");
        File.WriteAllText(path, TestMaps.Map(rows, string.Join(", ", objects)));
        var prefabs = LevelPrefabs.Create();
        var scenes = new SceneBuildList();
        scenes.Add("Level 8", _ => LevelSceneBuilder.Build(LevelFileReader.Read(path, prefabs), prefabs));
        var host = GameTestHost.Create(scenes);
        host.LoadScene("Level 8");
        host.Step(2);
        return host;
    }

    [Fact]
    public void On_a_level_8_map_the_plate_sends_the_lift_and_its_arrival_starts_the_swap_lesson()
    {
        var folder = Directory.CreateTempSubdirectory("vellomir-level8-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed of before the finally block deletes
            // the folder its map was read from.
            using var host = MapLevel8(folder);
            var controls = OnScreenControls.Instance;
            var script = host.FindObjectOfType<TutLevel8>()!;
            Assert.Equal("left right jump swap camera", Shown(controls));

            // Blue walks onto the plate and stays there while the lift rises.
            var blue = host.FindObjectOfType<Vellomir.Level.StickmanManager>()!.characters.First(c => c.GetComponent<CharacterSwap>()!.Order == 0);
            host.PressAction(InputActions.Right);
            // Position 7 is the x the plate was placed at, so blue is released on top of it. The
            // wait gives up after 600 frames.
            host.StepUntil(() => blue.transform.position.X >= 7f, 60 * 10, "blue on the plate");
            host.ReleaseAction(InputActions.Right);
            host.StepUntil(StickmanManagerPressed, 60 * 10, "the lift reaching its end");
            host.Step(2);
            Assert.Equal("", Shown(controls));

            host.StepSeconds(TutLevel8.BEFORE_SWAP_DELAY + 0.1f);
            Assert.Equal("swap", Shown(controls));
            Assert.Same(controls.SwapButton, script.imgTutHand!.Target);
            host.TapAction(InputActions.Swap, 2);
            Assert.Equal("left right jump swap camera", Shown(controls));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A lift standing at (x, y) that rises two tiles once sent, and tells the level at the top.</summary>
    private static string Lift(int id, float x, float y, int height)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // Converts tile units to pixels at 32 a tile, aiming at the tile's centre and flipping y,
        // which grows downwards in the file. For x = 12, y = 1 and height 8 this gives 400 and
        // 208. The polyline's -64 is therefore two tiles up.
        var px = ((x + 0.5f) * 32).ToString(inv);
        var py = ((height - 0.5f - y) * 32).ToString(inv);
        return "{\"id\":" + id.ToString(inv) + ", \"name\":\"lift\", \"type\":\"MovingPlatform\", \"x\":" + px + ", \"y\":" + py
            + ", \"width\":0, \"height\":0, \"rotation\":0, \"visible\":true, \"polyline\":[{\"x\":0, \"y\":0}, {\"x\":0, \"y\":-64}], \"properties\":["
            + "{\"name\":\"cycle\", \"type\":\"string\", \"value\":\"OnlyOnce\"}, {\"name\":\"waits\", \"type\":\"bool\", \"value\":true}, "
            + "{\"name\":\"endEvent\", \"type\":\"bool\", \"value\":true}, {\"name\":\"speed\", \"type\":\"float\", \"value\":4}]}";
    }

    /// <summary>
    /// Gives false while no manager exists, so it can be polled at any time.
    /// </summary>
    private static bool StickmanManagerPressed() => Vellomir.Level.StickmanManager.Existing is { movingPlatformPressed: true };
}
