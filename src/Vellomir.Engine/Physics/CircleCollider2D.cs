namespace Vellomir.Engine.Physics;

/// <summary>A disc of <see cref="radius"/> around the offset; scaled by the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddCircle(offset, _radius);
}
