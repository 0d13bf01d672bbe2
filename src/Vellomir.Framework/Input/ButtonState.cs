/*
 * Holds the phases InputButton.Advance moves through; ButtonDown and ButtonUp each last one
 * sample.
 */
namespace Vellomir.Framework;

public enum ButtonState
{
    Off,
    ButtonDown,
    ButtonPressed,
    ButtonUp,
}
