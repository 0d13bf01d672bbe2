/*
 * Opens the menu's child panels, doing nothing for a panel the menu was built without. Panels that
 * need data are activated first and then filled through their own component, so their OnEnable
 * runs before Refresh or Init.
 */
namespace Vellomir;

public sealed partial class MainPanel
{
    public void ShowSkinPanel()
    {
        if (skinPanel is null) return;
        skinPanel.SetActive(true);
        skinPanel.GetComponent<SkinPanel>()?.Refresh();
    }

    /// <summary>Opens the skin panel on the tab of <paramref name="skinType"/> with <paramref name="skin"/> chosen.</summary>
    public void ShowSkinPanel(int skinType, int skin)
    {
        if (skinPanel is null) return;
        skinPanel.SetActive(true);
        skinPanel.GetComponent<SkinPanel>()?.Refresh(skinType, skin);
    }

    public void ShowGetSkinPanel(int skinId)
    {
        if (getSkinPanel is null) return;
        getSkinPanel.SetActive(true);
        // On the first opening OnEnable has already set the panel's started flag, so Init restarts
        // the win loop after dressing the figures.
        getSkinPanel.GetComponent<GetSkinPanel>()?.Init(skinId);
    }

    public void ShowDailyRewardPanel() => dailyRewardPanel?.SetActive(true);

    public void ShowSpinPanel()
    {
        if (spinPanel is null) return;
        // RefreshSpinBadge keeps the badge off while the wheel is open and may light it again
        // afterwards.
        imgSpinNoti?.SetActive(false);
        spinPanel.SetActive(true);
    }

    public void ShowGiftsPanel()
    {
        if (giftsPanel is null) return;
        giftsPanel.SetActive(true);
        giftsPanel.GetComponent<GiftsPanel>()?.Init();
    }

    public void ShowCoinByAdsPanel() => coinByAdsPanel?.SetActive(true);

    public void ShowNewUpdatePanel() => newUpdatePanel?.SetActive(true);

    /// <summary>The desktop's way out: asks first.</summary>
    public void BtnQuit_Pressed() => quitPanel?.SetActive(true);
}
