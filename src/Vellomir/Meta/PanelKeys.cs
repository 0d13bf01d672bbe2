namespace Vellomir;

/// <summary>
/// The reward panels' keys: Enter (either key) or Space presses the main button of the panel on top,
/// Escape its way back. Each press is taken once: a panel that the press closes or opens, or the
/// panel beneath, cannot take the same press again in that frame.
/// </summary>
public static class PanelKeys
{
    /// <summary>The frames whose confirm and back presses a panel has taken; -1 before any.</summary>
    private static readonly RunSlot<int> s_confirmFrame = new(static () => -1);
    private static readonly RunSlot<int> s_backFrame = new(static () => -1);

    /// <summary>A confirm press this frame that no panel has taken yet.</summary>
    public static bool ConfirmWaiting =>
        s_confirmFrame.Value != Time.frameCount
        && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space));

    /// <summary>True once for a confirm press this frame; false when there is none or it is taken.</summary>
    public static bool TakeConfirm()
    {
        if (!ConfirmWaiting) return false;
        s_confirmFrame.Value = Time.frameCount;
        return true;
    }

    /// <summary>A panel has taken this frame's Escape press: whatever lies beneath stays open.</summary>
    public static bool BackTaken => s_backFrame.Value == Time.frameCount;

    /// <summary>True once for a back press (Escape, or the back binding) this frame; false when there is none or it is taken.</summary>
    public static bool TakeBack()
    {
        if (BackTaken || !(Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(InputActions.Back))) return false;
        s_backFrame.Value = Time.frameCount;
        return true;
    }
}
