/*
 * Works the level's pause, revive, life and skin panels through clicks, taps and keys, and checks
 * what is visible, whether time runs, what is saved and which scene is active. Plain panel tests
 * use LevelPlayScene; those that need ads or a set number of lives use PanelScene, whose
 * full-screen ads stay up until FinishAd ends them. Dying builds a level with spikes and Die waits
 * there for the revive offer. Tests that leave or reload a level keep the old controller and step
 * until it is no longer alive.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.Play;

public sealed class PanelTests
{
    /// <summary>
    /// Opens the pause panel in the way named by the test data. An unknown word matches no case and
    /// does nothing, so a typing error shows up only in the assertions that follow.
    /// </summary>
    private static void Open(LevelPlayScene s, string how)
    {
        switch (how)
        {
            case "button": s.Click(s.Controller.btnPause!); break;
            case "tap": s.Host.TapPointer(s.CentreOf(s.Controller.btnPause!)); s.Host.Step(); break;
            case "escape": s.TapKey(KeyCode.Escape); break;
            case "p": s.TapKey(KeyCode.P); break;
        }
    }

    private static void Close(LevelPlayScene s, string how)
    {
        switch (how)
        {
            case "close": s.Click(s.Controller.btnClosePause!); break;
            // Clicks close to the screen's left edge, at the height of the canvas point (0, 0), to
            // land beside the panel and not on one of its controls.
            case "backdrop": s.Host.Click(new Vector2(20f, s.Host.CanvasToScreen(Vector2.Zero).Y)); break;
            case "escape": s.TapKey(KeyCode.Escape); break;
            case "p": s.TapKey(KeyCode.P); break;
        }
    }

    /// <summary>
    /// Five pairs instead of all sixteen: each way of opening and each way of closing occurs at
    /// least once, and the mixed pairs show that a panel need not be closed the way it was opened.
    /// </summary>
    [Theory]
    [InlineData("button", "close")]
    [InlineData("tap", "backdrop")]
    [InlineData("escape", "escape")]
    [InlineData("p", "close")]
    [InlineData("button", "p")]
    public void Pausing_stops_time_and_each_way_of_closing_resumes_it(string open, string close)
    {
        using var s = new LevelPlayScene();
        Open(s, open);
        Assert.True(s.Controller.pausePanel!.activeSelf);
        Assert.Equal(0f, s.TimeScale);
        Assert.True(GameManager.Instance.Paused);
        Close(s, close);
        Assert.False(s.Controller.pausePanel.activeSelf);
        Assert.Equal(1f, s.TimeScale);
        Assert.False(GameManager.Instance.Paused);
    }

    [Theory]
    [InlineData(true, "Main")]
    [InlineData(false, "Level 4")]
    public void Home_goes_to_the_menu_or_without_one_back_into_the_level_the_save_resumes_at(bool menu, string expected)
    {
        using var s = new LevelPlayScene(menu: menu);
        // Building the level again replaces s.Controller, so the old one is kept here. Without a
        // menu the scene is called "Level 4" before and after, and only the old controller's end
        // shows that a reload took place.
        var old = s.Controller;
        Open(s, "button");
        s.Click(s.Controller.btnHome!);
        Assert.True(old.loadingGroup!.activeSelf);
        s.Host.StepUntil(() => !old.IsAlive, 120, "leaving the level");
        s.Host.Step(2);
        Assert.Equal(expected, s.ActiveScene);
        Assert.DoesNotContain(s.Host.Console.Entries(), e => e.Type is LogType.Error);
        // The pause set time to 0. It has to be lifted on the way out, or the next scene would
        // start frozen.
        Assert.Equal(1f, s.TimeScale);
    }

    [Fact]
    public void A_win_that_leads_home_goes_on_to_the_next_level_while_there_is_no_menu()
    {
        using var s = new LevelPlayScene(menu: false);
        var old = s.Controller;
        // Calls the win directly, with no exits in the scene. "Main" is missing from the build
        // list, so the move has to end in the "Level 5" stub without logging an error.
        old.LevelEndWin();
        s.Host.StepUntil(() => !old.IsAlive, 1200, "leaving the level");
        s.Host.Step(2);
        Assert.Equal("Level 5", s.ActiveScene);
        Assert.DoesNotContain(s.Host.Console.Entries(), e => e.Type is LogType.Error);
    }

    [Fact]
    public void The_pause_key_is_inert_while_the_pause_button_is_hidden()
    {
        using var s = new LevelPlayScene();
        // Only the button is hidden and the rest of the scene is as usual, which ties the ignored
        // Escape key to the button's visibility.
        s.Controller.btnPause!.gameObject.SetActive(false);
        s.TapKey(KeyCode.Escape);
        Assert.False(s.Controller.pausePanel!.activeSelf);
        Assert.Equal(1f, s.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_keeps_coins_and_lives_and_asks_for_an_interstitial_only_when_tuned_to(bool showInter)
    {
        using var p = new PanelScene(level: 4, lives: 2, before: () => AdsManager.SHOW_INTER_RESTART = showInter);
        var s = p.Scene;
        // The start-up component writes the remote values over the tuning once its fetch is in.
        // The fetch finishes on the thread pool, so wait in real time, not in frames.
        s.Host.StepUntilReal(() => FirebaseManager.Instance.remoteConfigInitialized, "the remote values");
        AdsManager.SHOW_INTER_RESTART = showInter;
        // A recognisable do-nothing callback. Asking for an interstitial puts another callback in
        // its place, so after the restart a different reference means an ad was requested and the
        // same reference means none was.
        Action<AdsManager.ADS_CALLBACK_STATE> marker = _ => { };
        p.Ads.InterstitialAd_CallBack = marker;
        // Coins are raised to 70 and lives were set to 2 beforehand, values that a restart which
        // reset the run would be caught changing.
        PointsEvent.Trigger(PointsMethod.Add, 70);
        var old = s.Controller;
        Open(s, "button");
        s.Click(s.Controller.btnRestart!);
        Assert.True(old.loadingGroup!.activeSelf);
        s.Host.StepUntil(() => !old.IsAlive, 120, "the reload");
        Assert.Equal("Level 4", s.ActiveScene);
        Assert.Equal(showInter, !ReferenceEquals(marker, p.Ads.InterstitialAd_CallBack));
        Assert.Equal(70, Config.currentCoins);
        Assert.Equal(2, Config.currentLives);
        s.Host.Step(2);
        Assert.Equal(1f, s.TimeScale);
        Assert.False(GameManager.Instance.Paused);
    }

    [Fact]
    public void A_watched_skip_video_wins_the_level_and_a_skipped_one_changes_nothing()
    {
        using var p = new PanelScene(level: 4);
        var s = p.Scene;
        Open(s, "button");
        s.Click(s.Controller.btnSkip!);
        s.Host.Step(2);
        // Ending the ad early must leave the panel open and time stopped, which is also what lets
        // the same button be clicked a second time below.
        p.FinishAd(watched: false);
        Assert.Equal("Level 4", Config.currentScene);
        Assert.True(s.Controller.pausePanel!.activeSelf);
        Assert.Equal(0f, s.TimeScale);

        s.Click(s.Controller.btnSkip!);
        s.Host.Step(2);
        p.FinishAd(watched: true);
        // The saved scene moves on to level 5 at once, while the active scene changes only later
        // and goes to "Main", because this build has a menu.
        Assert.Equal("Level 5", Config.currentScene);
        Assert.Equal(1f, s.TimeScale);
        s.Host.StepUntil(() => s.ActiveScene != "Level 4", 60 * 5, "the move on");
        Assert.Equal("Main", s.ActiveScene);
    }

    /// <summary>
    /// Far enough from blue's start at 0, the respawn point at 2 and red at 3 that nobody touches
    /// the spikes until a test puts a figure there.
    /// </summary>
    private const float SpikesX = 6f;

    /// <summary>
    /// With the default of no lives left, the first death leads to the revive offer. A test that
    /// wants an ordinary respawn passes more lives.
    /// </summary>
    private static PanelScene Dying(int lives = 0, int level = 6, MemoryKeyValueStore? store = null) => new(level, lives, (_, root) =>
    {
        var point = RespawnPointPrefab.Create(root, new Vector2(2f, 0.02f));
        DeadlyZonePrefab.Create(root, new Vector2(SpikesX, 0.4f), new Vector2(2f, 0.8f), DeadlyZoneLook.Spikes, point, true);
    }, store);

    /// <summary>
    /// Needs a scene from Dying with no lives left. Returns once the controller is waiting for the
    /// player's answer, and the wait gives up after 120 frames if no offer comes.
    /// </summary>
    private static void Die(LevelPlayScene s)
    {
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        s.Host.StepUntil(() => s.Controller.isWaitToRevive, 120, "the revive offer");
    }

    [Fact]
    public void The_revive_offer_counts_5_to_0_in_real_time_while_the_game_is_paused()
    {
        using var p = Dying();
        var s = p.Scene;
        Die(s);
        var c = s.Controller;
        Assert.True(c.revivePanel!.activeSelf);
        Assert.False(c.pausePanel!.activeSelf);
        Assert.Equal(0f, s.TimeScale);
        Assert.Equal("5", c.txtCountDownRevive!.text);
        Assert.False(c.btnRestartRevive!.gameObject.activeSelf);
        Assert.True(c.txtReviveLabel!.gameObject.activeSelf);
        // Holds each text once, in order: a value is added only when it differs from the last one,
        // so the sixty or so frames that show "4" leave a single entry.
        var shown = new List<string> { c.txtCountDownRevive.text };
        var frames = 0;
        // Waits for the restart button as well as for "0", because the checks below rely on the
        // finished state and not just on the last digit.
        while (c.txtCountDownRevive.text != "0" || !c.btnRestartRevive.gameObject.activeSelf)
        {
            s.Host.Step();
            frames++;
            if (shown[^1] != c.txtCountDownRevive.text) shown.Add(c.txtCountDownRevive.text);
            // Turns a countdown that never ends into a failed test instead of an endless loop.
            Assert.True(frames < 400, "the countdown ends");
        }
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        // Five steps of one second at 60 frames each make 300, with a little room for rounding.
        // Time scale is 0 throughout, so the countdown can only be running on unscaled time.
        Assert.InRange(frames, 299, 302);
        Assert.Equal(0f, c.imgCountDownRevive!.fillAmount);
        Assert.False(c.txtReviveLabel.gameObject.activeSelf);
        // Once the countdown is over the revive button slides to its final place, also while the
        // game is paused.
        s.Host.StepSeconds(0.6f);
        Assert.Equal(StickmanManager.REVIVE_BUTTON_DONE_Y, ((RectTransform)c.btnRevive!.transform).anchoredPosition.Y, 2);
        Assert.True(c.revivePanel.activeSelf);
        Assert.Equal(0f, s.TimeScale);
    }

    [Fact]
    public void A_watched_revive_video_brings_the_figure_back_and_a_skipped_one_leaves_the_offer_open()
    {
        using var p = Dying();
        var s = p.Scene;
        Die(s);
        s.Click(s.Controller.btnRevive!);
        s.Host.Step(2);
        p.FinishAd(watched: false);
        Assert.True(s.Controller.revivePanel!.activeSelf);
        Assert.True(s.Controller.isWaitToRevive);
        Assert.Equal(0f, s.TimeScale);

        s.Click(s.Controller.btnRevive!);
        s.Host.Step(2);
        p.FinishAd(watched: true);
        Assert.False(s.Controller.revivePanel.activeSelf);
        Assert.False(s.Controller.isWaitToRevive);
        Assert.Equal(1f, s.TimeScale);
        // The panel closes and time resumes directly after the ad, but the figure needs more
        // frames to return to Normal. The level is not reloaded for it.
        s.Host.StepUntil(() => s.Blue.ConditionState.CurrentState == ConditionState.Normal, 120, "the respawn");
        Assert.Equal("Level 6", s.ActiveScene);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void Closing_the_revive_offer_reloads_the_level_with_0_lives_saved(string how)
    {
        using var p = Dying();
        var s = p.Scene;
        Die(s);
        var old = s.Controller;
        if (how == "button") s.Click(old.btnCloseRevive!);
        else s.TapKey(KeyCode.Escape);
        s.Host.StepUntil(() => !old.IsAlive, 120, "the reload");
        Assert.Equal("Level 6", s.ActiveScene);
        // The fallback of -1 separates a stored 0 from no stored value at all, which would
        // otherwise both pass as zero.
        Assert.Equal(0, p.Scene.Store.TryGet(ConfigKeys.Live, out var stored) ? stored.Int : -1);
        s.Host.Step(2);
        Assert.Equal(1f, s.TimeScale);
    }

    [Fact]
    public void Restart_on_the_revive_offer_appears_after_the_countdown_and_reloads()
    {
        using var p = Dying();
        var s = p.Scene;
        Die(s);
        var old = s.Controller;
        // Just past the five seconds of the countdown; before that the restart button is inactive
        // and there is nothing to click.
        s.Host.StepSeconds(5.2f);
        s.Click(old.btnRestartRevive!);
        s.Host.StepUntil(() => !old.IsAlive, 120, "the reload");
        Assert.Equal("Level 6", s.ActiveScene);
    }

    [Fact]
    public void The_life_offer_shows_plus_2_stops_time_and_only_its_get_button_runs_the_action()
    {
        using var s = new LevelPlayScene();
        var runs = 0;
        // The action only adds to the counter, so runs tells whether a button carried it out:
        // closing leaves it at 0, and the get button on the second offer brings it to 1.
        s.Controller.ShowLivePanel(() => runs++, 2);
        Assert.Equal("+2", s.Controller.txtGetLive!.text);
        Assert.Equal(0f, s.TimeScale);
        s.Host.Step();
        s.Click(s.Controller.btnCloseGetLive!);
        Assert.False(s.Controller.livePanel!.activeSelf);
        Assert.Equal(1f, s.TimeScale);
        Assert.Equal(0, runs);
        s.Controller.ShowLivePanel(() => runs++, 1);
        s.Host.Step();
        s.Click(s.Controller.btnGetLive!);
        Assert.Equal(1, runs);
        Assert.Equal(1f, s.TimeScale);
    }

    [Fact]
    public void The_skin_offer_dresses_both_previews_running_and_escape_closes_it()
    {
        using var s = new LevelPlayScene();
        var runs = 0;
        s.Controller.ShowSkinPanel(() => runs++, 7);
        // Skin 7 is shown on both figures, with the suffix _1 for the first preview and _2 for the
        // second.
        Assert.Equal("7_1", s.Controller.modelGetSkin1!.skinName);
        Assert.Equal("7_2", s.Controller.modelGetSkin2!.skinName);
        Assert.Equal(StickFigureClips.Run, s.Controller.modelGetSkin1.GetCurrentAnimation(0));
        Assert.Equal(0f, s.TimeScale);
        s.TapKey(KeyCode.Escape);
        Assert.False(s.Controller.skinPanel!.activeSelf);
        Assert.Null(s.Controller.modelGetSkin1.GetCurrentAnimation(0));
        Assert.Equal(1f, s.TimeScale);
        Assert.Equal(0, runs);
        // Escape is the pause key too. One press must be used up by the skin offer and not open
        // the pause panel behind it.
        Assert.False(s.Controller.pausePanel!.activeSelf);
    }

    [Fact]
    public void Vibration_switched_off_is_stored_as_0_and_the_next_death_does_not_vibrate()
    {
        // Three lives, so that a death is followed by a respawn and the same figure can die twice
        // in one test.
        using var p = Dying(lives: 3, level: 4);
        var s = p.Scene;
        Open(s, "button");
        Assert.True(s.Controller.togVibration!.isOn);
        s.Click(s.Controller.togVibration);
        Assert.False(s.Controller.togVibration.isOn);
        Assert.Equal(0, s.Store.TryGet(ConfigKeys.VibrationEnable, out var v) ? v.Int : -1);
        Close(s, "close");
        // The counter is compared with its value before the death, so earlier vibrations do not
        // matter.
        var before = s.Host.Runtime.Application.Vibrations;
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        Assert.Equal(ConditionState.Dead, s.Blue.ConditionState.CurrentState);
        Assert.Equal(before, s.Host.Runtime.Application.Vibrations);

        // The counter-check: with vibration on again the same death must add exactly one, which
        // proves that the unchanged count above came from the switch.
        VibrationManager.Instance.SetEnabled(true);
        // Gives blue time to respawn, since a figure that is still dead could not die again.
        s.Host.StepSeconds(1.5f);
        s.Put(s.Blue, new Vector2(SpikesX, 0.02f), 2);
        Assert.Equal(before + 1, s.Host.Runtime.Application.Vibrations);
    }

    [Fact]
    public void The_sound_and_footer_switches_change_the_settings_and_the_controls_opacity()
    {
        using var s = new LevelPlayScene();
        Open(s, "button");
        s.Click(s.Controller.togSound!);
        Assert.False(SoundManager.Instance.SfxOn);
        s.Click(s.Controller.togHUDFooter!);
        Assert.Equal(0f, OnScreenControls.Instance.ArrowsGroup!.alpha);
        Assert.Equal(0, s.Store.TryGet(ConfigKeys.ShowHUDFooter, out var footer) ? footer.Int : -1);
        // The header switch makes the pause button transparent but takes the level name's parent
        // out of the scene. Escape still closes the panel below.
        s.Click(s.Controller.togHUDHeader!);
        Assert.Equal(0f, s.Controller.btnPause!.targetGraphic!.color.a);
        Assert.False(s.Controller.txtLevelName!.transform.parent!.gameObject.activeSelf);
        Close(s, "escape");
        // Faded controls still work.
        s.Swap();
        Assert.Equal(CharacterType.Player, s.Red.CharacterType);
    }

    [Fact]
    public void The_fullscreen_switch_asks_the_window_to_fill_the_screen_and_back()
    {
        using var s = new LevelPlayScene();
        Open(s, "button");
        // This switch is a field of LevelPanelKeys and not of the controller, so it is looked up
        // through that component.
        var toggle = s.Host.FindObjectOfType<LevelPanelKeys>()!.togFullScreen!;
        Assert.False(toggle.isOn);
        s.Click(toggle);
        Assert.True(s.Host.Runtime.Application.FullScreen);
        s.Click(toggle);
        Assert.False(s.Host.Runtime.Application.FullScreen);
    }

    [Fact]
    public void Every_level_has_the_run_s_one_toast_and_it_shows_the_no_video_message()
    {
        using var s = new LevelPlayScene();
        var toast = Toast.Existing;
        Assert.NotNull(toast);
        // Invokes the handler directly because the pause panel is closed and its skip button
        // cannot be clicked. The scene has no ad services installed, so the request ends in the
        // no-video message.
        s.Controller.btnSkip!.onClick.Invoke();
        Assert.Equal(Toast.NoVideoMessage, toast!.txtMessage!.text);
        var old = s.Controller;
        s.Controller.ZoomOut(0f);
        // SceneManager is static and works on the current runtime, so this host's runtime is made
        // current first.
        s.Host.Runtime.MakeCurrent();
        SceneManager.LoadScene("Level 4");
        s.Host.StepUntil(() => !old.IsAlive, 30, "the reload");
        s.Host.Step();
        // The controller is replaced by the reload, but the toast must be the very same object,
        // not a new one that looks alike.
        Assert.Same(toast, Toast.Existing);
    }
}
