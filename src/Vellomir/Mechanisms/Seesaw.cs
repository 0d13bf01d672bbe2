using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>
/// A plank on a pivot that tilts under the figures on it, by how far from its middle they stand,
/// up to <see cref="angleLimit"/> either way; left alone it keeps falling the way it leans.
/// </summary>
public sealed class Seesaw : Behaviour
{
    /// <summary>Degrees per frame an empty seesaw keeps falling.</summary>
    public const float FallPerFrame = 0.1f;
    /// <summary>A figure counts as on top when its feet are no more than this below the plank's nearest point.</summary>
    public const float OnTopTolerance = 0.1f;
    public const float HearingDistance = 20f;

    public float angleLimit = 20f;
    /// <summary>Degrees per physics step at an end of the plank.</summary>
    public float smoothness = 0.5f;
    public float leftBound;
    public float rightBound;
    public int collisionCount;
    /// <summary>The plank's solid collider, whose ends give the bounds.</summary>
    public Collider2D? plank;

    protected override void Start()
    {
        var c = plank ?? GetComponent<Collider2D>();
        if (c is not null)
        {
            var b = c.bounds;
            leftBound = b.min.X;
            rightBound = b.max.X;
        }
        collisionCount = 0;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        // The plank creaks as the first figure steps on.
        if (collisionCount == 0) PlatformSounds.PlayAt(PlatformSounds.Creak, transform.position, HearingDistance);
        collisionCount++;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) collisionCount--;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || plank is null) return;
        var p = other.transform.position;
        var feet = new Vector2(p.X, p.Y);
        if (!(p.Y > plank.ClosestPoint(feet).Y - OnTopTolerance)) return;
        var t = (p.X - leftBound) / (rightBound - leftBound);
        transform.localAngleZ -= (2f * t - 1f) * smoothness;
    }

    protected override void Update()
    {
        var a = Mathf.Repeat(transform.localAngleZ, 360f);
        if (a >= 360f) a -= 360f;
        if (a > 180f && a < 360f - angleLimit) a = 360f - angleLimit;
        else if (a < 180f && a > angleLimit) a = angleLimit;
        var atLimit = a == angleLimit || a == 360f - angleLimit;
        if (collisionCount == 0 && !atLimit)
        {
            // Level counts as leaning counter-clockwise.
            if (a < 180f) a = MathF.Min(a + FallPerFrame, angleLimit);
            else a = MathF.Max(a - FallPerFrame, 360f - angleLimit);
        }
        transform.localAngleZ = a;
    }
}
