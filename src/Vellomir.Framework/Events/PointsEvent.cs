namespace Vellomir.Framework;

/// <summary>Adds to or sets the level's points kept by the <see cref="GameManager"/>.</summary>
public readonly struct PointsEvent(PointsMethod method, int points)
{
    public PointsMethod Method { get; } = method;
    public int Points { get; } = points;

    public static void Trigger(PointsMethod method, int points) => EventBus.Raise(new PointsEvent(method, points));
}
