namespace Vellomir;

/// <summary>
/// The lottery by keyboard, so a level won without the mouse goes on: Enter opens the free chest (the
/// middle one) while it is unused, and after that closes the lottery, as Escape does. Not Space: it is
/// the level's jump, and a jump pressed as the level is won must not spend the free chest.
/// </summary>
public sealed partial class LotteryPanel
{
    protected override void Update()
    {
        // An odds list open over the chests keeps the keys from the row beneath it.
        if (oddsPanel is { } odds && odds.gameObject.activeSelf) return;
        if (PanelKeys.TakeBack())
        {
            BtnClose_Pressed();
            return;
        }
        if (!(Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))) return;
        var middle = btnFreeOpen.Length / 2;
        if (middle < btnFreeOpen.Length && btnFreeOpen[middle].gameObject.activeInHierarchy) btnFreeOpen[middle].onClick.Invoke();
        else BtnClose_Pressed();
    }
}
