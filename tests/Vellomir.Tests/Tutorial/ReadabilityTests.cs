/*
 * Loads single levels through TutorialLevel and checks what the player sees against the figures,
 * colours and texts the game itself uses. Most tests load a level, set up one situation by key
 * presses or by calling the controller directly, step some frames and read the scene. The win pose
 * test needs no level, as it samples the animation clips. Time matters throughout: the marker, the
 * camera and the goal banner change over several frames, so the steps before a check belong to it.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Level.Building;
using Vellomir.Prefabs;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>What a new player reads in the first minutes: who is under control, which key goes where, the goal, and looks that must not read as glitches.</summary>
public sealed class ReadabilityTests
{
    [Fact]
    public void The_marker_rides_over_the_controlled_figure_and_moves_to_the_other_on_a_swap()
    {
        using var level = new TutorialLevel(3);
        var host = level.Host;
        var marker = host.FindObjectOfType<ControlledMarker>()!;
        var blue = level.Figure(0);
        var red = level.Figure(1);

        Assert.Same(blue, marker.Over);
        Assert.Equal(blue.transform.position.X, marker.transform.position.X, 2);
        // The marker has to clear the head, so the body's height is added to the figure's
        // position.
        Assert.True(marker.transform.position.Y > blue.transform.position.Y + StickmanPrefab.BodySize.Y);
        Assert.Equal(PrefabArt.OrderColour(0), marker.arrow!.color);

        host.TapAction(InputActions.Swap, 2);
        // The marker is given 45 frames to travel to the red figure before its position is
        // compared.
        host.Step(45);

        Assert.Same(red, marker.Over);
        Assert.Equal(red.transform.position.X, marker.transform.position.X, 2);
        Assert.Equal(PrefabArt.OrderColour(1), marker.arrow.color);
    }

    [Fact]
    public void An_empty_key_slot_shows_its_key_dim_and_the_key_icon_fits_inside_its_slot()
    {
        using var level = new TutorialLevel(3);
        var host = level.Host;
        foreach (var (slotName, order) in new[] { ("Key Slot Blue", 0), ("Key Slot Red", 1) })
        {
            var slot = (RectTransform)host.Find(slotName)!.transform;
            var outline = slot.Find("Key Outline")!.GetComponent<Image>()!;
            Assert.Equal(PrefabArt.OrderColour(order).WithAlpha(HudPrefab.EmptySlotAlpha), outline.color);
            Assert.NotNull(outline.sprite);
            var icon = level.Controller.imgKeys[order]!;
            var corners = new Vector3[4];
            slot.GetWorldCorners(corners);
            // Inactive images are included, so the icon is measured even while it is hidden.
            foreach (var part in icon.GetComponentsInChildren<Image>(true))
            {
                var partCorners = new Vector3[4];
                part.rectTransform.GetWorldCorners(partCorners);
                foreach (var c in partCorners)
                {
                    // Corners 0 and 2 are the slot's lower left and upper right, so they bound it
                    // on both axes.
                    Assert.InRange(c.X, corners[0].X, corners[2].X);
                    Assert.InRange(c.Y, corners[0].Y, corners[2].Y);
                }
            }
        }
    }

    [Fact]
    public void The_first_frame_frames_both_figures_even_when_they_start_apart()
    {
        using var level = new TutorialLevel(3);
        var host = level.Host;
        var blue = level.Figure(0);
        var red = level.Figure(1);
        // Move the red figure far off and start the framing again, as a level with figures apart would.
        red.transform.position = blue.transform.position + new Vector3(14f, 0f, 0f);
        var controller = level.Controller;
        controller.FrameFigures();
        var camera = Camera.main!;
        // No frame has run since FrameFigures, so the wanted size is copied to the camera by hand
        // before the figures are projected.
        camera.orthographicSize = CameraController.Instance.OrthographicSize;

        foreach (var figure in new[] { blue, red })
        {
            var v = camera.WorldToViewportPoint(figure.transform.position);
            // Viewport coordinates from 0 to 1 are on screen, so both figures must be in view
            // although they stand 14 units apart.
            Assert.InRange(v.X, 0f, 1f);
            Assert.InRange(v.Y, 0f, 1f);
        }
        // Then the view eases back to the level's own size.
        host.StepSeconds(3f);
        Assert.Equal(controller.targetZoom, CameraController.Instance.OrthographicSize, 1);
    }

    [Fact]
    public void The_goal_shows_briefly_on_the_first_play_of_an_early_level_and_not_on_the_next()
    {
        // Both loads of level 3 share this store, which is how the second one can know that the
        // goal was already shown.
        var store = new MemoryKeyValueStore();
        using var level = new TutorialLevel(3, store);
        var host = level.Host;
        var banner = host.FindObjectOfType<LevelGoalBanner>()!;
        Assert.Equal(LevelGoalBanner.GOAL_CAGE, banner.txtGoal!.text);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, banner.group!.alpha);

        // Half a second has already passed, so adding the hold and the fade-out goes beyond the
        // banner's whole time.
        host.StepSeconds(LevelGoalBanner.HOLD_SECONDS + LevelGoalBanner.FADE_OUT_SECONDS);
        Assert.False(banner.gameObject.activeInHierarchy);

        level.Load(3);
        // Inactive objects are searched too, so a banner that was created and merely hidden would
        // also fail.
        Assert.Null(host.FindObjectOfType<LevelGoalBanner>(includeInactive: true));
        // This level does not get the store used above, so its banner shows on a first play.
        using var first = new TutorialLevel(1);
        Assert.Equal(LevelGoalBanner.GOAL_DOORS, first.Host.FindObjectOfType<LevelGoalBanner>()!.txtGoal!.text);
    }

    [Fact]
    public void A_figure_that_dies_in_the_pit_lies_on_its_floor_and_not_inside_the_ground()
    {
        using var level = new TutorialLevel(2);
        var host = level.Host;
        var blue = level.Figure(0);
        // Level 2 opens with the camera lesson, so the camera key is pressed before the figure is
        // sent walking.
        host.TapAction(InputActions.Camera, 2);
        var deaths = 0;
        var listener = EventBus.Register<GameEvent>(e => deaths += e.Type == GameEventType.PlayerDeath ? 1 : 0);
        host.PressAction(InputActions.Right);
        host.StepUntil(() => deaths > 0, 60 * 10, "a fall into the pit");
        host.ReleaseAction(InputActions.Right);
        // The death is reported during the fall or at its end; the extra frames let the body come
        // to rest before its height is read.
        host.Step(20);
        EventBus.Unregister(listener);

        // The pit is one tile deep: its floor is the top of the tile row under the pit.
        var pitFloor = 3.5f;
        // The body may sink at most 0.05 below the floor and lie at most one unit above it, so
        // from 3.45 to 4.5.
        Assert.InRange(blue.transform.position.Y, pitFloor - 0.05f, pitFloor + 1f);
    }

    [Fact]
    public void Every_win_pose_stays_upright()
    {
        foreach (var clip in StickFigureClips.CreateAll())
        {
            if (!clip.Name.StartsWith("win", StringComparison.Ordinal)) continue;
            foreach (var timeline in clip.Timelines)
            {
                // The lean of the whole figure comes from the root bone's angle, so the other
                // timelines may turn as far as they like.
                if (timeline.Target != TimelineTarget.BoneAngle || timeline.Bone != BoneId.Root) continue;
                // DeltaAngle folds the angle to the shorter way round, so 350 degrees counts as a
                // lean of 10. The clip is sampled every 0.02 seconds.
                for (var t = 0f; t <= clip.Duration; t += 0.02f) Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, timeline.Evaluate(t))), 0f, 20f);
            }
        }
    }

    [Fact]
    public void The_hidden_room_cover_takes_the_level_ground_colour()
    {
        using var level = new TutorialLevel(3);
        var cover = level.Host.FindObjectOfType<StickmanHiddenRoom>()!.spriteShapeRenderer!;
        Assert.Equal(TerrainTheme.Cave.Ground, cover.color);
    }

    [Fact]
    public void A_hint_bubble_over_the_exits_goes_away_at_the_win()
    {
        using var level = new TutorialLevel(3);
        var host = level.Host;
        var swap = level.Figure(1).GetComponent<StickmanSwap>()!;
        // The bubble is opened directly and checked first, or the final check would pass without
        // it ever having been shown.
        swap.ShowDialog(HintPictures.Swap);
        Assert.True(swap.dialog!.gameObject.activeSelf);

        level.Controller.LevelEndWin();
        host.Step();

        Assert.False(swap.dialog.gameObject.activeSelf);
    }
}
