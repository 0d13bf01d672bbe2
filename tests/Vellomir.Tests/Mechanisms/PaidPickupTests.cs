/*
 * Follows a pickup from the touch to its reward in a panel scene whose video ads are ended by hand
 * with FinishAd. With builds the scene around one item, settles the configuration and parks both
 * figures; Touch then puts Blue on the item. A paid item either opens an offer panel or goes
 * straight to the video, depending on Config.SHOW_POPUP_ADS_REWARD_IN_GAME, and game time stands
 * still until the matter is settled. The level 2 test builds its own scene with two items and
 * reloads it to see which claims outlast the load.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Mechanisms;

/// <summary>Life, magnet and skin pickups, free or paid by a rewarded video, in a level with the real ad services.</summary>
public sealed class PaidPickupTests
{
    private static readonly Vector2 At = new(2f, 0.8f);

    /// <summary>
    /// Builds a scene with one item and returns both; the caller disposes the scene. The default is
    /// level 4 because levels 2 and 3 replace the skin on offer and level 2 also keeps track of
    /// free pickups, which would disturb the general cases.
    /// </summary>
    private static (PanelScene P, T Item) With<T>(Func<Transform, T> build, bool popup, int level = 4) where T : PaidItem
    {
        T item = null!;
        var p = new PanelScene(level: level, lives: 2, extra: (_, root) => item = build(root), before: () => Config.SHOW_POPUP_ADS_REWARD_IN_GAME = popup);
        // The remote values arrive from the thread pool and are written over the tuning: wait, then tune.
        p.Scene.Host.StepUntilReal(() => FirebaseManager.Instance.remoteConfigInitialized, "the remote values");
        // Set a second time because the remote values may have overwritten what the before
        // callback wrote.
        Config.SHOW_POPUP_ADS_REWARD_IN_GAME = popup;
        p.Scene.Put(p.Scene.Red, new Vector2(-8f, 0.02f));
        // Blue waits five units left of the item, so nothing is touched until the test says so.
        p.Scene.Put(p.Scene.Blue, new Vector2(-3f, 0.02f));
        return (p, item);
    }

    /// <summary>
    /// Moves Blue under the item and runs two frames, enough for the contact to be noticed and
    /// answered.
    /// </summary>
    private static void Touch(LevelPlayScene s) => s.Put(s.Blue, new Vector2(At.X, 0.02f), 2);

    private static void StepAway(LevelPlayScene s) => s.Put(s.Blue, new Vector2(-3f, 0.02f), 3);

    /// <summary>
    /// Read from the game manager at each use, so a test must keep the earlier number in a local to
    /// compare.
    /// </summary>
    private static int Lives => GameManager.Instance.CurrentLives;

    [Fact]
    public void A_paid_life_opens_its_offer_and_gives_the_life_only_when_the_video_is_watched()
    {
        var (p, life) = With(root => PowerPickupPrefabs.Life(root, At, byAds: true, lives: 1), popup: true);
        using var _p = p;
        var s = p.Scene;
        var c = s.Controller;
        Assert.True(life.objAds!.activeSelf);
        Assert.False(life.objCollect!.activeSelf);
        Assert.Equal("+1", life.txtCountLive!.text);
        var before = Lives;
        Touch(s);
        Assert.True(c.livePanel!.activeSelf);
        Assert.Equal("+1", c.txtGetLive!.text);
        // The offer stops game time; it runs again at scale 1 only after the video has ended.
        Assert.Equal(0f, s.TimeScale);
        Assert.Equal(before, Lives);
        s.Click(c.btnGetLive!);
        Assert.False(c.livePanel.activeSelf);
        Assert.NotNull(p.Presenter.Current);
        // Accepting the offer closes the panel and starts the video but gives nothing yet.
        Assert.Equal(before, Lives);
        p.FinishAd(watched: true);
        Assert.Equal(before + 1, Lives);
        Assert.False(life.gameObject.activeSelf);
        Assert.Equal(1f, s.TimeScale);
    }

    [Fact]
    public void A_failed_video_leaves_the_life_where_it_is_and_touching_it_again_offers_it_again()
    {
        var (p, life) = With(root => PowerPickupPrefabs.Life(root, At, byAds: true, lives: 2), popup: true);
        using var _p = p;
        var s = p.Scene;
        var before = Lives;
        Touch(s);
        s.Click(s.Controller.btnGetLive!);
        p.FinishAd(watched: false);
        Assert.Equal(before, Lives);
        Assert.True(life.gameObject.activeSelf);
        Assert.False(life.Picked);
        Assert.Equal(1f, s.TimeScale);
        // Blue still stands on the item after the failed video. It has to leave first, so that
        // coming back counts as a new touch.
        StepAway(s);
        Assert.False(GameManager.Instance.Paused);
        Touch(s);
        Assert.True(s.Controller.livePanel!.activeSelf);
    }

    [Fact]
    public void Refusing_the_offer_gives_nothing_shows_no_video_and_resumes()
    {
        var (p, life) = With(root => PowerPickupPrefabs.Life(root, At, byAds: true, lives: 1), popup: true);
        using var _p = p;
        var s = p.Scene;
        var before = Lives;
        Touch(s);
        s.Click(s.Controller.btnCloseGetLive!);
        Assert.False(s.Controller.livePanel!.activeSelf);
        // No video was put up, so closing the panel is enough to bring time back to scale 1.
        Assert.Null(p.Presenter.Current);
        Assert.Equal(1f, s.TimeScale);
        Assert.Equal(before, Lives);
        Assert.True(life.gameObject.activeSelf);
    }

    [Fact]
    public void Without_the_in_game_offer_a_paid_pickup_starts_the_video_at_once()
    {
        var (p, life) = With(root => PowerPickupPrefabs.Life(root, At, byAds: true, lives: 1), popup: false);
        using var _p = p;
        var s = p.Scene;
        var before = Lives;
        Touch(s);
        Assert.False(s.Controller.livePanel!.activeSelf);
        Assert.NotNull(p.Presenter.Current);
        // Time stops for the video too, although no panel was opened first.
        Assert.Equal(0f, s.TimeScale);
        p.FinishAd(watched: true);
        Assert.Equal(before + 1, Lives);
        Assert.Equal(1f, s.TimeScale);
    }

    [Fact]
    public void A_free_magnet_is_picked_on_touch_and_starts_the_40_second_countdown()
    {
        var (p, magnet) = With(root => PowerPickupPrefabs.Magnet(root, At, byAds: false), popup: true);
        using var _p = p;
        var s = p.Scene;
        Assert.False(magnet.objAds!.activeSelf);
        Assert.True(magnet.objCollect!.activeSelf);
        Touch(s);
        Assert.False(magnet.gameObject.activeSelf);
        Assert.False(s.Controller.magnetPanel!.activeSelf);
        Assert.Null(p.Presenter.Current);
        Assert.True(s.Blue.GetComponent<StickmanMagneticEnabler>()!.enabled);
        // Touch runs two frames, so slightly under 40 s are left and the display, which rounds
        // down, already shows 39.
        Assert.Equal("00:39", s.Controller.txtMagnetTime!.text);
    }

    [Fact]
    public void A_paid_skin_dresses_both_figures_once_the_video_is_watched()
    {
        var (p, skin) = With(root => PowerPickupPrefabs.Skin(root, At, byAds: true, skinId: 5), popup: true);
        using var _p = p;
        var s = p.Scene;
        // Read from the item and not taken as the 5 passed in, since a skin pickup can change its
        // id by level.
        var offered = skin.skinId;
        Assert.False(Config.GetUnlockSkin(offered));
        Touch(s);
        Assert.True(s.Controller.skinPanel!.activeSelf);
        s.Click(s.Controller.btnGetSkin!);
        p.FinishAd(watched: true);
        Assert.Equal(SkinNames.Of(offered, 1), s.Blue.GetComponentInChildren<SkeletonAnimation>()!.skinName);
        Assert.Equal(SkinNames.Of(offered, 2), s.Red.GetComponentInChildren<SkeletonAnimation>()!.skinName);
        // Worn for this level only: nothing is unlocked.
        Assert.False(Config.GetUnlockSkin(offered));
    }

    /// <summary>
    /// Both cases ask the prefab for skin 5, yet the item ends up with 14 in level 2 and 15 in
    /// level 3.
    /// </summary>
    [Theory]
    [InlineData(2, 14)]
    [InlineData(3, 15)]
    public void A_skin_pickup_in_levels_2_and_3_offers_their_own_skin(int level, int expected)
    {
        var (p, skin) = With(root => PowerPickupPrefabs.Skin(root, At, byAds: true, skinId: 5), popup: true, level: level);
        using var _p = p;
        Assert.Equal(expected, skin.skinId);
    }

    [Fact]
    public void In_level_2_the_free_life_and_magnet_are_free_once_per_run_each_on_its_own()
    {
        MagnetItem magnet = null!;
        LiveItem life = null!;
        // The callback fills captured locals, so after a reload `magnet` and `life` name the items
        // of the new scene and not the destroyed ones.
        var p = new PanelScene(level: 2, lives: 2, extra: (_, root) =>
        {
            magnet = PowerPickupPrefabs.Magnet(root, At, byAds: false);
            life = PowerPickupPrefabs.Life(root, new Vector2(6f, 0.8f), byAds: false, lives: 1);
        });
        using var _p = p;
        var s = p.Scene;
        s.Put(s.Red, new Vector2(-8f, 0.02f));
        Assert.False(magnet.byAds);
        Touch(s);
        Assert.False(magnet.gameObject.activeSelf);
        // The claims are static members of TutLevel2, which is how they outlive the scene. Taking
        // the magnet marks the magnet alone.
        Assert.True(TutLevel2.magnetClaimed);
        Assert.False(TutLevel2.liveClaimed);
        // Level 2 again in the same run: the magnet costs a video, the life is still free.
        Reload(s);
        Assert.True(magnet.byAds);
        Assert.True(magnet.objAds!.activeSelf);
        Assert.False(life.byAds);
        s.Put(s.Red, new Vector2(-8f, 0.02f));
        s.Put(s.Blue, new Vector2(6f, 0.02f), 2);
        Assert.False(life.gameObject.activeSelf);
        Assert.True(TutLevel2.liveClaimed);
        Reload(s);
        Assert.True(life.byAds);
    }

    /// <summary>
    /// Loads the active scene again and waits until the old controller is dead, since before that a
    /// test could still read the old scene. The two extra frames let the new items start and settle
    /// whether they are free or paid.
    /// </summary>
    private static void Reload(LevelPlayScene s)
    {
        var old = s.Controller;
        s.Host.Runtime.MakeCurrent();
        SceneManager.LoadScene(s.ActiveScene);
        s.Host.StepUntil(() => !old.IsAlive, 30, "the reload");
        s.Host.Step(2);
    }
}
