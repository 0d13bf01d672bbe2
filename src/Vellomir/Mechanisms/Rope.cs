using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>
/// The settings a rope was built from: the level builder lays its segment pictures along
/// <see cref="nodes"/> once; nothing reads them while the level plays.
/// </summary>
public sealed class Rope : Behaviour
{
    public SpriteRenderer[] SegmentsPrefabs = [];
    public SegmentSelectionMode SegmentsMode = SegmentSelectionMode.RoundRobin;
    public LineOverflowMode OverflowMode = LineOverflowMode.Round;
    public bool useBendLimit = true;
    public float bendLimit = 45f;
    public bool HangFirstSegment;
    public Vector2 FirstSegmentConnectionAnchor;
    public Vector2 LastSegmentConnectionAnchor;
    public bool HangLastSegment;
    public bool BreakableJoints;
    public float BreakForce = 100f;
    public float overlapFactor;
    public List<Vector3> nodes = [new(-3f, 0f, 0f), new(3f, 0f, 0f)];
    public bool EnablePhysics = true;
}
