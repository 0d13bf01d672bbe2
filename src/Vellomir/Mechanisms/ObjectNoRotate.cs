using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>
/// A seat on a turning wheel that stays upright whatever its arm does. Figures sitting on it are
/// carried by their controllers, which move with what they stand on.
/// </summary>
public sealed class ObjectNoRotate : Behaviour
{
    // After the wheel's tween has turned the arm this frame, so the seat is drawn upright.
    protected override void LateUpdate() => transform.rotation = Quaternion.Identity;
}
