/*
 * Turns a UI rectangle into draw commands. Emit takes the rectangle in local space, shrinks it if
 * the sprite's aspect must be kept, and mixes the colour. A partial radial fill then goes to
 * EmitRadial; everything else goes to EmitBox, after ClipLinear has cut the box for a linear fill.
 * Coordinates stay local throughout, with the matrix handed on to the draw list. FilledRect and
 * RadialOutline run the same clipping and outline code, so their results follow any change made
 * there.
 */
using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>
/// A UI picture: a sprite, or a vector shape when it has none, drawn over the rectangle. Filled
/// pictures show the part given by <see cref="fillAmount"/> (progress bars, countdown rings).
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Most points of a radial fill outline.</summary>
    private const int RadialSegments = 64;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Horizontal and vertical fills grow from the left/bottom unless set to Right/Top.</summary>
    public FillOrigin fillOrigin = FillOrigin.Top;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>Shape drawn without a sprite.</summary>
    public ShapeKind shape = ShapeKind.Rect;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius = 24f;
    public Vector2[]? points;

    private float _fillAmount = 1f;
    /// <summary>
    /// Scratch buffer rewritten by each radial fill. The longest outline is the centre plus 65 rim
    /// points, 66 in all, so raising the step count in EmitRadial means enlarging this too.
    /// </summary>
    private readonly Vector2[] _outline = new Vector2[RadialSegments + 8];

    /// <summary>Shown part of a filled picture, 0..1 (clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the rectangle keeps its size. The result equals the sprite's size only
        // when the anchors coincide, since stretched anchors add their share of the parent.
        if (sprite is null) return;
        rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
    }

    protected override void Emit(DrawList list, in Matrix3x2 local)
    {
        var r = rectTransform.rect;
        var min = r.min;
        var max = r.max;
        if (preserveAspect && sprite is not null) FitAspect(ref min, ref max, sprite.rect.width / sprite.rect.height);
        var c = drawColor;
        if (material is not null) c = new Color(c.r * material.color.r, c.g * material.color.g, c.b * material.color.b, c.a * material.color.a);
        // A fully transparent picture emits nothing but still takes touches, because hit testing
        // looks only at the rectangle.
        if (c.a <= 0f) return;

        if (type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            // A full radial fill skips the outline and is drawn by EmitBox, which keeps details
            // such as rounded corners.
            if (fillMethod == FillMethod.Radial360 && _fillAmount < 1f)
            {
                EmitRadial(list, local, min, max, c);
                return;
            }
            if (fillMethod != FillMethod.Radial360) ClipLinear(ref min, ref max);
        }
        EmitBox(list, local, min, max, c);
    }

    /// <summary>
    /// Moves one edge and leaves the origin's edge in place. For a box from -100 to 100 at 0.25,
    /// the width is 50: origin Right gives 50..100, any other origin -100..-50. With the default
    /// origin Top, a vertical fill hangs from the top while a horizontal one starts at the left.
    /// </summary>
    private void ClipLinear(ref Vector2 min, ref Vector2 max)
    {
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = (max.X - min.X) * _fillAmount;
            if (fillOrigin == FillOrigin.Right) min.X = max.X - w;
            else max.X = min.X + w;
        }
        else
        {
            var h = (max.Y - min.Y) * _fillAmount;
            if (fillOrigin == FillOrigin.Top) min.Y = max.Y - h;
            else max.Y = min.Y + h;
        }
    }

    private void EmitBox(DrawList list, in Matrix3x2 local, Vector2 min, Vector2 max, Color c)
    {
        if (sprite is null)
        {
            ShapeGeometry.Emit(list, local, shape, min, max, cornerRadius, points, c);
            return;
        }
        var full = rectTransform.rect;
        SpriteUv(sprite, out var uvMin, out var uvMax);
        if (type == ImageType.Tiled)
        {
            // One sprite pixel covers one canvas unit, so a 300-unit width over a 100-pixel sprite
            // triples the UV span.
            var tiles = new Vector2(full.width / sprite.rect.width, full.height / sprite.rect.height);
            uvMax = uvMin + (uvMax - uvMin) * tiles;
        }
        else if (type == ImageType.Sliced && sprite.border != Vector4.Zero)
        {
            // Reached only with a non-zero border; without one, Sliced falls through to the single
            // stretched quad below.
            EmitSliced(list, local, min, max, c);
            return;
        }
        else if (type == ImageType.Filled)
        {
            // The clipped box shows the matching part of the picture.
            var span = uvMax - uvMin;
            var fullMin = full.min;
            var size = full.size;
            // For a 200-unit width filled to 0.25 from the left, the box ends 50 units in, so the
            // UVs end at a quarter of their span.
            var a = uvMin + span * SafeDiv(min - fullMin, size);
            var b = uvMin + span * SafeDiv(max - fullMin, size);
            uvMin = a;
            uvMax = b;
        }
        if (material is not null)
        {
            uvMin += material.mainTextureOffset;
            uvMax += material.mainTextureOffset;
        }
        list.Quad(local, min, max, sprite.texture, uvMin, uvMax, c);
    }

    /// <summary>Nine quads: corners at their own size, edges stretched one way, the centre both ways.</summary>
    private void EmitSliced(DrawList list, in Matrix3x2 local, Vector2 min, Vector2 max, Color c)
    {
        var s = sprite!;
        var tex = s.texture;
        // Canvas units per sprite pixel: 100 pixels per unit draws one pixel per unit.
        var unit = 100f / s.pixelsPerUnit;
        var b = s.border;
        // Border order is X left, Y bottom, Z right, W top. A 32-pixel border takes 32 units at
        // 100 pixels per unit and 16 at 200. The UV arrays below must list their cuts in the same
        // order, as both are read with the same indices.
        Span<float> xs = [min.X, min.X + b.X * unit, max.X - b.Z * unit, max.X];
        Span<float> ys = [min.Y, min.Y + b.Y * unit, max.Y - b.W * unit, max.Y];
        Span<float> us = [s.rect.x / tex.width, (s.rect.x + b.X) / tex.width, (s.rect.xMax - b.Z) / tex.width, s.rect.xMax / tex.width];
        Span<float> vs = [s.rect.y / tex.height, (s.rect.y + b.Y) / tex.height, (s.rect.yMax - b.W) / tex.height, s.rect.yMax / tex.height];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Drops empty or inverted cells. A width of 40 with 30-unit side borders gives
                // cuts at -20, 10, -10, 20, so the middle column is skipped.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                list.Quad(local, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), tex, new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), c);
            }
        }
    }

    private void EmitRadial(DrawList list, in Matrix3x2 local, Vector2 min, Vector2 max, Color c)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var start = fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        // With y up, a negative sweep runs clockwise: from the top at 0.25 it goes from 90 degrees
        // to 0, the upper right quarter, in 16 steps.
        var sweep = MathF.Tau * _fillAmount * (fillClockwise ? -1f : 1f);
        var round = sprite is null && shape == ShapeKind.Circle;
        var steps = Math.Max(2, (int)MathF.Ceiling(RadialSegments * _fillAmount));
        var n = 0;
        _outline[n++] = centre;
        for (var i = 0; i <= steps; i++)
        {
            var a = start + sweep * i / steps;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 p;
            if (round)
            {
                // Scaling each axis by its own half size makes an ellipse when the box is not
                // square.
                p = centre + dir * half;
            }
            else
            {
                // Where the ray from the centre leaves the box.
                var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
                var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
                // The nearer side wins. With half sizes 100 and 50, a 45-degree ray meets the top
                // first, at offset (50, 50). A ray parallel to a side gets the huge value for that
                // axis, which avoids dividing by zero.
                p = centre + dir * MathF.Min(tx, ty);
            }
            _outline[n++] = p;
        }
        var span = _outline.AsSpan(0, n);
        if (sprite is null)
        {
            list.Polygon(local, span, c);
            return;
        }
        SpriteUv(sprite, out var uvMin, out var uvMax);
        list.TexturedPolygon(local, span, min, max, sprite.texture, uvMin, uvMax, c);
    }

    private static void SpriteUv(Sprite s, out Vector2 uvMin, out Vector2 uvMax)
    {
        var tex = s.texture;
        uvMin = new Vector2(s.rect.x / tex.width, s.rect.y / tex.height);
        uvMax = new Vector2(s.rect.xMax / tex.width, s.rect.yMax / tex.height);
    }

    /// <summary>
    /// A zero-sized axis yields 0, keeping NaN out of the UVs.
    /// </summary>
    private static Vector2 SafeDiv(Vector2 a, Vector2 b) => new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y);

    /// <summary>
    /// Only ever shrinks one side, about the centre: 200 by 100 at aspect 1 becomes 100 by 100.
    /// </summary>
    private static void FitAspect(ref Vector2 min, ref Vector2 max, float aspect)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        if (size.X / size.Y > aspect) size.X = size.Y * aspect;
        else size.Y = size.X / aspect;
        min = centre - size * 0.5f;
        max = centre + size * 0.5f;
    }

    /// <summary>The part of the rectangle a linear fill shows, in local space (for tests and layout).</summary>
    public Rect FilledRect
    {
        get
        {
            var r = rectTransform.rect;
            var min = r.min;
            var max = r.max;
            if (type == ImageType.Filled && fillMethod != FillMethod.Radial360) ClipLinear(ref min, ref max);
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The outline of a radial fill (centre first) for the current amount; for tests.</summary>
    public int RadialOutline(Span<Vector2> into)
    {
        var list = new DrawList();
        var r = rectTransform.rect;
        // The identity matrix keeps the points in local space, and the temporary list means
        // nothing is drawn. A short buffer receives only the leading points.
        EmitRadial(list, Matrix3x2.Identity, r.min, r.max, Color.white);
        var pts = list.Points;
        var n = Math.Min(pts.Length, into.Length);
        pts[..n].CopyTo(into);
        return n;
    }
}
