using System.Numerics;

namespace Vellomir;

/// <summary>
/// What the reward panels ask of the menu that hosts them: the child-panel bookkeeping, the
/// counters and their bursts, the skin carousel and the two spin follow-up panels. The main
/// menu implements it; a panel opened without a menu skips these calls.
/// </summary>
public interface IRewardMenu : IMainMenuInfo
{
    /// <summary>The skin catalogue the menu loaded.</summary>
    OrderedDictionary<int, SkinData> skinDatas { get; }

    /// <summary>The skin the carousel shows.</summary>
    int selectSkin { get; set; }

    void ShowChildPanel();

    /// <summary>Starts the menu's close routine for a child panel.</summary>
    void HideChildPanel();

    /// <summary>A coin burst at a local position of the menu, flying to the coin counter.</summary>
    void PlayCoinFX(Vector2 pos);

    /// <summary>A life burst at a local position of the menu, flying to the life counter.</summary>
    void PlayLiveFX(Vector2 pos);

    void ChoiceSkin(int id);

    void ShowSkin();

    void FadeIn();

    void FadeOut();

    void ShowSpinMorePanel(SpinItem spinItem, Action showSpinCount);

    void ShowSpinBonusPanel(int count, int max, SpinMileStone spinMileStone);
}
