using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Tutorial;

namespace Vellomir.Prefabs;

/// <summary>
/// The object that runs a level: the level controller and the level manager on one object,
/// wired to the display, the exits and the figure controlled first. <see cref="CreateFor"/>
/// also builds the display, the controls and the swap manager and finds the rest in the level.
/// </summary>
public static class LevelControllerPrefab
{
    /// <summary>Lives count only below a positive maximum; the menu grants lives freely, so the cap is high.</summary>
    public const int MaximumLives = 99;
    /// <summary>Seconds between a death and the respawn.</summary>
    public const float RespawnDelay = 1f;
    /// <summary>Seconds the level manager waits before a scene change.</summary>
    public const float OutroFadeDuration = 0.5f;

    /// <param name="parent">Level root, or null for a scene root object.</param>
    /// <param name="hud">The display built by <see cref="HudPrefab.Create"/>; null for a level without one.</param>
    /// <param name="firstPlayer">The figure under control at the start: the level manager's one registered player.</param>
    /// <param name="bounds">The level's playable area (camera limits).</param>
    /// <param name="gates">The level's gates, any order; empty in a cage level.</param>
    /// <param name="cage">The level's cage, when it has one.</param>
    /// <param name="winSounds">Clips of which one plays on a win; built-in fanfares when null.</param>
    public static StickmanManager Create(Transform? parent, LevelHud? hud, Character? firstPlayer, WorldRect bounds,
        StickmanFinishLevel[] gates, StickmanCageFinishLevel? cage, AudioClip[]? winSounds = null)
    {
        // Made before the controller, whose wake reads the lives from it; during a scene build a
        // game manager made here is found again only once it has woken, so it is looked up once.
        var game = GameManager.Instance;
        if (game.MaximumLives < MaximumLives) game.MaximumLives = MaximumLives;
        var go = new GameObject("Level Controller");
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<StickmanLevelManager>(m =>
        {
            if (firstPlayer is not null) m.SceneCharacters = [firstPlayer];
            m.LevelBounds = bounds;
            m.RespawnDelay = RespawnDelay;
            m.OutroFadeDuration = OutroFadeDuration;
            m.IntroFadeDuration = 0f;
            m.killSound = SoundBank.Get(SoundBank.Death);
        });
        return go.AddComponent<StickmanManager>(c =>
        {
            // Two exit slots, one per figure; a cage fills both when the second key arrives.
            c.hasKeys = new bool[2];
            c.openedGates = new bool[2];
            c.gates = gates;
            c.cage = cage;
            c.virtualCamera = CameraController.Existing;
            c.soundWins = winSounds ?? [SoundBank.Get(SoundBank.WinFanfare)];
            if (hud is null) return;
            c.rectUI = hud.Root;
            c.imgKeys = [hud.Keys[0], hud.Keys[1]];
            c.txtLevelName = hud.LevelName;
            c.txtLiveCount = hud.LiveCount;
            c.txtMagnetTime = hud.MagnetTime;
            c.objMagnet = hud.Magnet;
            c.loadingGroup = hud.Loading;
        });
    }

    /// <summary>
    /// Builds everything a level runs with around the objects already under <paramref name="levelRoot"/>:
    /// the display, the controls, the swap manager and the controller, wired to the figures and exits found there.
    /// </summary>
    /// <param name="levelRoot">The root holding the level's figures and exits.</param>
    /// <param name="bounds">The level's playable area.</param>
    /// <param name="levelNumber">N of "Level N", for its tutorial and goal; null for a map that is not a numbered level.</param>
    public static StickmanManager CreateFor(Transform levelRoot, WorldRect bounds, int? levelNumber = null)
    {
        var swapManager = StickmanSwapManagerPrefab.Create();
        var controls = OnScreenControlsPrefab.Create(swapManager);
        if (levelNumber is { } n) LevelTutorials.Attach(n, controls);
        var hud = HudPrefab.Create();
        var panels = LevelPanelsPrefab.Create();
        // Made once for the run: every scene's messages (the no-video one too) need a toast.
        if (Toast.Existing is null) ToastPrefab.Create();
        ControlledMarkerPrefab.Create(levelRoot);
        Character? first = null;
        foreach (var swap in levelRoot.GetComponentsInChildren<StickmanSwap>(true))
        {
            var character = swap.GetComponent<Character>();
            if (character is not null && (first is null || character.CharacterType == CharacterType.Player)) first = character;
        }
        var gates = levelRoot.GetComponentsInChildren<StickmanFinishLevel>(true);
        var cage = levelRoot.GetComponentInChildren<StickmanCageFinishLevel>(true);
        var controller = Create(levelRoot, hud, first, bounds, gates, cage);
        Wire(controller, controls, panels);
        return controller;
    }

    /// <summary>Hands the panels and the pause button to the controller; the pause key goes through the panel keys alone.</summary>
    private static void Wire(StickmanManager c, OnScreenControls controls, LevelPanels p)
    {
        c.btnPause = controls.PauseButton;
        controls.PauseButton = null;
        c.pausePanel = p.Pause;
        c.togSound = p.Sound;
        c.togMusic = p.Music;
        c.togVibration = p.Vibration;
        c.togHUDHeader = p.Header;
        c.togHUDFooter = p.Footer;
        p.Header.onValueChanged.AddListener(c.TogHUDHeader_Changed);
        p.Footer.onValueChanged.AddListener(c.TogHUDFooter_Changed);
        c.btnClosePauseBlack = p.ClosePauseBlack;
        c.btnClosePause = p.ClosePause;
        c.btnHome = p.Home;
        c.btnRestart = p.Restart;
        c.btnSkip = p.Skip;
        c.revivePanel = p.Revive;
        c.btnCloseRevive = p.CloseRevive;
        c.btnRestartRevive = p.RestartRevive;
        c.btnRevive = p.ReviveButton;
        c.txtCountDownRevive = p.CountDown;
        c.txtReviveLabel = p.ReviveLabel;
        c.imgCountDownRevive = p.CountDownRing;
        c.livePanel = p.Live;
        c.txtGetLive = p.GetLiveText;
        c.btnGetLive = p.GetLive;
        c.btnCloseGetLive = p.CloseGetLive;
        c.magnetPanel = p.Magnet;
        c.btnGetMagnet = p.GetMagnet;
        c.btnCloseGetMagnet = p.CloseGetMagnet;
        c.skinPanel = p.Skin;
        c.modelGetSkin1 = p.SkinModel1;
        c.modelGetSkin2 = p.SkinModel2;
        c.btnGetSkin = p.GetSkin;
        c.btnCloseGetSkin = p.CloseGetSkin;
        c.gameObject.AddComponent<LevelPanelKeys>(k =>
        {
            k.controller = c;
            k.controlsPage = p.Controls;
            k.togFullScreen = p.FullScreen;
        });
    }
}
