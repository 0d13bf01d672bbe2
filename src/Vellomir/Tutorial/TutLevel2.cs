using System.Collections;

namespace Vellomir.Tutorial;

/// <summary>
/// Level 2 teaches the camera button; then the arrows and jump walk the blue figure home. Once
/// the blue door is open the movement controls step aside and only the swap button is left, for
/// the swap hint (<see cref="TutSwapNotiLevel2"/>) to point at; pressing it gives every control back.
/// </summary>
public sealed class TutLevel2 : TutorialScript
{
    public const float AFTER_DOOR_DELAY = 0.25f;

    private static readonly RunSlot<bool> s_magnetClaimed = new();
    private static readonly RunSlot<bool> s_liveClaimed = new();

    /// <summary>The free magnet pickup of level 2 has been taken in this run of the game (never saved).</summary>
    public static bool magnetClaimed
    {
        get => s_magnetClaimed.Value;
        set => s_magnetClaimed.Value = value;
    }

    /// <summary>The free life pickup of level 2 has been taken in this run of the game (never saved).</summary>
    public static bool liveClaimed
    {
        get => s_liveClaimed.Value;
        set => s_liveClaimed.Value = value;
    }

    public GameObject? txtCamera;

    // Hidden before the level's first frame reads a key, so no control acts before the script is ready.
    protected override void Awake() => HideControls();

    protected override void Start() => StartCoroutine(IETutorial());

    private IEnumerator IETutorial()
    {
        HideControls();
        HideHand();
        txtCamera?.SetActive(true);
        Teach(btnCamera, nameof(btnCamera), () =>
        {
            isPressed = true;
            HideLock();
            HideHand();
            txtCamera?.SetActive(false);
            Show(btnLeft, nameof(btnLeft), true);
            Show(btnRight, nameof(btnRight), true);
            Show(btnJump, nameof(btnJump), true);
        });
        yield return new WaitUntil(Pressed);

        yield return new WaitUntil(() => GateOpened(0));

        Show(btnLeft, nameof(btnLeft), false);
        Show(btnRight, nameof(btnRight), false);
        Show(btnJump, nameof(btnJump), false);
        Show(btnCamera, nameof(btnCamera), false);
        yield return new WaitForSeconds(AFTER_DOOR_DELAY);

        // The red figure still has its way to go: the swap is the one control left, and it
        // brings the others back.
        if (btnSwap is null)
        {
            GiveControlsBack();
            yield break;
        }
        btnSwap.ButtonPressedFirstTime.AddListener(GiveControlsBack);
        Show(btnSwap, nameof(btnSwap), true);
    }

    private void GiveControlsBack()
    {
        if (btnLeft is not null) btnLeft.gameObject.SetActive(true);
        if (btnRight is not null) btnRight.gameObject.SetActive(true);
        if (btnJump is not null) btnJump.gameObject.SetActive(true);
        if (btnCamera is not null) btnCamera.gameObject.SetActive(true);
    }

    protected override void OnLevelWon() => txtCamera?.SetActive(false);
}
