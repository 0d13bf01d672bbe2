using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The level controller, one per level scene: starts the level, keeps the keys and the exit
/// slots, decides the win, plays the win sequence and moves on, saves the result, and drives
/// the heads-up display. Level objects reach it as the scene's singleton. Panels and the zoom
/// that later screens add stay null until a scene sets them; nothing here needs them.
/// </summary>
public partial class StickmanManager : Singleton<StickmanManager>, IEventListener<GameEvent>
{
    /// <summary>Seconds of a key icon's flight, to the display and into the keyhole.</summary>
    public const float KEY_FLIGHT_SECONDS = 0.7f;
    /// <summary>Seconds between the level-end event and taking control from the figures.</summary>
    public const float WIN_DISABLE_DELAY = 0.15f;
    /// <summary>Extra seconds when a figure is still in the air, so it lands before the poses.</summary>
    public const float WIN_AIRBORNE_DELAY = 0.4f;
    /// <summary>Seconds the loading overlay shows before a scene change.</summary>
    public const float LOADING_DELAY = 0.5f;

    /// <summary>Entry i is true once the key of the figure with swap order i is picked.</summary>
    public bool[] hasKeys = new bool[2];
    /// <summary>Entry i is true while exit slot i is open with its figure inside.</summary>
    public bool[] openedGates = new bool[2];
    public StickmanFinishLevel[] gates = [];
    public StickmanCageFinishLevel? cage;
    /// <summary>Set when a switch is pressed; the level 8 tutorial reads it.</summary>
    public bool movingPlatformPressed;
    /// <summary>Seconds between the win poses and the move to the next scene.</summary>
    public float delayNextLevel = 1f;
    /// <summary>Scene loaded after a win; computed at start.</summary>
    public string nextLevelName = "";
    public string mainLevelName = "Main";
    /// <summary>The level's camera; its orthographic size is the zoom.</summary>
    public CameraController? virtualCamera;
    public float startZoom;
    public float targetZoom;

    /// <summary>Shown after levels whose number ends in 8; the move on waits until it closes. Unset: no lottery.</summary>
    public GameObject? lotteryPanel;
    /// <summary>The revive offer; unset while the level has no such panel.</summary>
    public GameObject? revivePanel;
    /// <summary>True while the revive offer is open; the respawn routine waits on it.</summary>
    public bool isWaitToRevive;

    /// <summary>The heads-up display's root; its size converts between screen and display positions.</summary>
    public RectTransform? rectUI;
    /// <summary>The key icons of the display, by swap order.</summary>
    public RectTransform?[] imgKeys = new RectTransform?[2];
    public Text? txtLevelName;
    public Text? txtLiveCount;
    public Text? txtMagnetTime;
    /// <summary>The magnet indicator (icon and time).</summary>
    public GameObject? objMagnet;
    /// <summary>One is played at random when the level is won.</summary>
    public AudioClip[] soundWins = [];
    /// <summary>Shown before a scene change.</summary>
    public GameObject? loadingGroup;

    public int level;
    /// <summary>Resting display position of each key icon, captured at start.</summary>
    public readonly Vector3[] keyPos = new Vector3[2];
    public Character[] characters = [];
    /// <summary>Seconds of magnet left; below 0 means none.</summary>
    public float magnetTime;
    // The key icon in flight and its two eased coordinates (stepped in LateUpdate; no tween per pickup).
    private RectTransform? _flyingIcon;
    private EasedValue _flightX;
    private EasedValue _flightY;
    // Keys flying into their exits, by exit slot, with their eased coordinates.
    private readonly Transform?[] _givenKeys = new Transform?[2];
    private readonly EasedValue[] _givenX = new EasedValue[2];
    private readonly EasedValue[] _givenY = new EasedValue[2];
    private readonly Vector3[] _givenTo = new Vector3[2];
    private readonly bool[] _givenBegun = new bool[2];
    public bool tweeningZoom;

    protected override void Awake()
    {
        base.Awake();
        LoadSavedProgress();
    }

    protected override void OnEnable() => EventBus.Register<GameEvent>(this);

    protected override void OnDisable() => EventBus.Unregister<GameEvent>(this);

    protected override void Start() => StartCoroutine(IELevelStart());

    public void OnEvent(in GameEvent evt)
    {
        switch (evt.Type)
        {
            case GameEventType.Pause:
                Time.timeScale = 0f;
                break;
            case GameEventType.UnPause:
                Time.timeScale = 1f;
                break;
            case GameEventType.SwitchPressed:
                movingPlatformPressed = true;
                break;
        }
    }

    protected virtual void LoadSavedProgress()
    {
        var game = GameManager.Instance;
        game.CurrentLives = Config.currentLives;
        // The game manager outlives the scene; points left from the last level were saved with it.
        game.SetPoints(0);
    }

    public bool HasKey(int index) => (uint)index < (uint)hasKeys.Length && hasKeys[index];

    private static void Pause() => Time.timeScale = 0f;

    private static void UnPause() => Time.timeScale = 1f;
}
