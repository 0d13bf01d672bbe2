/*
 * Sends the key state either to the scene's on-screen controls, which then press the manager's
 * buttons, or straight to those buttons and the movement.
 */
using System.Numerics;

namespace Vellomir.Framework;

public partial class InputManager
{
    partial void ReadKeys()
    {
        var controls = OnScreenControls.Existing;
        if (controls is not null)
        {
            controls.PollKeys();
            // Without this return, a hidden control's key would still act.
            return;
        }
        // No on-screen controls in this scene: the keys are the controls.
        JumpButton.SetHeldByKeys(Input.GetButton(InputActions.Jump));
        SwapButton.SetHeldByKeys(Input.GetButton(InputActions.Swap));
        CameraButton.SetHeldByKeys(Input.GetButton(InputActions.Camera));
        PauseButton.SetHeldByKeys(Input.GetButton(InputActions.Pause));
        SetKeyMovement(new Vector2(Input.GetAxisHorizontal(), 0f));
    }
}
