namespace Vellomir;

/// <summary>The menu's desktop manners: Enter starts, Escape closes the top panel or asks to quit, arrows turn the carousel.</summary>
public sealed partial class MainPanel
{
    /// <summary>How many child panels <see cref="ChildPanelAt"/> names.</summary>
    private const int ChildPanelCount = 11;

    protected override void Update()
    {
        RefreshSpinBadge();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnEscape();
            return;
        }
        if (TopChildPanel() is not null || IsBusy) return;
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
        if (TopChildPanel() is { } top)
        {
            // A screen that does not say how it closes keeps Escape to itself, rather than the key
            // closing a panel underneath it.
            if (top.GetComponent<IMenuPanel>() is { CanClose: true } panel) panel.Close();
            return;
        }
        if (!IsBusy) BtnQuit_Pressed();
    }

    /// <summary>The open child panel on top, or null on the bare menu.</summary>
    private GameObject? TopChildPanel()
    {
        for (var i = 0; i < ChildPanelCount; i++)
        {
            if (ChildPanelAt(i) is { activeSelf: true } panel) return panel;
        }
        return null;
    }

    /// <summary>Every child panel, top first: panels that open over others (the coins over the skins, the spin extras over the wheel) come before them.</summary>
    private GameObject? ChildPanelAt(int i) => i switch
    {
        0 => quitPanel,
        1 => coinByAdsPanel,
        2 => spinBonusPanel,
        3 => spinMorePanel,
        4 => getSkinPanel,
        5 => ratePanel,
        6 => spinPanel,
        7 => giftsPanel,
        8 => skinPanel,
        9 => dailyRewardPanel,
        10 => newUpdatePanel,
        _ => null,
    };
}
