using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tutorial;

/// <summary>
/// What the level tutorials share: the controls they hide and show, the lock overlay (a holed
/// mask whose hole sits over the control being taught, so nothing else takes a touch or a key),
/// the hand that points at that control, and the teaching step itself. A tutorial played through
/// to the win is marked done and is not built again.
/// </summary>
public abstract class TutorialScript : Behaviour, IEventListener<GameEvent>
{
    /// <summary>The lock overlay: shown with a hole over the taught control, else hidden.</summary>
    public HoledLayerMask? imgLockTutorial;
    public TouchAxis? btnLeft;
    public TouchAxis? btnRight;
    public TouchButton? btnSwap;
    public TouchButton? btnJump;
    public TouchButton? btnCamera;
    public TutorialHand? imgTutHand;
    public bool isPressed;
    /// <summary>The level this tutorial belongs to; its done flag is saved under this number.</summary>
    public int level;

    /// <summary>The control under the lock overlay's hole, and where its centre was when the hole was placed.</summary>
    private OnScreenControl? _lockTarget;
    private Vector3 _lockTargetAt;

    protected override void OnEnable() => EventBus.Register<GameEvent>(this);

    protected override void OnDisable() => EventBus.Unregister<GameEvent>(this);

    public void OnEvent(in GameEvent evt)
    {
        if (evt.Type != GameEventType.LevelEnd || level <= 0) return;
        Config.SetTutorialDone(level);
        // Whatever the script still shows would sit over the win.
        HideLock();
        HideHand();
        OnLevelWon();
    }

    /// <summary>Hides the tutorial's own hints when the level is won.</summary>
    protected virtual void OnLevelWon() { }

    protected static StickmanManager? Controller => StickmanManager.Existing;

    protected static bool GateOpened(int slot) => Controller is { } c && (uint)slot < (uint)c.openedGates.Length && c.openedGates[slot];

    protected void HideControls()
    {
        Show(btnLeft, nameof(btnLeft), false);
        Show(btnRight, nameof(btnRight), false);
        Show(btnSwap, nameof(btnSwap), false);
        Show(btnJump, nameof(btnJump), false);
        Show(btnCamera, nameof(btnCamera), false);
    }

    /// <summary>Shows or hides a control's object; a control the scene left empty is skipped with an error.</summary>
    protected bool Show(OnScreenControl? control, string field, bool shown)
    {
        if (control is null)
        {
            Debug.LogError($"{GetType().Name}: the control {field} is not set; it is skipped.");
            return false;
        }
        control.gameObject.SetActive(shown);
        return true;
    }

    protected void ShowLockOver(OnScreenControl control)
    {
        if (imgLockTutorial is null) return;
        if (control.transform is RectTransform rect)
        {
            imgLockTutorial.FocusToTargetImmediately(rect, true);
            _lockTarget = control;
            _lockTargetAt = rect.position;
        }
        else
        {
            imgLockTutorial.Lock(true);
        }
    }

    protected void HideLock()
    {
        _lockTarget = null;
        imgLockTutorial?.Active(false);
    }

    protected override void LateUpdate()
    {
        // The controls rise above the banner when it shows; the hole goes with the taught one, or
        // the control would sit under a band and take neither touch nor key.
        if (_lockTarget is null || imgLockTutorial is null || !imgLockTutorial.isActiveAndEnabled) return;
        if (_lockTarget.transform is not RectTransform rect || rect.position == _lockTargetAt) return;
        _lockTargetAt = rect.position;
        imgLockTutorial.FocusToTargetImmediately(rect, false);
    }

    protected void PointHandAt(OnScreenControl control) => imgTutHand?.PointAt(control);

    protected void HideHand() => imgTutHand?.Hide();

    /// <summary>
    /// Teaching one control: the lock overlay with its hole over the control, the control shown,
    /// the hand on it, and <paramref name="listener"/> on its first press (it stays for the level).
    /// A control the scene left empty counts as pressed, so the script goes on without it.
    /// </summary>
    protected void Teach(OnScreenControl? control, string field, Action listener)
    {
        isPressed = false;
        if (!Show(control, field, true))
        {
            isPressed = true;
            return;
        }
        ShowLockOver(control!);
        PointHandAt(control!);
        // The listener stays for the level but answers only the press it was taught for: a later
        // jump must not take away the hand of a later lesson.
        var armed = true;
        control!.ButtonPressedFirstTime.AddListener(() =>
        {
            if (!armed) return;
            armed = false;
            listener();
        });
    }

    protected bool Pressed() => isPressed;
}
