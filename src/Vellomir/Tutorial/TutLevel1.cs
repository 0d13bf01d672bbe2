using System.Collections;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Tutorial;

/// <summary>
/// Level 1 teaches walking, the blue door, swapping, jumping and the red door: each control
/// appears alone under the lock overlay with the hand on it, and the script waits for its press
/// or for the door to open.
/// </summary>
public sealed class TutLevel1 : TutorialScript
{
    public const string TEXT_BLUE = "Collect <color=#00DFFBFF>Blue Key</color> to unlock <color=#00DEFBFF>Blue Door</color>";
    public const string TEXT_RED = "Go to the <color=#E52727FF>Red Door</color> to unlock it";

    public const float AFTER_DOOR_DELAY = 0.08f;
    public const float BEFORE_SWAP_DELAY = 0.25f;
    public const float BEFORE_JUMP_DELAY = 0.8f;
    public const float BEFORE_RED_DELAY = 1.25f;

    public TutorialInfo? txtInfo;

    // Hidden before the level's first frame reads a key, so no control acts before the script is ready.
    protected override void Awake() => HideControls();

    protected override void Start() => StartCoroutine(IETutorial());

    private IEnumerator IETutorial()
    {
        HideControls();
        HideHand();
        imgLockTutorial?.Lock(false);
        txtInfo?.SetText(TEXT_BLUE);
        Teach(btnRight, nameof(btnRight), () => isPressed = true);
        yield return new WaitUntil(Pressed);

        HideLock();
        txtInfo?.SetText("");
        yield return new WaitUntil(() => GateOpened(0));

        yield return new WaitForSeconds(AFTER_DOOR_DELAY);
        Show(btnRight, nameof(btnRight), false);
        HideHand();
        yield return new WaitForSeconds(BEFORE_SWAP_DELAY);

        // The blue figure stands square in its door, so the red one is plainly next.
        SnapControlledToFirstGate();
        Teach(btnSwap, nameof(btnSwap), () =>
        {
            isPressed = true;
            HideLock();
            Show(btnSwap, nameof(btnSwap), false);
            HideHand();
        });
        yield return new WaitUntil(Pressed);

        yield return new WaitForSeconds(BEFORE_JUMP_DELAY);
        // The jump button stays once taught: the red key lies on a ledge.
        Teach(btnJump, nameof(btnJump), () =>
        {
            isPressed = true;
            HideLock();
            HideHand();
        });
        yield return new WaitUntil(Pressed);

        yield return new WaitForSeconds(BEFORE_RED_DELAY);
        txtInfo?.SetText(TEXT_RED);
        Teach(btnRight, nameof(btnRight), () => isPressed = true);
        yield return new WaitUntil(Pressed);

        HideLock();
        yield return new WaitUntil(() => GateOpened(1));

        yield return new WaitForSeconds(AFTER_DOOR_DELAY);
        Show(btnRight, nameof(btnRight), false);
        Show(btnJump, nameof(btnJump), false);
        HideHand();
    }

    protected override void OnLevelWon() => txtInfo?.SetText("");

    private static void SnapControlledToFirstGate()
    {
        var controller = Controller;
        var players = LevelManager.Existing?.Players;
        if (controller is null || controller.gates.Length == 0 || players is not { Count: > 0 }) return;
        var gate = controller.gates[0].transform.position;
        var t = players[0].transform;
        t.position = new Vector3(gate.X, gate.Y, t.position.Z);
    }
}
