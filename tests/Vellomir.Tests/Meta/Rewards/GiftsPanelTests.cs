/*
 * Tests the panel of five gift cards: how they turn over, how videos and the get button earn a
 * skin, and when a new set is dealt. RewardsGame supplies the menu, a video stub whose answer can
 * be set, and a clock moved by hand. Progress lives in Config as lists indexed by card position,
 * holding skin ids, watched videos and collected marks, and the tests compare these with what the
 * cards show. A skin id is stored only once its card has turned, so tests step past the flips
 * before reading the lists.
 */
namespace Vellomir.Tests.Meta.Rewards;

public sealed class GiftsPanelTests
{
    /// <summary>Opens the panel and lets every card turn over (the last flips at 2.1 s).</summary>
    private static GiftsPanel OpenAndFlip(RewardsGame game)
    {
        game.Menu.ShowGiftsPanel();
        game.Host.StepSeconds(3f);
        return game.Gifts;
    }

    [Fact]
    public void Five_cards_turn_over_one_by_one_each_hiding_a_different_skin_not_owned_two_of_them_premium()
    {
        using var game = new RewardsGame();
        game.Menu.ShowGiftsPanel();
        game.Host.Step();
        var cards = game.Gifts.Cards;
        Assert.Equal(5, cards.Count);
        Assert.All(cards, c => Assert.False(c.IsFaceUp));
        // Flips start at 0.5 s, 0.9 s, 1.3 s, 1.7 s and 2.1 s.
        game.Host.StepSeconds(0.55f);
        Assert.True(cards[0].IsFaceUp);
        Assert.False(cards[1].IsFaceUp);
        // About 2.15 s have now passed, just beyond the last flip at 2.1 s.
        game.Host.StepSeconds(1.6f);
        Assert.All(cards, c => Assert.True(c.IsFaceUp));
        // The last card is stored as revealed halfway through its turn.
        game.Host.StepSeconds(0.3f);

        var skins = Config.GetGiftsSkin();
        Assert.Equal(5, new HashSet<int>(skins).Count);
        Assert.All(skins, id => Assert.False(Config.GetUnlockSkin(id)));
        Assert.Equal(SkinData.TypePremium, game.Menu.skinDatas[skins[0]].type);
        Assert.Equal(SkinData.TypePremium, game.Menu.skinDatas[skins[1]].type);
        Assert.All(skins.GetRange(2, 3), id => Assert.NotEqual(SkinData.TypePremium, game.Menu.skinDatas[id].type));
        // Premium cards, in the first two positions, need five videos; the others need four.
        Assert.Equal("0/5", cards[0].txtAdsCount!.text);
        Assert.Equal("0/4", cards[2].txtAdsCount!.text);
    }

    [Fact]
    public void Revealed_cards_come_back_face_up_on_the_next_visit_and_unflipped_ones_never_repeat_a_skin()
    {
        using var game = new RewardsGame();
        game.Menu.ShowGiftsPanel();
        // Leave after two cards have turned.
        game.Host.StepSeconds(1.2f);
        var gifts = game.Gifts;
        game.Press(gifts.btnBack);
        var revealed = Config.GetGiftsSkin();
        Assert.NotEqual(0, revealed[0]);
        Assert.NotEqual(0, revealed[1]);
        Assert.Equal(0, revealed[4]);

        game.Menu.ShowGiftsPanel();
        game.Host.Step();
        Assert.True(gifts.Cards[0].IsFaceUp);
        Assert.True(gifts.Cards[1].IsFaceUp);
        Assert.Equal(revealed[0], gifts.Cards[0].skinId);
        Assert.Equal(revealed[1], gifts.Cards[1].skinId);
        game.Host.StepSeconds(3f);
        var all = Config.GetGiftsSkin();
        Assert.Equal(5, new HashSet<int>(all).Count);
    }

    [Fact]
    public void A_premium_card_needs_five_videos_then_get_unlocks_and_wears_its_skin()
    {
        using var game = new RewardsGame();
        var gifts = OpenAndFlip(game);
        var id = gifts.Cards[0].skinId;
        for (var watched = 1; watched <= 5; watched++)
        {
            game.Press(gifts.Cards[0].btnUnlockByAds);
            Assert.Equal(watched + "/5", gifts.Cards[0].txtAdsCount!.text);
        }
        // The fifth video only removes the video button. The skin stays locked until get is
        // pressed, which also wears it and sets the collected mark.
        Assert.False(gifts.Cards[0].btnUnlockByAds!.gameObject.activeSelf);
        Assert.False(Config.GetUnlockSkin(id));
        game.Press(gifts.Cards[0].btnGet);
        Assert.True(Config.GetUnlockSkin(id));
        Assert.Equal(id, Config.currentSkin);
        Assert.Equal(id, game.Menu.selectSkin);
        Assert.True(gifts.Cards[0].btnUnlocked!.activeSelf);
        Assert.Equal(1, Config.GetGiftsGet()[0]);
    }

    [Fact]
    public void A_failed_video_counts_nothing()
    {
        using var game = new RewardsGame();
        var gifts = OpenAndFlip(game);
        game.Video.Answer = AdsManager.ADS_CALLBACK_STATE.FAIL;
        game.Press(gifts.Cards[2].btnUnlockByAds);
        Assert.Equal(0, Config.GetGiftsAdsCount()[2]);
        Assert.Equal("0/4", gifts.Cards[2].txtAdsCount!.text);
    }

    [Fact]
    public void Collecting_every_card_deals_five_new_ones_0_7_s_later_and_a_skin_owned_elsewhere_counts_as_collected()
    {
        using var game = new RewardsGame();
        var gifts = OpenAndFlip(game);
        var first = Config.GetGiftsSkin();
        // The last card's skin was won somewhere else: it shows the owned mark.
        Config.SetUnlockSkin(first[4], false);
        for (var pos = 0; pos < 4; pos++)
        {
            var need = gifts.Cards[pos].Need;
            for (var i = 0; i < need; i++) game.Press(gifts.Cards[pos].btnUnlockByAds);
            game.Press(gifts.Cards[pos].btnGet);
        }
        // The set is checked 0.1 s before the delay ends and again 0.1 s after it, which pins the
        // moment of the new deal.
        game.Host.StepSeconds(GiftUIItem.FullCollectionDelay - 0.1f);
        Assert.Equal(first, Config.GetGiftsSkin());
        game.Host.StepSeconds(0.2f);
        Assert.Equal([0, 0, 0, 0, 0], Config.GetGiftsGet());
        // The new ids are stored as the cards turn, so all five flips must pass before the list is
        // read.
        game.Host.StepSeconds(3f);
        var next = Config.GetGiftsSkin();
        Assert.All(next, id => Assert.DoesNotContain(id, first));
        Assert.All(next, id => Assert.False(Config.GetUnlockSkin(id)));
    }

    [Fact]
    public void With_one_premium_skin_left_the_second_card_stays_hidden_and_the_last_card_still_counts()
    {
        using var game = new RewardsGame();
        var premium = new List<int>();
        foreach (var (id, skin) in game.Menu.skinDatas)
        {
            if (skin.type == SkinData.TypePremium) premium.Add(id);
        }
        // The loop starts at 1, leaving premium[0] as the only locked premium skin. This must
        // happen before the panel opens and deals its cards. Position 0 then takes that skin and
        // position 1 has none to show.
        for (var i = 1; i < premium.Count; i++) Config.SetUnlockSkin(premium[i], false);

        var gifts = OpenAndFlip(game);
        Assert.Equal(5, gifts.Cards.Count);
        Assert.False(gifts.Cards[1].gameObject.activeSelf);
        Assert.Equal(premium[0], gifts.Cards[0].skinId);
        var first = Config.GetGiftsSkin();
        // Every shown card but the last collected: the set stays.
        int[] collected = [0, 2, 3];
        foreach (var pos in collected)
        {
            for (var i = 0; i < gifts.Cards[pos].Need; i++) game.Press(gifts.Cards[pos].btnUnlockByAds);
        }
        foreach (var pos in collected) game.Press(gifts.Cards[pos].btnGet);
        Assert.False(gifts.Cards[1].gameObject.activeSelf);
        game.Host.StepSeconds(1f);
        Assert.Equal(first, Config.GetGiftsSkin());
        Assert.True(gifts.Cards[4].btnUnlockByAds!.gameObject.activeSelf);

        for (var i = 0; i < gifts.Cards[4].Need; i++) game.Press(gifts.Cards[4].btnUnlockByAds);
        game.Press(gifts.Cards[4].btnGet);
        // One second is longer than the 0.7 s delay, so the new deal has replaced the old set by
        // now.
        game.Host.StepSeconds(1f);
        Assert.DoesNotContain(first[4], Config.GetGiftsSkin());
    }

    [Fact]
    public void The_cards_are_dealt_again_8_hours_after_the_last_refresh_or_after_one_refresh_video()
    {
        using var game = new RewardsGame();
        var gifts = OpenAndFlip(game);
        var first = Config.GetGiftsSkin();
        var stamp = Config.lastF5Gift;
        game.Press(gifts.btnF5);
        // Assert.Single also proves that one press asked for exactly one video.
        Assert.Equal(FirebaseManager.RewardFor.GiftsF5, Assert.Single(game.Video.Asked));
        game.Host.StepSeconds(3f);
        var second = Config.GetGiftsSkin();
        Assert.NotEqual(first, second);
        // The video does not restart the 8 hours.
        Assert.Equal(stamp, Config.lastF5Gift);

        game.Press(gifts.btnBack);
        // One second short of eight hours the cards must stay. The countdown reads exactly
        // 00:00:01 although several seconds of frames have run, so this clock moves with Advance
        // and not with the host's steps.
        game.Clock.Advance(TimeSpan.FromHours(8) - TimeSpan.FromSeconds(1));
        game.Menu.ShowGiftsPanel();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(second, Config.GetGiftsSkin());
        Assert.Equal("Refresh in: 00:00:01", gifts.txtF5!.text);
        game.Press(gifts.btnBack);
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        game.Menu.ShowGiftsPanel();
        game.Host.StepSeconds(3f);
        Assert.NotEqual(second, Config.GetGiftsSkin());
        // Unlike the refresh by video, the timed one stamps the current time and so starts the
        // next eight hours.
        Assert.Equal(Config.GetSecondsSince2021(), Config.lastF5Gift);
    }
}
