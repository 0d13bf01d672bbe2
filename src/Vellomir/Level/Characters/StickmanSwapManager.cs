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

    // The button's turn and the buttons' fade, stepped in LateUpdate: a swap makes no tweens.
    private EasedValue _turn;
    private EasedValue _fade;
    private Color _fadeColour;

    protected override void OnCharacterSwapped(int nextIndex)
    {
        if (imgSwap is null) return;
        if (nextIndex < imgSwaps.Length && imgSwaps[nextIndex] is { } picture) imgSwap.sprite = picture;
        // A swap during the turn finishes the old turn first, so the button always rests upright or upside down.
        if (_turn.IsRunning)
        {
            _turn.Finish();
            imgSwap.transform.localAngleZ = _turn.Value;
        }
        var angle = imgSwap.transform.localAngleZ;
        _turn.Start(angle, angle + ButtonTurnDegrees, ButtonTweenSeconds, Ease.OutQuad);
        if (nextIndex >= colorBtns.Length) return;
        _fadeColour = colorBtns[nextIndex];
        foreach (var img in imgBtns)
        {
            if (img is null) continue;
            img.color = _fadeColour.WithAlpha(ButtonFadeFrom);
        }
        _fade.Start(ButtonFadeFrom, _fadeColour.a, ButtonTweenSeconds, Ease.OutQuad);
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (_turn.IsRunning && imgSwap is not null) imgSwap.transform.localAngleZ = _turn.Step(dt);
        if (!_fade.IsRunning) return;
        var alpha = _fade.Step(dt);
        foreach (var img in imgBtns)
        {
            // Red, green and blue as they are now: only the opacity fades.
            if (img is not null) img.color = img.color.WithAlpha(alpha);
        }
    }
}
