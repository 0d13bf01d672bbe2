namespace Vellomir;

/// <summary>The reward screens on the menu: the wheel's prize and bonus panels, and what they ask of the menu.</summary>
public sealed partial class MainPanel : IRewardMenu
{
    OrderedDictionary<int, SkinData> IRewardMenu.skinDatas => skinDatas;

    int IRewardMenu.selectSkin
    {
        get => selectSkin;
        set => selectSkin = value;
    }

    public void ShowSpinMorePanel(SpinItem spinItem, Action showSpinCount)
    {
        if (spinMorePanel is null) return;
        spinMorePanel.SetActive(true);
        spinMorePanel.GetComponent<SpinMorePanel>()?.Init(spinItem, showSpinCount);
    }

    public void ShowSpinBonusPanel(int count, int max, SpinMileStone spinMileStone)
    {
        if (spinBonusPanel is null) return;
        spinBonusPanel.SetActive(true);
        spinBonusPanel.GetComponent<SpinBonusPanel>()?.Init(count, max, spinMileStone);
    }
}
