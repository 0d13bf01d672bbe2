/*
 * Tests the lottery of three chests, from its prizes and payment to its place in the flow between
 * levels. Most tests open it from the menu of a RewardsGame and press its buttons, while the level
 * tests win a level and watch whether the lottery holds back the scene change. The panel starts
 * with four prizes in rewards, the best one last, and each opened chest removes the prize it paid.
 * A prize is a single number: from LotteryReward.MinCoins upwards it is an amount of coins, below
 * that a skin id.
 */
using Vellomir.Level;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Meta.Rewards;

public sealed class LotteryPanelTests
{
    private static LotteryPanel Open(RewardsGame game)
    {
        game.Menu.ShowLotteryPanel();
        game.Host.Step(2);
        return game.Lottery;
    }

    /// <summary>
    /// Marks the skins of one type as owned. It has to run before the lottery opens, because the
    /// best prize is chosen from the skins still locked at that time.
    /// </summary>
    private static void OwnAll(int type)
    {
        foreach (var (id, skin) in Config.GetSkinDatas(SkinCatalogue.BuiltInText, null))
        {
            if (skin.type == type) Config.SetUnlockSkin(id, false);
        }
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(18, true)]
    [InlineData(10, false)]
    public void The_lottery_opens_after_a_won_level_ending_in_8_and_the_level_waits_for_it(int level, bool opens)
    {
        using var s = new LevelPlayScene(level);
        var lottery = LotteryPanelPrefab.Create(s.Controller.rectUI!);
        s.Controller.lotteryPanel = lottery.gameObject;
        // Opening both gates wins the level.
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);
        // Waits for whichever comes first, so one loop serves the levels with a lottery and those
        // without.
        var frames = s.Host.StepUntil(() => lottery.gameObject.activeSelf || s.ActiveScene != LevelPlayScene.SceneName(level), 60 * 5, "the lottery or the scene change");
        // A scene change may already have destroyed the panel, so IsAlive is tested before its
        // game object is touched.
        Assert.Equal(opens, lottery.IsAlive && lottery.gameObject.activeSelf);
        if (!opens)
        {
            Assert.Equal("Main", s.ActiveScene);
            return;
        }
        // Three idle seconds show that the level waits for the player and does not move on by
        // itself. Only closing the lottery lets the scene change.
        s.Host.StepSeconds(3f);
        Assert.Equal(LevelPlayScene.SceneName(level), s.ActiveScene);
        lottery.btnClose!.onClick.Invoke();
        s.Host.StepUntil(() => s.ActiveScene != LevelPlayScene.SceneName(level), 60 * 5, "the scene change");
        Assert.Equal("Main", s.ActiveScene);
        Assert.True(frames > 0);
    }

    [Fact]
    public void The_first_chest_is_free_and_each_later_one_needs_a_watched_video()
    {
        using var game = new RewardsGame();
        var lottery = Open(game);
        // Read before a chest is opened, because a paid prize leaves the list and the last entry
        // could then be another one.
        var best = lottery.rewards[^1].value;
        Assert.All(lottery.btnFreeOpen, b => Assert.True(b.gameObject.activeSelf));
        Assert.All(lottery.btnAdOpen, b => Assert.False(b.gameObject.activeSelf));
        var coins = Config.currentCoins;

        game.Press(lottery.btnFreeOpen[1]);
        Assert.All(lottery.btnFreeOpen, b => Assert.False(b.gameObject.activeSelf));
        Assert.True(lottery.btnOpened[1].activeSelf);
        Assert.False(lottery.btnAdOpen[1].gameObject.activeSelf);
        Assert.True(lottery.btnAdOpen[0].gameObject.activeSelf);
        Assert.Empty(game.Video.Asked);

        game.Video.Answer = AdsManager.ADS_CALLBACK_STATE.FAIL;
        game.Press(lottery.btnAdOpen[0]);
        Assert.False(lottery.btnOpened[0].activeSelf);
        // The free chest took the count from 4 to 3. The failed video leaves it there, and the
        // successful one brings it to 2.
        Assert.Equal(3, lottery.rewards.Count);

        game.Video.Answer = AdsManager.ADS_CALLBACK_STATE.SUCCESS;
        game.Press(lottery.btnAdOpen[0]);
        Assert.True(lottery.btnOpened[0].activeSelf);
        Assert.Equal(2, lottery.rewards.Count);
        // The failed video is in the list as well, since it was asked for, while the free chest
        // asked for none.
        Assert.Equal(new[] { FirebaseManager.RewardFor.Lottery, FirebaseManager.RewardFor.Lottery }, game.Video.Asked);
        Assert.True(Config.currentCoins > coins || Config.GetUnlockSkin(best));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_chest_pays_a_different_prize_and_exactly_what_it_shows(int seed)
    {
        using var game = new RewardsGame(seed: seed);
        var lottery = Open(game);
        var best = lottery.rewards[^1].value;
        var values = new List<int>();
        lottery.Opened += (_, value) => values.Add(value);
        var coins = Config.currentCoins;
        game.Press(lottery.btnFreeOpen[0]);
        game.Press(lottery.btnAdOpen[1]);
        game.Press(lottery.btnAdOpen[2]);
        // An opened chest opens nothing more.
        lottery.SetRewardIndex(2);
        lottery.OpenChest();

        Assert.Equal(3, values.Count);
        Assert.Equal(3, new HashSet<int>(values).Count);
        Assert.Single(lottery.rewards);
        var paidCoins = 0;
        foreach (var v in values)
        {
            if (v >= LotteryReward.MinCoins) paidCoins += v;
        }
        // Only coin prizes are added up; for example, 1 skin and 2 coin prizes raise the balance
        // by those two amounts alone.
        Assert.Equal(coins + paidCoins, Config.currentCoins);
        Assert.Equal(values.Contains(best), Config.GetUnlockSkin(best));
        // Gives the prizes time to fade in fully before their alpha is compared with 1.
        game.Host.StepSeconds(3f);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(lottery.prizes[i].gameObject.activeSelf);
            Assert.Equal(1f, lottery.prizes[i].alpha, 3);
            if (values[i] >= LotteryReward.MinCoins) Assert.Equal("+" + values[i], lottery.prizeTexts[i].text);
            else Assert.Same(lottery.imgSkins[values[i]], lottery.prizeImages[i].sprite);
        }
    }

    /// <summary>
    /// The type 0 in the last row stands for no skin at all, which is the case paid in coins.
    /// </summary>
    [Theory]
    [InlineData(false, false, SkinData.TypePremium)]
    [InlineData(true, false, SkinData.TypeCoin)]
    [InlineData(true, true, 0)]
    public void The_best_prize_is_a_premium_skin_else_a_coin_skin_else_50000_coins(bool premiumOwned, bool coinOwned, int type)
    {
        using var game = new RewardsGame(before: () =>
        {
            if (premiumOwned) OwnAll(SkinData.TypePremium);
            if (coinOwned) OwnAll(SkinData.TypeCoin);
        });
        var lottery = Open(game);
        var best = lottery.rewards[^1];
        if (type == 0)
        {
            Assert.Equal(LotteryPanel.BEST_PRIZE_COINS, best.value);
            Assert.Equal(LotteryPanel.BEST_PRIZE_COINS_RATE, best.rate);
            Assert.Equal("+50000", lottery.bestPrizeText!.text);
            Assert.True(lottery.bestPrizeText.gameObject.activeSelf);
            return;
        }
        Assert.True(best.IsSkin);
        Assert.False(Config.GetUnlockSkin(best.value));
        Assert.Equal(type, game.Menu.skinDatas[best.value].type);
        Assert.Same(lottery.imgSkins[best.value], lottery.bestPrizeImage!.sprite);
    }

    [Fact]
    public void Offline_the_first_tap_only_shows_the_toast_and_keeps_the_free_opening()
    {
        using var game = new RewardsGame();
        // The recording toast must exist before the press so that it receives the message.
        var toast = new GameObject("Toast").AddComponent<RecordingToast>();
        var lottery = Open(game);
        game.Host.Runtime.Application.Reachability = NetworkReachability.NotReachable;
        game.Press(lottery.btnFreeOpen[0]);
        Assert.Equal(new[] { Toast.NoInternetMessage }, toast.Shown);
        // All four prizes are still there and the free button is still shown, so the same tap
        // works once the network is back.
        Assert.Equal(4, lottery.rewards.Count);
        Assert.True(lottery.btnFreeOpen[0].gameObject.activeSelf);

        game.Host.Runtime.Application.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Press(lottery.btnFreeOpen[0]);
        Assert.Equal(3, lottery.rewards.Count);
    }

    [Fact]
    public void Real_levels_ending_in_8_carry_the_lottery_and_others_do_not()
    {
        Assert.True(Vellomir.Level.Building.LevelSceneBuilder.IsLotteryLevel("Level 8"));
        Assert.True(Vellomir.Level.Building.LevelSceneBuilder.IsLotteryLevel("Level 28"));
        Assert.False(Vellomir.Level.Building.LevelSceneBuilder.IsLotteryLevel("Level 10"));
        Assert.False(Vellomir.Level.Building.LevelSceneBuilder.IsLotteryLevel("Main"));
        // The shipped first level, built under the names of a lottery level and of another.
        var prefabs = LevelPrefabs.Create();
        var path = LevelLibrary.Files(LevelLibrary.DefaultFolder)[0];
        var scenes = new SceneBuildList();
        // Both scenes read the same level file, so the lottery in one and its absence in the other
        // can come only from the scene name.
        scenes.Add("Level 8", _ => Vellomir.Level.Building.LevelSceneBuilder.Build(LevelFileReader.Read(path, prefabs), prefabs));
        scenes.Add("Level 7", _ => Vellomir.Level.Building.LevelSceneBuilder.Build(LevelFileReader.Read(path, prefabs), prefabs));
        using var host = GameTestHost.Create(scenes);
        host.LoadScene("Level 8");
        host.Step(2);
        var controller = host.FindObjectOfType<StickmanManager>()!;
        Assert.NotNull(controller.lotteryPanel);
        Assert.False(controller.lotteryPanel.activeSelf);
        host.LoadScene("Level 7");
        host.Step(2);
        Assert.Null(host.FindObjectOfType<StickmanManager>()!.lotteryPanel);
    }

    [Fact]
    public void After_the_real_level_8_the_back_key_closes_the_lottery_without_pausing_and_the_game_goes_on()
    {
        static string Content(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);
        using var host = GameTestHost.Create(GameScenes.Create(Content("levels")));
        // Installed after the host because it needs its runtime, and disposed before it because
        // using variables are released in reverse order.
        using var services = Vellomir.Services.OutsideServices.Install(host.Runtime,
            new Vellomir.Services.ServiceSettings { Ads = new Vellomir.Services.AdNetworkSettings { Mode = Vellomir.Services.AdsMode.None } });
        var path = Content("replays", "level-8.replay");
        var replay = Vellomir.Replays.ReplayFile.Parse(File.ReadAllText(path), path);
        Assert.True(host.LoadScene("Level 8"));
        // Winning through a recorded replay takes the real level to its end before the lottery is
        // awaited.
        Assert.True(Vellomir.Replays.ReplayRun.Play(host, replay).Won);
        var controller = StickmanManager.Existing!;
        host.StepUntil(() => controller.lotteryPanel!.activeSelf, 60 * 10, "the lottery");
        var lottery = controller.lotteryPanel!.GetComponent<LotteryPanel>()!;
        // The pause button lies under the lottery: pausing waits.
        host.PressKey(KeyCode.P);
        host.Step();
        host.ReleaseKey(KeyCode.P);
        host.Step();
        Assert.False(controller.pausePanel!.activeSelf);
        Assert.True(lottery.gameObject.activeSelf);

        host.PressKey(KeyCode.Escape);
        host.Step();
        host.ReleaseKey(KeyCode.Escape);
        host.Step();
        Assert.False(lottery.gameObject.activeSelf);
        Assert.False(controller.pausePanel.activeSelf);
        // On to the next level, or the menu once it is built.
        host.StepUntil(() => host.ActiveScene.name != "Level 8", 60 * 10, "the move on from Level 8");
        // The saved scene has moved on to Level 9, so closing the lottery with the key did not
        // cost the player the won level.
        Assert.Equal("Level 9", Config.currentScene);
    }
}
