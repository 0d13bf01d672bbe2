namespace Vellomir.Engine.Physics;

/// <summary>Force: applied over the next physics step (newtons). Impulse: a change of momentum at once (newton-seconds).</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
