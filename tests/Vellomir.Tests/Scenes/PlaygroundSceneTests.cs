/*
 * Drives the playground scene on a headless host through keys, actions and the pointer, and checks
 * walking, swapping, jumping, the props, pausing and the camera. Each test loads a fresh host,
 * finds the figures by name and takes the places of the props from the shared map, so that moving
 * a prop seldom means changing a test. Where a test needs the figure elsewhere, it sets the
 * position, resets its movement and steps a little before acting. The scripted run at the end ties
 * the whole behaviour to one pinned hash, which a change to layout or movement rules alters.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Scenes;
using Vellomir.Scenes.Playground;

namespace Vellomir.Tests.Scenes;

public sealed class PlaygroundSceneTests
{
    /// <summary>
    /// Also used by the allocation test of this scene. The caller disposes the host.
    /// </summary>
    internal static HeadlessHost Load()
    {
        var host = GameTestHost.Create(GameScenes.Create());
        Assert.True(host.LoadScene(PlaygroundScene.Name));
        host.Step(5);
        return host;
    }

    /// <summary>The playground's map, whose named objects say where the props stand.</summary>
    private static readonly LevelFile s_map = LevelFileReader.Read(LevelLibrary.PathOf(LevelLibrary.DefaultFolder, PlaygroundScene.Name), LevelPrefabs.Create());

    /// <summary>
    /// Single throws when a name is missing or used twice, so the names looked up here must stay
    /// unique in the map.
    /// </summary>
    private static MapObject Prop(string name) => s_map.Objects.Single(o => o.Name == name);

    /// <summary>The feet height of the figures at the start: the top of the ground.</summary>
    private static float GroundTop => Prop("blue").Position.Y - 0.02f;

    private static Character Figure(HeadlessHost host, string name) => host.Find(name)!.GetComponent<Character>()!;

    private static Character Blue(HeadlessHost host) => Figure(host, "Stickman Blue");

    private static Character Red(HeadlessHost host) => Figure(host, "Stickman Red");

    /// <summary>
    /// A figure's transform stands at its feet, so its position needs no offset for the body
    /// height.
    /// </summary>
    private static Vector2 Feet(Character c) => new(c.transform.position.X, c.transform.position.Y);

    /// <summary>
    /// Averages two opposite corners of the control, and treats the result as a pointer position in
    /// pixels.
    /// </summary>
    private static Vector2 ScreenCentre(HeadlessHost host, string name)
    {
        var rt = (RectTransform)host.Find(name)!.transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    [Fact]
    public void It_loads_and_runs_with_nothing_in_the_console_but_plain_lines()
    {
        using var host = Load();
        host.Step(300);
        var problems = host.Console.Entries().FindAll(e => e.Type != LogType.Log);
        Assert.Empty(problems);
        Assert.Equal(CharacterType.Player, Blue(host).CharacterType);
        Assert.Equal(CharacterType.AI, Red(host).CharacterType);
    }

    [Fact]
    public void The_playground_comes_after_the_levels_and_showcases()
    {
        var list = GameScenes.Create();
        // The playground must be last in the list, so a scene added after it fails here.
        Assert.Equal(PlaygroundScene.Name, list.NameOf(list.Count - 1));
        Assert.Equal(1, list.IndexOf("Main"));
        Assert.True(list.IndexOf(ShowcaseScene.Name) < list.IndexOf(PlaygroundScene.Name));
    }

    [Fact]
    public void Pressing_right_walks_the_blue_figure_right_on_the_ground_and_picks_the_first_coin()
    {
        using var host = Load();
        var blue = Blue(host);
        var start = Feet(blue);
        host.PressAction(InputActions.Right);
        // Contact with the ground is checked on each frame, because a short hop over a tile seam
        // would not show in the final position.
        for (var i = 0; i < 55; i++)
        {
            host.Step();
            Assert.True(blue.Controller!.State.IsGrounded, $"airborne at frame {i}");
        }
        var now = Feet(blue);
        Assert.True(now.X - start.X > 3f, $"moved {now.X - start.X}");
        Assert.Equal(GroundTop, now.Y, 1);
        Assert.True(blue.IsFacingRight);
        // Exactly one coin: the length of the walk and the spacing of the coins belong together.
        Assert.Equal(1, host.FindObjectOfType<CoinCounter>()!.Picked);
    }

    /// <summary>
    /// Each key comes with the sign of the walk it should cause.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    [InlineData(KeyCode.A, -1f)]
    public void The_default_keys_walk_the_figure_through_the_on_screen_arrows(KeyCode key, float direction)
    {
        using var host = Load();
        var blue = Blue(host);
        var start = Feet(blue).X;
        host.PressKey(key);
        host.Step(20);
        // Multiplying by the direction turns a walk to the left into a positive distance: -1.2
        // times -1 is 1.2, which passes the limit of 0.8.
        Assert.True((Feet(blue).X - start) * direction > 0.8f, $"moved {Feet(blue).X - start}");
        Assert.Equal(direction, InputManager.Instance.HorizontalMovement);
    }

    [Fact]
    public void Swap_gives_control_to_the_red_figure_and_the_blue_one_stops_at_once_and_stays_put()
    {
        using var host = Load();
        var blue = Blue(host);
        var red = Red(host);
        var redStart = Feet(red).X;
        // Right stays held across the swap, so the red figure starts to walk without a new press,
        // while the blue one must ignore it.
        host.PressAction(InputActions.Right);
        host.Step(30);
        Assert.True(blue.Controller!.Velocity.X > 4f);
        host.PressAction(InputActions.Swap);
        // Only a single step is given, so the blue figure has to stop at once and may not slow
        // down gradually.
        host.Step();
        host.ReleaseAction(InputActions.Swap);
        var stoppedAt = Feet(blue);
        Assert.Equal(0f, blue.Controller.Velocity.X);
        host.Step(60);
        Assert.Equal(stoppedAt.X, Feet(blue).X, 4);
        Assert.True(blue.Controller.State.IsGrounded);
        Assert.Equal(CharacterType.Player, red.CharacterType);
        Assert.Equal(CharacterType.AI, blue.CharacterType);
        Assert.True(Feet(red).X - redStart > 3f, $"red moved {Feet(red).X - redStart}");
    }

    [Fact]
    public void Holding_the_on_screen_right_arrow_with_the_mouse_walks_the_figure_until_let_go()
    {
        using var host = Load();
        var blue = Blue(host);
        var start = Feet(blue).X;
        var arrow = ScreenCentre(host, "Right");
        host.PointerDown(arrow);
        host.Step(30);
        Assert.True(Feet(blue).X - start > 1.5f);
        host.PointerUp(arrow);
        // The figure gets 20 steps to come to rest, and the next 20 must then leave it in place.
        host.Step(20);
        var rest = Feet(blue).X;
        host.Step(20);
        Assert.Equal(rest, Feet(blue).X, 4);
    }

    [Fact]
    public void Clicking_the_swap_button_swaps_and_the_jump_button_jumps()
    {
        using var host = Load();
        // The swap comes first, so it is the red figure that the jump button has to lift.
        host.Click(ScreenCentre(host, "Swap"));
        var red = Red(host);
        Assert.Equal(CharacterType.Player, red.CharacterType);
        host.PointerDown(ScreenCentre(host, "Jump"));
        host.Step(15);
        Assert.True(Feet(red).Y > 1.5f, $"y={Feet(red).Y}");
    }

    [Fact]
    public void The_jump_pad_throws_the_figure_up_to_the_high_shelf()
    {
        using var host = Load();
        var blue = Blue(host);
        var pad = Prop("pad").Position;
        // The shelf is the first one-way row above the pad.
        var (column, row) = LevelFile.TileOf(pad);
        while (s_map.TileAt(column, row) != TileKind.OneWay) row++;
        // Tiles are centred on whole numbers, so the upper edge of row 6 lies at 6.5.
        var shelfTop = row + 0.5f;
        // The figure starts 1.5 units left of the pad and walks onto it, a hair above the ground
        // so that it does not begin inside it.
        blue.transform.position = new Vector3(pad.X - 1.5f, GroundTop + 0.02f, blue.transform.position.Z);
        blue.Controller!.ResetMovement();
        host.Step(10);
        host.PressAction(InputActions.Right);
        var top = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            top = MathF.Max(top, Feet(blue).Y);
            // Stops at the first landing after the feet have been above the shelf. If that does
            // not happen, the loop ends after 120 frames and the assertions below report it.
            if (top > shelfTop && blue.Controller.State.IsGrounded) break;
        }
        Assert.True(top > shelfTop, $"apex {top}");
        Assert.Equal("Plank", blue.Controller!.StandingOn?.name);
        Assert.Equal(shelfTop, Feet(blue).Y, 1);
    }

    [Fact]
    public void The_figure_walks_up_the_slope_tiles_onto_the_plateau()
    {
        using var host = Load();
        var blue = Blue(host);
        // The foot of the first slope tile on the ground row, and the plateau's top above the last one.
        var foot = -1;
        // Half a unit below the ground top is the middle of the ground tile, which gives the row
        // without touching a tile border.
        var ground = LevelFile.TileOf(new Vector2(0f, GroundTop - 0.5f)).Y;
        // Looks along the row just above the ground, from the left, and stops at the first rising
        // tile. The value stays -1 when there is none.
        for (var x = 0; x < s_map.Width && foot < 0; x++)
        {
            if (s_map.TileAt(x, ground + 1) == TileKind.SlopeUpRight) foot = x;
        }
        Assert.True(foot > 0, "the playground has a slope rising to the right");
        // Follows the slope diagonally, one column right for each row up. With ground row 0 and
        // slopes at (20, 1) and (21, 2), top ends at 3 and the plateau lies at 2.5, the upper edge
        // of row 2.
        var top = ground + 1;
        while (s_map.TileAt(foot + (top - ground - 1), top) == TileKind.SlopeUpRight) top++;
        var plateauTop = top - 0.5f;
        blue.transform.position = new Vector3(foot - 2f, GroundTop + 0.02f, blue.transform.position.Z);
        blue.Controller!.ResetMovement();
        host.Step(5);
        host.PressAction(InputActions.Right);
        // The target is 1.5 units past the column after the last slope tile: 23.5 for a foot at 20
        // with two slopes.
        var steps = host.StepUntil(() => Feet(blue).X > foot + (top - ground - 1) + 1.5f, 240, "the figure crossing the slope");
        Assert.True(steps > 0);
        // Ten more steps on the plateau show that the figure stays on the ground after the edge
        // and does not sail off it.
        host.Step(10);
        Assert.True(blue.Controller.State.IsGrounded);
        Assert.Equal(plateauTop, Feet(blue).Y, 1);
    }

    [Fact]
    public void The_lift_rides_its_polyline_to_the_end_and_back()
    {
        using var host = Load();
        var path = Prop("lift").Path;
        var lift = host.Find("Lift")!.transform;
        var end = path[^1];
        var reached = host.StepUntil(() => Vector2.Distance(new Vector2(lift.position.X, lift.position.Y), end) < 0.05f, 600, "the lift reaching the end of its path");
        // A count above zero shows that the lift had to travel, and was not at the end of its path
        // from the start.
        Assert.True(reached > 0);
        host.StepUntil(() => Vector2.Distance(new Vector2(lift.position.X, lift.position.Y), path[0]) < 0.05f, 600, "the lift coming back");
        // Compared to three decimals, which is tighter than the 0.05 that ended the wait.
        Assert.Equal(path[0].Y, lift.position.Y, 3);
    }

    [Fact]
    public void The_lamp_lights_while_the_figure_is_in_its_zone_even_pushing_the_end_wall_and_goes_out_when_it_leaves()
    {
        using var host = Load();
        var blue = Blue(host);
        var lamp = host.FindObjectOfType<ZoneLamp>()!;
        var zone = Prop("lamp");
        // Starts 1.5 units outside the left edge: a zone 4 wide at 30 puts the figure at 26.5,
        // where the lamp must still be dark.
        blue.transform.position = new Vector3(zone.Position.X - zone.Size.X * 0.5f - 1.5f, GroundTop + 0.02f, blue.transform.position.Z);
        blue.Controller!.ResetMovement();
        host.Step(5);
        Assert.False(lamp.Lit);
        host.PressAction(InputActions.Right);
        host.Step(60);
        // By now the figure has crossed the zone and pushes against the wall. The lamp has to stay
        // lit in that state too, not only while walking.
        Assert.Equal(MovementState.PushWall, blue.MovementState.CurrentState);
        Assert.True(lamp.Lit);
        host.ReleaseAction(InputActions.Right);
        // Right is let go before Left is pressed, so the two do not compete, and 40 steps take the
        // figure out of the zone.
        host.PressAction(InputActions.Left);
        host.Step(40);
        Assert.False(lamp.Lit);
    }

    [Fact]
    public void A_figure_dropped_on_the_rocking_plank_rides_a_whole_rock_without_sliding_off()
    {
        using var host = Load();
        var blue = Blue(host);
        var centre = Prop("plank").Position;
        // Dropped from 1 unit above and 1.5 units right of the middle, where the plank rises and
        // falls as it rocks.
        blue.transform.position = new Vector3(centre.X + 1.5f, centre.Y + 1f, blue.transform.position.Z);
        blue.Controller!.ResetMovement();
        host.Step(30);
        Assert.Equal("Rocking plank", blue.Controller.StandingOn?.name);
        var x = Feet(blue).X;
        // The footing is checked on each frame, since a brief loss of contact could be over again
        // by the end.
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            Assert.Equal("Rocking plank", blue.Controller.StandingOn?.name);
        }
        // The plank may carry the figure a little sideways, but no more than 0.3 units either way.
        Assert.InRange(Feet(blue).X, x - 0.3f, x + 0.3f);
    }

    [Fact]
    public void The_pause_key_freezes_play_and_shows_the_banner_until_the_pause_button_is_clicked()
    {
        using var host = Load();
        var blue = Blue(host);
        var banner = host.FindObjectOfType<PauseToggle>()!.banner!;
        host.TapAction(InputActions.Pause);
        Assert.True(GameManager.Instance.Paused);
        Assert.True(banner.activeSelf);
        var x = Feet(blue).X;
        // Right is pressed during the pause and stays held. It must have no effect now, yet move
        // the figure after the pause ends without a second press.
        host.PressAction(InputActions.Right);
        host.Step(30);
        Assert.Equal(x, Feet(blue).X, 4);
        host.Click(ScreenCentre(host, "Pause"));
        Assert.False(GameManager.Instance.Paused);
        Assert.False(banner.activeSelf);
        host.Step(30);
        Assert.True(Feet(blue).X > x + 1f);
    }

    [Fact]
    public void The_camera_key_widens_the_view_and_a_second_press_brings_it_back()
    {
        using var host = Load();
        var controller = host.FindObjectOfType<CameraController>()!;
        host.TapAction(InputActions.Camera);
        // The zoom gets 60 steps in each direction, and the second press must return to the size
        // given by the map.
        host.Step(60);
        Assert.Equal(PlaygroundScene.OverviewSize, controller.OrthographicSize, 2);
        host.TapAction(InputActions.Camera);
        host.Step(60);
        Assert.Equal(s_map.CameraSize, controller.OrthographicSize, 2);
    }

    /// <summary>Ten seconds of walking, jumping, swapping and zooming, hashed over every transform.</summary>
    private static ulong ScriptedRun()
    {
        using var host = Load();
        for (var frame = 0; frame < 600; frame++)
        {
            // The script repeats after 200 frames, so 600 frames play it three times. The swap at
            // 190 hands control over, so the next round drives the other figure.
            switch (frame % 200)
            {
                case 0: host.PressAction(InputActions.Right); break;
                case 40: host.PressAction(InputActions.Jump); break;
                case 52: host.ReleaseAction(InputActions.Jump); break;
                case 90: host.PressAction(InputActions.Jump); break;
                case 110: host.ReleaseAction(InputActions.Jump); break;
                case 130: host.ReleaseAction(InputActions.Right); host.PressAction(InputActions.Left); break;
                // The camera action is held for two frames and released, so each round changes the
                // view once.
                case 160: host.ReleaseAction(InputActions.Left); host.PressAction(InputActions.Camera); break;
                case 162: host.ReleaseAction(InputActions.Camera); break;
                case 190: host.PressAction(InputActions.Swap); break;
                case 192: host.ReleaseAction(InputActions.Swap); break;
            }
            host.Step();
        }
        // The hash is taken before the host is disposed on return.
        return TransformHash.Of(host.Runtime);
    }

    [Fact]
    public void A_scripted_run_ends_in_the_pinned_state()
    {
        var first = ScriptedRun();
        // Two runs are compared before the pinned value, which tells the causes apart: a failure
        // here means the run is not repeatable, one on the next line that the behaviour has
        // changed.
        Assert.Equal(first, ScriptedRun());
        Assert.Equal(PinnedHash, first);
    }

    // The end state of the scripted run. It changes whenever the scene's layout or the movement
    // rules change on purpose: run this test, copy the value it reports as actual here, and say
    // why in the commit.
    private const ulong PinnedHash = 12771424253873958825UL;
}
