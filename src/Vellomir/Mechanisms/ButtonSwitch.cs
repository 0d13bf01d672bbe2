using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>A pressure plate that only moves itself: the scene's zone events call <see cref="Down"/> and <see cref="Up"/>.</summary>
public sealed class ButtonSwitch : Behaviour
{
    /// <summary>Seconds a plate takes to sink or rise.</summary>
    public const float MoveSeconds = 0.1f;

    public Vector3 upLocal;
    public Vector3 downLocal;

    public void Up() => transform.TweenLocalMove(upLocal, MoveSeconds);

    public void Down() => transform.TweenLocalMove(downLocal, MoveSeconds);
}
