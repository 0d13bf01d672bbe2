namespace Vellomir;

/// <summary>
/// Enter (either key) or Space presses the main button of the reward panel on top, once per press:
/// a panel that the press closes or opens cannot take the same press again in that frame.
/// </summary>
public static class ConfirmKey
{
    /// <summary>The frame whose press a panel has taken; -1 before any.</summary>
    private static readonly RunSlot<int> s_takenFrame = new(static () => -1);

    /// <summary>A press this frame that no panel has taken yet.</summary>
    public static bool Waiting =>
        s_takenFrame.Value != Time.frameCount
        && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space));

    /// <summary>True once for a press this frame; false when there is none or it is taken.</summary>
    public static bool Take()
    {
        if (!Waiting) return false;
        s_takenFrame.Value = Time.frameCount;
        return true;
    }
}
