/*
 * Lists a character's conditions; Health.Kill sets Dead and Health.Revive sets Normal.
 */
namespace Vellomir.Framework;

public enum ConditionState
{
    Normal,
    ControlledMovement,
    Frozen,
    Paused,
    Dead,
}
