using System.Collections;

namespace Vellomir.Tutorial;

/// <summary>
/// Level 8 teaches the swap once a switch has done its work: when the switch's path mover
/// reaches its end, every control steps aside for a moment, then the swap button comes alone
/// under the lock overlay; pressing it gives every control back.
/// </summary>
public sealed class TutLevel8 : TutorialScript
{
    public const float BEFORE_SWAP_DELAY = 1.52f;

    public GameObject? txtSwap;

    protected override void Start() => StartCoroutine(IETutorial());

    private IEnumerator IETutorial()
    {
        yield return new WaitUntil(() => Controller is { movingPlatformPressed: true });
        HideControls();
        yield return new WaitForSeconds(BEFORE_SWAP_DELAY);
        txtSwap?.SetActive(true);
        Teach(btnSwap, nameof(btnSwap), () =>
        {
            isPressed = true;
            HideLock();
            HideHand();
            txtSwap?.SetActive(false);
            Show(btnLeft, nameof(btnLeft), true);
            Show(btnRight, nameof(btnRight), true);
            Show(btnJump, nameof(btnJump), true);
            Show(btnCamera, nameof(btnCamera), true);
        });
        // With no swap button to teach, the other controls must still come back.
        if (btnSwap is null)
        {
            Show(btnLeft, nameof(btnLeft), true);
            Show(btnRight, nameof(btnRight), true);
            Show(btnJump, nameof(btnJump), true);
            Show(btnCamera, nameof(btnCamera), true);
        }
    }

    protected override void OnLevelWon() => txtSwap?.SetActive(false);
}
