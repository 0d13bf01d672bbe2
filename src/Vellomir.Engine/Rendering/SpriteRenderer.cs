using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// Draws a sprite, or a vector shape when it has none, at the object's transform: tinted,
/// flipped, and in tiled mode repeated over <see cref="size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;

    /// <summary>Shape drawn when there is no sprite.</summary>
    public ShapeKind shape = ShapeKind.Rect;

    /// <summary>World size of a shape, or of the tiled area; a simple sprite uses its own size.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Corner radius of a rounded rectangle, in world units.</summary>
    public float cornerRadius = 0.1f;

    /// <summary>Outline of a polygon shape in local units (convex or star-shaped around point 0).</summary>
    public Vector2[]? points;

    /// <summary>Opacity as a shortcut for the colour's alpha (faded in and out by mechanisms).</summary>
    public float opacity
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public override Bounds bounds
    {
        get
        {
            var s = sprite is not null && drawMode == SpriteDrawMode.Simple ? sprite.size : size;
            var scale = transform.lossyScale;
            var c = transform.position;
            if (sprite is not null && drawMode == SpriteDrawMode.Simple)
            {
                var local = sprite.bounds.center;
                c += new Vector3(local.X * scale.X, local.Y * scale.Y, 0f);
            }
            return new Bounds(c, new Vector3(MathF.Abs(s.X * scale.X), MathF.Abs(s.Y * scale.Y), 0f));
        }
    }

    protected internal override int ContentHash =>
        HashCode.Combine(HashCode.Combine(color, size, shape, cornerRadius, drawMode, flipX, flipY),
            sprite, points, ActiveMaterial?.color, ActiveMaterial?.greyscale, ActiveMaterial?.mainTextureOffset, ActiveMaterial?.mainTextureScale);

    internal override bool MayShow(in Rect view)
    {
        // A polygon's points may reach past its size; it is always drawn.
        if (sprite is null && shape == ShapeKind.Polygon) return true;
        var m = LocalToWorld;
        if (sprite is null || drawMode == SpriteDrawMode.Tiled) return BoxMayShow(m, -size * 0.5f, size * 0.5f, view);
        var min = new Vector2(-sprite.pivot.X * sprite.size.X, -sprite.pivot.Y * sprite.size.Y);
        // Flipping mirrors about the local origin: the box of both sides covers it.
        var max = min + sprite.size;
        if (flipX || flipY) (min, max) = (Vector2.Min(min, -max), Vector2.Max(max, -min));
        return BoxMayShow(m, min, max, view);
    }

    protected internal override void Emit(DrawList list)
    {
        var m = LocalToWorld;
        if (flipX || flipY) m = Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f) * m;
        var mat = ActiveMaterial;
        var tint = mat is null ? color : Multiply(color, mat.color);
        var grey = mat is { greyscale: true };
        var wasGrey = list.Greyscale;
        if (grey) list.Greyscale = true;
        if (sprite is null) ShapeGeometry.Emit(list, m, shape, -size * 0.5f, size * 0.5f, cornerRadius, points, tint);
        else EmitSprite(list, m, sprite, mat, tint);
        list.Greyscale = wasGrey;
    }

    private void EmitSprite(DrawList list, in Matrix3x2 m, Sprite s, Material? mat, Color tint)
    {
        var tex = s.texture;
        var uvMin = new Vector2(s.rect.x / tex.width, s.rect.y / tex.height);
        var uvMax = new Vector2(s.rect.xMax / tex.width, s.rect.yMax / tex.height);
        if (drawMode == SpriteDrawMode.Tiled)
        {
            // Tiling repeats the whole texture; the sprite should cover it and the texture repeat.
            var tiles = new Vector2(size.X / s.size.X, size.Y / s.size.Y);
            var offset = mat?.mainTextureOffset ?? Vector2.Zero;
            list.Quad(m, -size * 0.5f, size * 0.5f, tex, offset, offset + tiles, tint);
            return;
        }
        var min = new Vector2(-s.pivot.X * s.size.X, -s.pivot.Y * s.size.Y);
        var max = min + s.size;
        if (mat is not null)
        {
            var span = (uvMax - uvMin) * mat.mainTextureScale;
            uvMin += mat.mainTextureOffset;
            uvMax = uvMin + span;
        }
        list.Quad(m, min, max, tex, uvMin, uvMax, tint);
    }

    internal static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
