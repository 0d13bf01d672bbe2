namespace Vellomir.Engine.UI;

/// <summary>A look a button takes while held (shrink, sound, ...), called on press and release.</summary>
public interface IButtonPressEffect
{
    void OnPress(Button button);
    void OnRelease(Button button);
}
