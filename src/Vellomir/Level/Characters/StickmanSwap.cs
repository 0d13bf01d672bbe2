using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The figure's side of the swap: while controlled it is a player character with
/// <see cref="CharacterSwap.PlayerID"/> and drawn 0.1 in front; otherwise its AI brain has it.
/// Also the way hint zones reach the figure's hint bubble.
/// </summary>
public sealed class StickmanSwap : CharacterSwap
{
    /// <summary>The figure's hint bubble; may be unset.</summary>
    public StickmanDialog? dialog;

    /// <summary>Shows a hint picture in the figure's bubble (fade in, hold, fade out).</summary>
    public void ShowDialog(Sprite? sprite)
    {
        if (dialog is null) return;
        dialog.Init(sprite);
    }
}
