using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tutorial;

/// <summary>
/// Level 2's swap hint: the hand sits on the swap button exactly while one figure is home and
/// the other still has to go, until the first swap press.
/// </summary>
public sealed class TutSwapNotiLevel2 : Behaviour
{
    public StickmanManager? stickmanManager;
    public TutorialHand? imgTutHand;
    public TouchButton? btnSwap;
    public int gateCount;
    public bool isPressed;

    private bool _stopped;
    /// <summary>The hand is the level's one hand: the hint takes away only what it showed.</summary>
    private bool _showing;

    protected override void Start()
    {
        stickmanManager = StickmanManager.Existing;
        gateCount = stickmanManager?.gates.Length ?? 0;
        if (btnSwap is null)
        {
            Debug.LogError("TutSwapNotiLevel2: the control btnSwap is not set; the swap hint is skipped.");
            _stopped = true;
            return;
        }
        btnSwap.ButtonPressedFirstTime.AddListener(() =>
        {
            isPressed = true;
            Hand(false);
        });
    }

    protected override void Update()
    {
        if (isPressed || _stopped || stickmanManager is null) return;
        bool a, b;
        if (gateCount == 2)
        {
            a = stickmanManager.openedGates[0];
            b = stickmanManager.openedGates[1];
        }
        else if (gateCount == 0 && stickmanManager.cage is { } cage && cage.keyIndex.Length >= 2)
        {
            a = cage.keyIndex[0];
            b = cage.keyIndex[1];
        }
        else
        {
            Hand(false);
            _stopped = true;
            return;
        }
        // Not while the level is being won: the hint would pop up over the exits.
        Hand(a != b && btnSwap!.isActiveAndEnabled);
    }

    private void Hand(bool shown)
    {
        if (imgTutHand is null || shown == _showing) return;
        _showing = shown;
        if (shown) imgTutHand.PointAt(btnSwap!);
        else imgTutHand.Hide();
    }
}
