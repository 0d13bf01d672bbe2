using System.Globalization;
using System.Numerics;

namespace Vellomir;

/// <summary>The lifetime spin counter, its bar and milestones, and the day's video spins.</summary>
public sealed partial class SpinPanel
{
    /// <summary>Refreshes the counter, the bar and the day's limit; opens the bonus panel when a milestone is reached.</summary>
    public void ShowSpinCount()
    {
        // The menu may have stayed open past midnight: the day's video spins start again then.
        Config.ChecNewDay();
        var spinCount = Config.spinCount;
        var shown = Math.Min(spinCount, MAX_SHOWN_SPIN_COUNT);
        if (txtSpinCount is not null) txtSpinCount.text = shown.ToString(CultureInfo.InvariantCulture);
        var last = spinMileStones.Count > 0 ? spinMileStones[^1].id : 2;
        // The bar runs from 1 to the last milestone; counts beyond it keep the bar full.
        var fill = Math.Clamp(shown / (float)(last - 1), 0f, 1f);
        if (imgSpinCount is not null && imgSpinCountBar is not null)
        {
            var width = ((RectTransform)imgSpinCountBar.transform).sizeDelta.X;
            imgSpinCount.anchoredPosition = new Vector2(width * fill, SpinCountMarkerY);
        }
        if (imgSpinCountBar is not null) imgSpinCountBar.fillAmount = fill;
        var inDay = Config.spinCountInDay;
        if (txtSpinCountInday is not null)
            txtSpinCountInday.text = inDay.ToString(CultureInfo.InvariantCulture) + "/" + MAX_SPIN_ADS_IN_DAY.ToString(CultureInfo.InvariantCulture);
        btnSpinAds?.SetEnable(inDay < MAX_SPIN_ADS_IN_DAY);
        if (Config.claimedSpinBonus) return;
        foreach (var mileStone in spinMileStones)
        {
            if (mileStone.id != spinCount) continue;
            Menu?.ShowSpinBonusPanel(spinCount, last, mileStone);
            return;
        }
    }
}
