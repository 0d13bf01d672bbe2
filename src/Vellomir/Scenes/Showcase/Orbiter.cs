using System.Numerics;

namespace Vellomir.Scenes.Showcase;

/// <summary>Circles a centre point, dragging a trail behind it.</summary>
public sealed class Orbiter : Behaviour
{
    public Vector2 centre;
    /// <summary>World units.</summary>
    public float radius = 0.8f;
    /// <summary>Turns per second.</summary>
    public float speed = 0.5f;

    protected override void Update()
    {
        var a = Time.time * speed * MathF.Tau;
        transform.position = new Vector3(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius * 0.6f, 0f);
    }
}
