namespace Vellomir.Mechanisms;

/// <summary>A platform that turns a quarter turn every 1 / <see cref="speed"/> seconds, without end.</summary>
public sealed class SpinningPlatform : Behaviour
{
    public const float QuarterTurn = 90f;

    public bool clockwise = true;
    /// <summary>Quarter turns per second.</summary>
    public float speed = 0.5f;

    protected override void Start()
    {
        var to = transform.localAngleZ + (clockwise ? -QuarterTurn : QuarterTurn);
        transform.TweenLocalRotateZ(to, 1f / speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }
}
