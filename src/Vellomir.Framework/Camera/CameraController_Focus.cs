using System.Collections;

namespace Vellomir.Framework;

public partial class CameraController
{
    private Coroutine? _focus;

    /// <summary>
    /// The focus shot: swap and input off, the followed character's controller off, the camera on
    /// the level manager's focus target for <see cref="FocusDuration"/>; then back to the player
    /// through the character-swap event, and everything on again.
    /// </summary>
    partial void StartFocus()
    {
        var level = LevelManager.Existing;
        if (level?.FocusTarget is null) return;
        if (_focus is not null) StopCoroutine(_focus);
        _focus = StartCoroutine(FocusThenBack(level));
    }

    private IEnumerator FocusThenBack(LevelManager level)
    {
        CharacterSwapManager.DisableSwap();
        var input = InputManager.Existing;
        if (input is not null)
        {
            input.SetHorizontalMovement(0f);
            input.InputDetectionActive = false;
        }
        var followed = level.Players.Count > 0 ? level.Players[0] : null;
        var controller = followed?.Controller;
        if (controller is not null) controller.enabled = false;
        IsFocusing = true;
        yield return new WaitForSeconds(FocusDuration);
        IsFocusing = false;
        GameEvent.Trigger(GameEventType.CharacterSwap, followed);
        CharacterSwapManager.EnableSwap();
        if (input is not null) input.InputDetectionActive = true;
        if (controller is not null) controller.enabled = true;
        // An arrow held through the shot walks on; otherwise it would need letting go and pressing again.
        OnScreenControls.Existing?.ReapplyHeldArrows();
        _focus = null;
    }
}
