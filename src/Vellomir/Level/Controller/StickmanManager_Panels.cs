/*
 * Holds the references to a level's panels and controls and wires them up at level start.
 * IELevelStart calls BindPanels before it reads the level number and gathers the figures.
 * BindPanels copies the stored settings into the toggles, attaches the handlers and hands the
 * pause panel to the game manager. References may be null, and a level that lacks a control just
 * skips its wiring.
 */
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>The panels a level shows over the play field and the controls that open and answer them.</summary>
public partial class StickmanManager
{
    public CustomToggleSlider? togSound;
    public CustomToggleSlider? togMusic;
    public CustomToggleSlider? togVibration;
    public CustomToggleSlider? togHUDHeader;
    public CustomToggleSlider? togHUDFooter;
    public Button? btnPause;
    public Button? btnClosePauseBlack;
    public Button? btnClosePause;
    public Button? btnHome;
    public Button? btnRestart;
    public Button? btnSkip;
    public Button? btnSkip2;
    public Button? btnCloseRevive;
    /// <summary>
    /// Hidden while the revive countdown runs and shown once it reaches zero.
    /// </summary>
    public Button? btnRestartRevive;
    public Button? btnRevive;
    /// <summary>
    /// Shows the time left rounded to whole seconds: 4.6 reads 5 and 4.4 reads 4.
    /// </summary>
    public Text? txtCountDownRevive;
    public Text? txtReviveLabel;
    /// <summary>Filled from 0 to 1 with the countdown.</summary>
    public Image? imgCountDownRevive;
    public GameObject? livePanel;
    public Text? txtGetLive;
    public Button? btnGetLive;
    public Button? btnCloseGetLive;
    public GameObject? magnetPanel;
    public Button? btnGetMagnet;
    public Button? btnCloseGetMagnet;
    public GameObject? skinPanel;
    /// <summary>
    /// Variant 1 of the offered skin; modelGetSkin2 shows variant 2 of the same skin.
    /// </summary>
    public SkeletonAnimation? modelGetSkin1;
    public SkeletonAnimation? modelGetSkin2;
    public Button? btnGetSkin;
    public Button? btnCloseGetSkin;
    /// <summary>
    /// Set by ShowLivePanel and run by the get button; closing the offer leaves it unrun.
    /// </summary>
    public Action? getLiveAction;
    public Action? getMagnetAction;
    public Action? getSkinAction;
    /// <summary>The pause panel; the game manager shows it while paused.</summary>
    public GameObject? pausePanel;

    /// <summary>Step 2 and 3 of the level start: the toggles show the settings, then the handlers are attached.</summary>
    private void BindPanels()
    {
        // The toggles are set without notifying and before their listeners exist, so showing a
        // setting does not write it back.
        var sounds = SoundManager.Instance;
        togSound?.SetIsOnWithoutNotify(sounds.SfxOn);
        togMusic?.SetIsOnWithoutNotify(sounds.MusicOn);
        togVibration?.SetIsOnWithoutNotify(VibrationManager.Instance.enableVibration);
        togSound?.Refresh();
        togMusic?.Refresh();
        togVibration?.Refresh();
        togSound?.onValueChanged.AddListener(TogSound_Changed);
        togMusic?.onValueChanged.AddListener(TogMusic_Changed);
        togVibration?.onValueChanged.AddListener(TogVibration_Changed);
        // The pause button and both close buttons share one handler because it toggles: the same
        // event pauses and resumes. Listeners add up, so binding twice would toggle twice per
        // press and cancel out.
        btnPause?.onClick.AddListener(BtnPause_Pressed);
        btnClosePauseBlack?.onClick.AddListener(BtnPause_Pressed);
        btnClosePause?.onClick.AddListener(BtnPause_Pressed);
        btnHome?.onClick.AddListener(BtnHome_Pressed);
        btnRestart?.onClick.AddListener(BtnRestart_Pressed);
        btnRestartRevive?.onClick.AddListener(BtnRestart_Pressed);
        btnSkip?.onClick.AddListener(BtnSkip_Pressed);
        btnSkip2?.onClick.AddListener(BtnSkip_Pressed);
        btnCloseRevive?.onClick.AddListener(BtnCloseRevive_Pressed);
        btnRevive?.onClick.AddListener(BtnRevive_Pressed);
        btnGetLive?.onClick.AddListener(BtnGetLive_Pressed);
        btnCloseGetLive?.onClick.AddListener(BtnCloseGetLive_Pressed);
        btnGetMagnet?.onClick.AddListener(BtnGetMagnet_Pressed);
        btnCloseGetMagnet?.onClick.AddListener(BtnCloseGetMagnet_Pressed);
        btnGetSkin?.onClick.AddListener(BtnGetSkin_Pressed);
        btnCloseGetSkin?.onClick.AddListener(BtnCloseGetSkin_Pressed);
        // A level without a pause panel leaves the game manager's current one in place.
        if (pausePanel is not null) GameManager.Instance.PauseScreen = pausePanel;
    }
}
