/*
 * Runs the menu's opening sequence as a coroutine: skin choice, texts, start button, result,
 * pop-up and button handlers, then a wait for the ad banner. Order matters, since selectSkin has
 * to be settled before ShowResult queues that skin's end animation. SetUpStartButton may hold the
 * start button back behind the last-win offer, and _showStart keeps that timer so the payout can
 * stop it.
 */
using System.Collections;
using System.Globalization;
using Vellomir.Framework;

namespace Vellomir;

public sealed partial class MainPanel
{
    /// <summary>Seconds after the current animation began before the celebration starts.</summary>
    public const float CELEBRATION_DELAY = 0.5f;

    private IEnumerator IEStart()
    {
        Config.ChecNewDay();
        // The level was not won since the last visit (lost or left) when both names agree.
        var notPassLevel = string.Equals(Config.lastScene, Config.currentScene, StringComparison.Ordinal);
        // The first run only counts an opening of the game. Other runs preview a randomly drawn
        // locked skin, or the worn skin when none is locked.
        if (firstInMain)
        {
            Config.countOpenGame = Mathf.AddClamped(Config.countOpenGame, 1);
        }
        else
        {
            var locked = GetSkinDatasNotUnlocked(SkinData.AnyType);
            selectSkin = locked.Count > 0 ? locked.GetAt(Config.EasyRandom(0, locked.Count)).Key : Config.currentSkin;
            ShowSkin();
        }
        ShowInfo();
        if (txtLastLevel is not null) txtLastLevel.text = Config.lastScene;
        SetUpStartButton();
        ShowResult(notPassLevel);
        ShowPrePopup(notPassLevel);
        BindButtons();
        if (txtCoinByAds is not null) txtCoinByAds.text = "+" + COIN_BY_ADS.ToString(CultureInfo.InvariantCulture);
        firstInMain = false;

        var ads = AdsManager.Existing;
        // Without an ads manager the sequence ends here. The loop below polls once a frame and
        // also ends when the manager dies, which is why IsAlive is tested again before the banner
        // is shown.
        if (ads is null) yield break;
        while (ads.IsAlive && !ads.isBannerAd_Loaded) yield return null;
        if (ads.IsAlive) ads.ShowBannerAd();
    }

    private void SetUpStartButton()
    {
        var level = Config.currentSceneIndex;
        var lastWin = Config.lastWinCoin;
        // Integer division groups levels in pairs and the offer falls on each second pair: index 5
        // gives 5 / 2 = 2, even, no offer; 6 and 7 give 3, odd, offer. It also needs coins left
        // from the last win that have not been collected.
        if ((level / 2) % 2 == 1 && lastWin > 0 && !Config.getLastWinCoin)
        {
            btnStart?.gameObject.SetActive(false);
            if (txtLastWinCoin is not null) txtLastWinCoin.text = lastWin.ToString(CultureInfo.InvariantCulture);
            btnLastWinCoin?.gameObject.SetActive(true);
            // The handle is kept so that collecting the coins can cancel the delay and show the
            // start button at once.
            _showStart = StartCoroutine(IEShowStartLater());
            return;
        }
        ShowStartButton();
        btnLastWinCoin?.gameObject.SetActive(false);
    }

    private IEnumerator IEShowStartLater()
    {
        yield return new WaitForSeconds(LAST_WIN_SECONDS);
        btnStart?.gameObject.SetActive(true);
        // Drops the handle of the finished timer, so a later payout does not try to stop it.
        _showStart = null;
    }

    private void ShowStartButton()
    {
        if (txtCurrentLevel is not null) txtCurrentLevel.text = Config.currentScene;
        if (btnStart is null) return;
        // The image may sit on the button or on a parent. It is enabled by itself because
        // activating an object does not enable a component that is switched off.
        var image = btnStart.GetComponent<Image>() ?? btnStart.GetComponentInParent<Image>();
        if (image is not null) image.enabled = true;
        if (btnStart.transform.childCount > 0) btnStart.transform.GetChild(0).gameObject.SetActive(true);
        btnStart.gameObject.SetActive(true);
    }

    private void ShowResult(bool notPassLevel)
    {
        if (notPassLevel)
        {
            var lost = Config.isLose;
            // A level left without losing gets an empty title and the idle loop; a lost one gets
            // the failed title and the losing loop.
            if (txtComplete is not null) txtComplete.text = lost ? FailedText : "";
            var loop = lost ? characterAnimLoseNames : characterAnimIdleNames;
            modelCharacter1?.SetAnimation(0, loop, true);
            modelCharacter2?.SetAnimation(0, loop, true);
            return;
        }
        if (txtComplete is not null) txtComplete.text = CompletedText;
        if (soundWins.Length > 0) SoundManager.Instance.PlaySound(soundWins[Config.EasyRandom(0, soundWins.Length)], transform.position);
        firework?.SetActive(true);
        // One index is used for both lists, so the second must be at least as long as the first.
        // Otherwise the method stops here and queues no end animation either.
        if (character1AnimStartNames.Length == 0 || character2AnimStartNames.Length < character1AnimStartNames.Length) return;
        var a = Config.EasyRandom(0, character1AnimStartNames.Length);
        // The same draw for both figures keeps their celebration a matching pair.
        modelCharacter1?.AddAnimation(0, character1AnimStartNames[a], false, CELEBRATION_DELAY);
        modelCharacter2?.AddAnimation(0, character2AnimStartNames[a], false, CELEBRATION_DELAY);
        QueueEndAnimation(selectSkin);
    }

    /// <summary>Queues the looping end animation after the celebration: the skin's own, else a draw per figure.</summary>
    private void QueueEndAnimation(int skinId)
    {
        // An unknown skin id yields an empty name and so falls through to the random lists below.
        var anim = skinDatas.TryGetValue(skinId, out var skin) ? skin.anim : "";
        if (!string.IsNullOrEmpty(anim))
        {
            modelCharacter1?.AddAnimation(0, anim, true, 0f);
            modelCharacter2?.AddAnimation(0, anim, true, 0f);
            return;
        }
        // Here each figure draws its own index, so the two lists may differ in length, and an
        // empty one is skipped.
        if (character1AnimEndNames.Length > 0) modelCharacter1?.AddAnimation(0, character1AnimEndNames[Config.EasyRandom(0, character1AnimEndNames.Length)], true, 0f);
        if (character2AnimEndNames.Length > 0) modelCharacter2?.AddAnimation(0, character2AnimEndNames[Config.EasyRandom(0, character2AnimEndNames.Length)], true, 0f);
    }

    private void BindButtons()
    {
        Bind(btnPre, BtnPre_Pressed);
        Bind(btnNext, BtnNext_Pressed);
        Bind(btnBuySkin, BtnBuySkin_Pressed);
        Bind(btnTrySkin, BtnTrySkin_Pressed);
        Bind(btnSelectSkin, BtnSelectSkin_Pressed);
        Bind(btnStart, BtnStart_Pressed);
        Bind(btnLastWinCoin, BtnLastWinCoin_Pressed);
        Bind(btnSpin, ShowSpinPanel);
        Bind(btnGifts, ShowGiftsPanel);
        Bind(btnSkin, ShowSkinPanel);
        Bind(btnLiveByAds, BtnLiveByAds_Pressed);
        Bind(btnCoinByAds, BtnCoinByAds_Pressed);
        Bind(btnDailyReward, ShowDailyRewardPanel);
        Bind(btnNewUpdate, ShowNewUpdatePanel);
        Bind(btnQuit, BtnQuit_Pressed);
    }

    /// <summary>
    /// A button that is not set is skipped, so the menu works with some of them absent.
    /// </summary>
    private static void Bind(Button? button, Action handler) => button?.onClick.AddListener(handler);
}
