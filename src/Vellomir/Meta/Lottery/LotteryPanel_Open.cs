/*
 * Opens the chest that rewardIndex points at, so that index must be set before OpenChest is
 * called. OpenChest picks a prize by weight through DrawIndex, grants and saves it, switches the
 * buttons, and only then passes the prize value to PlayChest, whose sequence leads into
 * RevealPrize; the animation itself pays nothing. Two pieces of state carry over between openings:
 * rewards loses the drawn prize each time, and _opened marks the chests already used.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>Opening a chest: the draw among the remaining prizes, the grant and the chest's animation.</summary>
public sealed partial class LotteryPanel
{
    public const float IdleScale = 1.04f;
    public const float IdleSeconds = 0.7f;
    public const float LidRise = 100f;
    public const float PrizeRise = 80f;

    /// <summary>Opens chest <see cref="rewardIndex"/>: offline, only the toast; else one prize drawn, granted and shown.</summary>
    public void OpenChest()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            RewardVideo.ShowToast(Toast.NoInternetMessage);
            return;
        }
        // An opened chest, or no prize left, opens nothing: a prize is never paid twice.
        if ((uint)rewardIndex >= (uint)chests.Length || _opened[rewardIndex] || rewards.Count == 0) return;
        // The index stays valid until RemoveAt below, so nothing in between may reorder or shorten
        // rewards.
        var drawn = DrawIndex();
        var prize = rewards[drawn];
        if (prize.IsSkin) Config.SetUnlockSkin(prize.value, false);
        else Config.currentCoins += prize.value;
        // Granted and saved before any animation starts, so closing the panel midway cannot lose
        // the prize.
        Config.SaveGame();

        _opened[rewardIndex] = true;
        if (rewardIndex < btnOpened.Length) btnOpened[rewardIndex].SetActive(true);
        // The idle loop repeats without end and would keep fighting the opening animation over the
        // chest's scale.
        Tween.Kill(chests[rewardIndex]);
        foreach (var button in btnFreeOpen) button.gameObject.SetActive(false);
        // The first opening, free or not, moves the row to video buttons: each unopened chest
        // shows its own, an opened one hides it.
        for (var i = 0; i < btnAdOpen.Length; i++) btnAdOpen[i].gameObject.SetActive(i >= _opened.Length || !_opened[i]);
        PlayChest(rewardIndex, prize.value);
        rewards.RemoveAt(drawn);
        Opened?.Invoke(rewardIndex, prize.value);
    }

    /// <summary>A remaining prize by weight: r = total × u, walked down the list; the last when rounding leaves none.</summary>
    public int DrawIndex()
    {
        // Rates need not add up to 1. With rates 5, 3 and 2 the total is 10; a random value of 0.6
        // gives r = 6, which is not below 5, so r becomes 1, which is below 3, and index 1 is
        // returned.
        var total = 0f;
        foreach (var reward in rewards) total += reward.rate;
        var r = total * GameRandom.value;
        for (var i = 0; i < rewards.Count; i++)
        {
            if (r < rewards[i].rate) return i;
            r -= rewards[i].rate;
        }
        return rewards.Count - 1;
    }

    private void StartIdle(int chest)
    {
        if (chest < chests.Length && chests[chest] is { } t)
            t.TweenScale(IdleScale, IdleSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    private void PlayChest(int chest, int value)
    {
        var t = chests[chest];
        // The idle loop may have been stopped anywhere between 1 and IdleScale.
        t.localScale = Vector3.One;
        var lid = t.childCount > 1 ? t.GetChild(1) : null;
        var sequence = Tween.NewSequence().SetLink(gameObject);
        sequence.Append(t.TweenScaleY(0.8f, 1f).SetEase(Ease.OutCubic));
        sequence.Append(t.TweenScale(1.1f, 0.3f).SetEase(Ease.InExpo));
        if (lid is not null)
        {
            var lidStart = lid.localPosition;
            // The squash (1 s) and the swell (0.3 s) come first, so the prize appears 1.3 s in,
            // just as the lid starts to rise. A chest without a lid reveals at the same moment
            // through the callback below.
            sequence.Append(lid.TweenLocalMove(lidStart + new Vector3(0f, LidRise, 0f), 1f).OnStart(() => RevealPrize(chest, value, lid)));
        }
        else
        {
            sequence.AppendCallback(() => RevealPrize(chest, value, null));
        }
    }

    private void RevealPrize(int chest, int value, Transform? lid)
    {
        if (lid?.GetComponent<Image>() is { } lidImage)
        {
            Tween.ToAlpha(() => lidImage.color, c => lidImage.color = c, 0f, 1f).SetLink(lidImage.gameObject)
                .OnComplete(() => lid.gameObject.SetActive(false));
        }
        if (chest >= prizes.Length) return;
        var group = prizes[chest];
        var text = chest < prizeTexts.Length ? prizeTexts[chest] : null;
        var image = chest < prizeImages.Length ? prizeImages[chest] : null;
        // The value alone tells the kind of prize: 1000 or more is a coin amount, anything lower
        // is a skin id that also indexes imgSkins.
        if (value >= LotteryReward.MinCoins)
        {
            if (text is not null)
            {
                text.text = "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.gameObject.SetActive(true);
            }
            if (image is not null) image.sprite = RewardPictures.For(SpinItem.TypeCoins);
        }
        else
        {
            if (image is not null && value < imgSkins.Length) image.sprite = imgSkins[value];
            text?.gameObject.SetActive(false);
        }
        group.gameObject.SetActive(true);
        group.alpha = 0f;
        Tween.To(() => group.alpha, a => group.alpha = a, 1f, 1f).SetLink(group.gameObject);
        var start = group.transform.localPosition;
        group.transform.TweenLocalMove(start + new Vector3(0f, PrizeRise, 0f), 1f);
    }
}
