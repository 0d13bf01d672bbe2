using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>Sizes a fan's air-column effects to its column, so the streaks cross it whatever its height.</summary>
public sealed class Fan : Behaviour
{
    /// <summary>The column height the streak lifetimes are tuned for, units.</summary>
    public const float ReferenceHeight = 13.5f;

    public BoxCollider2D? boxCollider2D;
    /// <summary>The column's body: a faint sheet the size of the column.</summary>
    public SpriteRenderer? particleSystem1;
    /// <summary>Short-lived streaks.</summary>
    public ParticleSystem? particleSystem2;
    /// <summary>Long-lived streaks.</summary>
    public ParticleSystem? particleSystem3;

    protected override void Start() => SetSize();

    public void SetSize()
    {
        if (boxCollider2D is null) return;
        var size = boxCollider2D.size;
        if (particleSystem1 is not null)
        {
            var p = particleSystem1.transform.localPosition;
            particleSystem1.transform.localPosition = new Vector3(boxCollider2D.offset, p.Z);
            particleSystem1.size = size;
        }
        var k = size.Y / ReferenceHeight;
        if (particleSystem2 is not null) particleSystem2.main.startLifetime = new MinMax(0.4f * k, 0.65f * k);
        if (particleSystem3 is not null) particleSystem3.main.startLifetime = new MinMax(1.5f * k, 3f * k);
    }
}
