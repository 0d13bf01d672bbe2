using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>Sends a path mover back and forth along its path, resting <see cref="pause"/> seconds at each end (on game time).</summary>
public sealed class PathShuttle : Behaviour
{
    public PathMover? mover;
    /// <summary>Seconds of rest at each end.</summary>
    public float pause = 1f;

    private float _rest;

    protected override void Update()
    {
        if (mover is null || mover.IsMoving) return;
        _rest += Time.deltaTime;
        if (_rest < pause) return;
        _rest = 0f;
        // Resting at the start, the next leg goes to the end, and the other way round.
        if (mover.CurrentIndex == 0) mover.MoveTowardsEnd();
        else mover.MoveTowardsStart();
    }
}
