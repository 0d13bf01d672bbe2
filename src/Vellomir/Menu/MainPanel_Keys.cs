using Vellomir.Engine;

namespace Vellomir;

/// <summary>The menu's desktop manners: Enter starts, Escape closes the top panel or asks to quit, arrows turn the carousel.</summary>
public sealed partial class MainPanel
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnEscape();
            return;
        }
        if (OpenPanel() is not null || IsBusy) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (btnStart is { } start && start.gameObject.activeInHierarchy) BtnStart_Pressed();
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            if (btnPre is { } pre && pre.gameObject.activeInHierarchy) BtnPre_Pressed();
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            if (btnNext is { } next && next.gameObject.activeInHierarchy) BtnNext_Pressed();
        }
    }

    /// <summary>The loading cover is up or a level is on its way.</summary>
    private bool IsBusy => _leaving || loadingGroup is { activeSelf: true };

    private void OnEscape()
    {
        if (_leaving) return;
        if (OpenPanel() is { } panel)
        {
            if (panel.CanClose) panel.Close();
            return;
        }
        if (!IsBusy) BtnQuit_Pressed();
    }

    /// <summary>The open child panel on top; panels that open over others come first (the coins panel over the skins).</summary>
    private IMenuPanel? OpenPanel() =>
        Open(quitPanel) ?? Open(coinByAdsPanel) ?? Open(getSkinPanel) ?? Open(skinPanel) ?? Open(dailyRewardPanel) ?? Open(newUpdatePanel);

    private static IMenuPanel? Open(GameObject? panel) => panel is { activeSelf: true } ? panel.GetComponent<IMenuPanel>() : null;
}
