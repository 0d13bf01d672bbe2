using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The desktop's keys for the level's panels, in one place so that one press does one thing:
/// Escape (back) steps out of the top-most panel (the controls page, an offer, the revive
/// offer, the pause panel); the pause key opens and closes the pause panel while the pause
/// button is shown. Also holds the fullscreen switch of the pause panel.
/// </summary>
public sealed class LevelPanelKeys : Behaviour
{
    public StickmanManager? controller;
    public ControlsPage? controlsPage;
    public CustomToggleSlider? togFullScreen;

    private readonly Action<bool> _fullScreenChanged = static on => Application.fullScreen = on;

    protected override void Start()
    {
        if (togFullScreen is null) return;
        togFullScreen.SetIsOnWithoutNotify(Application.fullScreen);
        togFullScreen.Refresh();
        togFullScreen.onValueChanged.AddListener(_fullScreenChanged);
    }

    protected override void Update()
    {
        var back = Input.GetButtonDown(InputActions.Back);
        var pause = Input.GetButtonDown(InputActions.Pause);
        if ((back || pause) && controller is not null) Handle(controller, back, pause);
    }

    private void Handle(StickmanManager c, bool back, bool pause)
    {
        if (controlsPage is { IsOpen: true } page)
        {
            if (back) page.Back();
            return;
        }
        // An open offer or the revive offer takes the back key as its close button.
        if (Open(c.skinPanel)) { if (back) Click(c.btnCloseGetSkin); return; }
        if (Open(c.magnetPanel)) { if (back) Click(c.btnCloseGetMagnet); return; }
        if (Open(c.livePanel)) { if (back) Click(c.btnCloseGetLive); return; }
        if (Open(c.revivePanel)) { if (back) Click(c.btnCloseRevive); return; }
        // The chest lottery after the win takes the back key as its close button; pausing waits for it.
        if (Open(c.lotteryPanel) || PanelKeys.BackTaken) return;
        if (Open(c.loadingGroup)) return;
        if (Open(c.pausePanel))
        {
            Click(c.btnClosePause);
            return;
        }
        // Opening needs the pause button on screen: a level that hides it keeps its key inert.
        if (c.btnPause is { isActiveAndEnabled: true } && GameManager.Existing is not { Paused: true }) Click(c.btnPause);
    }

    private static bool Open(GameObject? panel) => panel is not null && panel.activeInHierarchy;

    private static void Click(Button? button)
    {
        if (button is null || !button.isActiveAndEnabled || !button.IsInteractable()) return;
        if (button is JustButton { mActive: false }) return;
        button.onClick.Invoke();
    }
}
