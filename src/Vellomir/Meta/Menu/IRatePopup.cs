using System.Collections;

namespace Vellomir;

/// <summary>
/// The rating prompt as the main menu starts it on its pre-popup rule: a routine that opens the
/// prompt itself, or ends at once when the player has rated already.
/// </summary>
public interface IRatePopup
{
    IEnumerator ShowPopup();
}
