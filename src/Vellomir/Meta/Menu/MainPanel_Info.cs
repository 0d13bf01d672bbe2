using System.Globalization;

namespace Vellomir;

public sealed partial class MainPanel
{
    /// <summary>Refreshes the counters, the spin badge and the skin badge.</summary>
    public void ShowInfo()
    {
        if (txtLiveCount is not null) txtLiveCount.text = Shown(Config.currentLives);
        if (txtCoin is not null) txtCoin.text = Shown(Config.currentCoins);
        imgSpinNoti?.SetActive(btnSpin is not null && Config.IsSpinFree());
        var badge = HasSkinBadge();
        imgSkinNoti?.SetActive(badge);
        imgSkinNormal?.SetActive(!badge);
    }

    /// <summary>How often the spin badge looks at the free spin's timer while the menu stays open.</summary>
    public const float SPIN_BADGE_CHECK_SECONDS = 1f;

    private float _nextSpinBadgeCheck;

    /// <summary>A player who waits on the menu sees the badge come up when the free spin falls due.</summary>
    private void RefreshSpinBadge()
    {
        if (Time.unscaledTime < _nextSpinBadgeCheck || imgSpinNoti is null) return;
        _nextSpinBadgeCheck = Time.unscaledTime + SPIN_BADGE_CHECK_SECONDS;
        imgSpinNoti.SetActive(btnSpin is not null && spinPanel is not { activeSelf: true } && Config.IsSpinFree());
    }

    /// <summary>A counter as a plain decimal integer; a damaged negative value shows as 0.</summary>
    public static string Shown(int value) => Math.Max(0, value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A coin skin is affordable (strictly more coins than the cost), or a rescue skin's level is behind the player.</summary>
    private bool HasSkinBadge()
    {
        if (GetSkinDatasNotUnlocked(SkinData.TypeCoin).Count > 0 && Config.currentCoins > Config.UnlockSkinCost()) return true;
        var level = Config.currentSceneIndex;
        foreach (var (_, skin) in GetSkinDatasNotUnlocked(SkinData.TypeRescue))
        {
            if (skin.level < level) return true;
        }
        return false;
    }

    /// <summary>The locked skins of one type (or of every type for -1), in catalogue order.</summary>
    public OrderedDictionary<int, SkinData> GetSkinDatasNotUnlocked(int type) => SkinCatalogue.GetSkinDatasNotUnlocked(skinDatas, type);
}
