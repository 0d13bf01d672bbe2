using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The level's swap manager: the framework's swap, plus the swap button's look. On each swap the
/// button shows the next figure's picture and turns half a turn, and the recoloured buttons take
/// the next figure's colour, fading up from a faint start.
/// </summary>
public sealed class StickmanSwapManager : CharacterSwapManager
{
    /// <summary>Seconds of the button's turn and colour fade.</summary>
    public const float ButtonTweenSeconds = 0.35f;
    /// <summary>Degrees the swap button turns per swap (negative: clockwise).</summary>
    public const float ButtonTurnDegrees = -180f;
    /// <summary>Opacity the recoloured buttons start their fade from.</summary>
    public const float ButtonFadeFrom = 0.25f;

    /// <summary>The swap button's picture; when unset the buttons keep their look.</summary>
    public Image? imgSwap;
    /// <summary>Picture of the swap button for each figure, by position in the swap list.</summary>
    public Sprite?[] imgSwaps = [];
    /// <summary>Pictures recoloured on each swap.</summary>
    public Image[] imgBtns = [];
    /// <summary>Colour of the buttons for each figure, by position in the swap list.</summary>
    public Color[] colorBtns = [];

    protected override void OnCharacterSwapped(int nextIndex)
    {
        if (imgSwap is null) return;
        if (nextIndex < imgSwaps.Length && imgSwaps[nextIndex] is { } picture) imgSwap.sprite = picture;
        // A swap during the turn finishes the old turn first, so the button always rests upright or upside down.
        Tween.Complete(imgSwap.transform);
        imgSwap.transform.TweenLocalRotateZ(ButtonTurnDegrees, ButtonTweenSeconds).SetRelative();
        if (nextIndex >= colorBtns.Length) return;
        var colour = colorBtns[nextIndex];
        foreach (var img in imgBtns)
        {
            if (img is null) continue;
            Tween.Kill(img);
            img.color = colour.WithAlpha(ButtonFadeFrom);
            var target = img;
            Tween.ToAlpha(() => target.color, c => target.color = c, colour.a, ButtonTweenSeconds).SetTarget(target);
        }
    }
}
