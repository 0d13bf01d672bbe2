using Vellomir.Framework;
using System.Collections;
using System.Numerics;

namespace Vellomir;

/// <summary>The spins: free or by video, the weighted draw, the turn and the prize handed on.</summary>
public sealed partial class SpinPanel
{
    /// <summary>Seconds of the characters' hop when the prize shows.</summary>
    public const float VictorySeconds = 0.6f;

    /// <summary>Raised with the slot drawn and the prize, when the wheel has stopped.</summary>
    public event Action<int, SpinItem>? Landed;

    private void BtnSpinFree_Pressed()
    {
        // The button shows only while the spin is due; a stale press (the frame after a spin) is refused.
        if (IsSpinning || RemainingSeconds > 0) return;
        Config.lastSpinFree = Config.GetRewardSeconds();
        Config.SaveGame();
        SyncTimer();
        StartSpin(DrawSlot());
    }

    private void BtnSpinAds_Pressed()
    {
        if (IsSpinning || Config.spinCountInDay >= MAX_SPIN_ADS_IN_DAY) return;
        RewardVideo.Show(FirebaseManager.RewardFor.Spin, SpinAfterWatchAds);
    }

    private void SpinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        // The limit is checked again: the day's count may have changed while the video played.
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS || IsSpinning || Config.spinCountInDay >= MAX_SPIN_ADS_IN_DAY) return;
        Config.spinCountInDay += 1;
        StartSpin(DrawSlot());
    }

    /// <summary>The slot won, drawn by the items' weights in slot order.</summary>
    public int DrawSlot() => Randomize.GetRandomIndexOfChances(_weights);

    private void StartSpin(int slot)
    {
        IsSpinning = true;
        StartCoroutine(IESpin(slot));
    }

    private IEnumerator IESpin(int t)
    {
        var prize = spinItems[t];
        // Every skin owned: the slot before pays instead (slot 0 is never a skin), the wheel still stops on t.
        if (prize.type == SpinItem.TypeSkin && SkinCatalogue.GetSkinDatasNotUnlocked(Catalogue, SkinData.AnyType).Count == 0)
            prize = spinItems[t - 1];
        Play(spinActive);
        Play(spinning);
        LockScreen.Existing?.gameObject.SetActive(true);
        groupInfoSpin?.SetActive(false);

        if (spin is not null)
        {
            var turn = SpinWheel.TurnDegrees(spin.localAngleZ, t, spinItems.Count);
            // Decelerating: the wheel slows to a stop, then rests a second before the prize shows.
            spin.TweenLocalRotateZ(turn, TurnSeconds).SetRelative().SetEase(Ease.OutQuart);
        }
        yield return new WaitForSeconds(SpinSeconds);

        Play(spinWin);
        Celebrate(character1);
        Celebrate(character2);
        // The wheel rests at the slot's angle exactly, so many spins never drift.
        if (spin is not null) spin.localAngleZ = SpinWheel.RestAngle(t, spinItems.Count);
        currentIndexSlot = t;
        groupInfoSpin?.SetActive(true);
        LockScreen.Existing?.gameObject.SetActive(false);
        Config.spinCount += 1;
        Config.claimedSpinBonus = false;
        Config.SaveGame();
        IsSpinning = false;
        Landed?.Invoke(t, prize);
        Menu?.ShowSpinMorePanel(prize, ShowSpinCount);
    }

    private static OrderedDictionary<int, SkinData> Catalogue => Menu?.skinDatas ?? Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);

    private static void Celebrate(Image? figure)
    {
        if (figure is null || !figure.gameObject.activeInHierarchy) return;
        figure.transform.TweenPunchScale(new Vector3(0.25f), VictorySeconds, 6f);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null) SoundManager.Instance.PlaySound(clip, Vector3.Zero);
    }
}
