/*
 * Covers the end of a level from the gates opening to the next scene. The tests open slots 0 and 1
 * on the controller directly, with no figure walking to a gate. Opening the second raises LevelEnd
 * and saves the result at once, while the win poses and the scene change follow over later frames.
 * Saved values that matter are set in the before callback, ahead of the level's start.
 */
using Vellomir.Framework;
using Vellomir.Services;

namespace Vellomir.Tests.Level.Play;

public sealed class WinTests
{
    [Fact]
    public void One_open_slot_alone_does_not_win_and_closing_it_in_between_resets_the_condition()
    {
        using var s = new LevelPlayScene();
        var c = s.Controller;
        Assert.Equal(0, s.CountEvents(GameEventType.LevelEnd, () => c.OpenedGate(0)));
        Assert.Equal(0, s.CountEvents(GameEventType.LevelEnd, () =>
        {
            // Slot 0 closes before slot 1 opens, so the two are never open together and no win may
            // be raised.
            c.ClosedGate(0);
            c.OpenedGate(1);
        }));
        // Slot 1 is still open from the step before, so reopening slot 0 completes the pair.
        Assert.Equal(1, s.CountEvents(GameEventType.LevelEnd, () => c.OpenedGate(0)));
    }

    /// <summary>
    /// At 60 frames a second 0.15 s is 9 frames, and 0.15 + 0.4 = 0.55 s is 33. Each range allows 3
    /// frames more.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 12)]
    [InlineData(true, 33, 36)]
    public void The_win_poses_come_after_0_15_s_and_0_4_s_more_while_a_figure_is_in_the_air(bool redInTheAir, int fromFrame, int byFrame)
    {
        using var s = new LevelPlayScene();
        // From y 12 Red is still falling when the gates open one frame later, which brings in the
        // longer wait.
        if (redInTheAir) s.Put(s.Red, new System.Numerics.Vector2(3f, 12f), 1);
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);
        var frames = s.Host.StepUntil(() => s.Blue.MovementState.CurrentState == MovementState.Win, 120);
        Assert.InRange(frames, fromFrame, byFrame);
        Assert.Equal(MovementState.Win, s.Red.MovementState.CurrentState);
        Assert.Equal(CharacterType.AI, s.Blue.CharacterType);
        Assert.Equal(CharacterType.AI, s.Red.CharacterType);
    }

    [Fact]
    public void A_win_saves_the_next_level_the_coins_and_the_last_win()
    {
        using var s = new LevelPlayScene(level: 4, before: () =>
        {
            Config.currentCoins = 1000;
            Config.currentScene = "Level 4";
        });
        PointsEvent.Trigger(PointsMethod.Add, 150);
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);

        // No frame is stepped after the second gate, so these checks also prove that the win is
        // saved inside that call.
        Assert.Equal("Level 5", Config.currentScene);
        Assert.Equal("Level 4", Config.lastScene);
        // A win leaves isLose true, so the flag can't be read as its name suggests.
        Assert.True(Config.isLose);
        // The balance grows from 1000 by the level's 150 points, while LastWinCoin holds the 150
        // alone.
        Assert.Equal(1150, Config.currentCoins);
        Assert.Equal(150, PlayerPrefs.GetInt(ConfigKeys.LastWinCoin));
        Assert.False(Config.getLastWinCoin);
        Assert.Equal(3, Config.currentLives);
        Assert.True(s.Host.Console.Contains("Firebase LogLevelWin 4"));
    }

    [Fact]
    public void With_max_level_set_a_win_keeps_the_saved_scenes_and_sends_no_analytics()
    {
        using var s = new LevelPlayScene(level: 4, before: () =>
        {
            Config.currentScene = "Level 2";
            Config.lastScene = "Level 1";
            Config.maxLevel = true;
        });
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);
        Assert.Equal("Level 2", Config.currentScene);
        Assert.Equal("Level 1", Config.lastScene);
        // The controller takes its number from the saved scene, Level 2, although the level loaded
        // is 4. That is why the two console checks look for 2.
        Assert.Equal(2, s.Controller.level);
        Assert.False(s.Host.Console.Contains("Firebase LogLevelWin 2"));
        Assert.False(s.Host.Console.Contains("Firebase LogLevelStart 2"));
    }

    [Theory]
    [InlineData(1, "Level 2")]
    [InlineData(2, "Level 3")]
    [InlineData(3, "Main")]
    [InlineData(7, "Main")]
    public void After_the_win_levels_1_and_2_chain_into_the_next_and_later_levels_go_to_the_menu(int level, string expected)
    {
        using var s = new LevelPlayScene(level);
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);
        // Allows 300 frames, or 5 seconds, for the poses and the move to another scene.
        s.Host.StepUntil(() => s.ActiveScene != LevelPlayScene.SceneName(level), 60 * 5, "the scene change");
        Assert.Equal(expected, s.ActiveScene);
    }

    /// <summary>
    /// Level 2 normally chains into Level 3, so arriving at Main here is the effect of the loaded
    /// rewarded video.
    /// </summary>
    [Fact]
    public void The_banner_shows_once_loaded_and_level_2_goes_to_the_menu_while_a_rewarded_video_is_ready()
    {
        AdsManager ads = null!;
        OutsideServices services = null!;
        using var s = new LevelPlayScene(level: 2, prepare: host =>
        {
            services = OutsideServices.Install(host.Runtime, new ServiceSettings { Ads = new AdNetworkSettings { Mode = AdsMode.Instant, Seed = 5 } });
            ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
            // The banner and the other ad formats are set up after separate delays. Waiting for
            // their sum plus 0.2 s has the video loaded before the gates open.
            host.StepSeconds(AdsManager.BANNER_SETUP_DELAY + AdsManager.FORMATS_SETUP_DELAY + 0.2f);
        });
        Assert.True(ads.IsRewardAd_Loaded);
        Assert.Contains(services.AdNetwork.BannerViews, v => v.Visible);
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);
        s.Host.StepUntil(() => s.ActiveScene != "Level 2", 60 * 5, "the scene change");
        Assert.Equal("Main", s.ActiveScene);
    }

    [Fact]
    public void A_level_ending_in_8_without_a_lottery_panel_moves_on_as_usual()
    {
        using var s = new LevelPlayScene(level: 8);
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);
        // There is no lottery panel for a player to close, so the scene must change by itself
        // within the 5 seconds.
        s.Host.StepUntil(() => s.ActiveScene != "Level 8", 60 * 5, "the scene change");
        Assert.Equal("Main", s.ActiveScene);
    }

    [Fact]
    public void A_tried_skin_dresses_this_level_only()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new LevelPlayScene(store: store, before: () =>
        {
            Config.currentSkin = 3;
            Config.skinTryIndex = 20;
        }))
        {
            // A skin name joins the skin's index and the figure's number, 1 for Blue and 2 for
            // Red, so try index 20 gives 20_1 and 20_2.
            Assert.Equal("20_1", first.Blue.GetComponentInChildren<SkeletonAnimation>()!.skinName);
            Assert.Equal("20_2", first.Red.GetComponentInChildren<SkeletonAnimation>()!.skinName);
            // Dressing the figures uses up the try and puts its index back to -1. The selected
            // skin 3 is left alone, which is what the next level falls back on.
            Assert.Equal(-1, Config.skinTryIndex);
            Assert.Equal(3, Config.currentSkin);

            // The next level of the same run dresses the figures in the selected skin again.
            first.Host.LoadScene(LevelPlayScene.SceneName(4));
            first.Host.Step(2);
            var blue = first.Host.Find("Stickman Blue")!.GetComponentInChildren<SkeletonAnimation>()!;
            Assert.Equal("3_1", blue.skinName);
        }
    }

    [Fact]
    public void The_display_shows_the_level_name_and_lives_and_hides_the_magnet_after_the_first_frame()
    {
        // The test steps no frames itself, so the texts and the hidden magnet are already in place
        // when LevelPlayScene has been built.
        using var s = new LevelPlayScene(level: 6, before: () => Config.currentLives = 2);
        Assert.Equal("Level 6", s.Controller.txtLevelName!.text);
        Assert.Equal("2", s.Controller.txtLiveCount!.text);
        Assert.False(s.Controller.objMagnet!.activeSelf);
    }
}
