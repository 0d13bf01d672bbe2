namespace Vellomir;

/// <summary>The wheel's desktop manners: Enter or Space spins, free when due, else by video.</summary>
public sealed partial class SpinPanel
{
    private void UpdateKeys()
    {
        if (IsSpinning || !PanelKeys.ConfirmWaiting) return;
        // The prize and bonus panels open over the wheel and take the key for themselves.
        if (EngineObject.FindObjectOfType<SpinMorePanel>() is not null || EngineObject.FindObjectOfType<SpinBonusPanel>() is not null) return;
        var free = btnSpinFree is { } f && f.gameObject.activeInHierarchy;
        var ads = btnSpinAds is { } a && a.gameObject.activeInHierarchy && a.Enabled();
        if (!(free || ads) || !PanelKeys.TakeConfirm()) return;
        if (free) BtnSpinFree_Pressed();
        else BtnSpinAds_Pressed();
    }
}
