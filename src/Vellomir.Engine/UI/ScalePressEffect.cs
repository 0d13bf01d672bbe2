using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>Shrinks the button around its pivot while it is held.</summary>
public sealed class ScalePressEffect : IButtonPressEffect
{
    /// <summary>Scale while held, relative to the rest scale.</summary>
    public float pressedScale = 0.95f;
    private Vector3 _rest = Vector3.One;
    private bool _held;

    public void OnPress(Button button)
    {
        if (!_held) _rest = button.transform.localScale;
        _held = true;
        button.transform.localScale = _rest * pressedScale;
    }

    public void OnRelease(Button button)
    {
        if (!_held) return;
        _held = false;
        button.transform.localScale = _rest;
    }
}
