/*
 * Turns a list of points into one polygon, or one textured quad, per segment, added to the
 * DrawList on each Emit. positionCount sets how many entries of _positions are live, and must
 * cover an index before SetPosition can write it; SetPositions sets both together. Emit first sums
 * the whole length, then walks the segments again, so width, colour and stretched u follow
 * distance along the line, not point index. Lengths and shapes use only x and y.
 */
using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// A polyline of quads through its points, with a width and colour from start to end and an
/// optional texture whose offset (the material's main texture offset) scrolls along the line.
/// Points are in world space unless <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;
    public LineTextureMode textureMode = LineTextureMode.Stretch;

    /// <summary>Texture drawn along the line; none draws flat colour.</summary>
    public Texture2D? texture;

    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;
    /// <summary>
    /// Scratch corners reused by each segment; DrawList.Polygon copies them into its own buffer, so
    /// overwriting them is harmless.
    /// </summary>
    private readonly Vector2[] _quad = new Vector2[4];

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than 0 points.");
            // At least doubles when it grows and never shrinks, so lowering the count and raising
            // it again brings old points back.
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            _count = value;
        }
    }

    public Color color
    {
        set { startColor = value; endColor = value; }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // As uint a negative index becomes huge, so one comparison rejects both ends.
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        return _positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (var i = 1; i < _count; i++) b = b.Encapsulate(WorldPoint(i));
            return b;
        }
    }

    private Vector3 WorldPoint(int i) => useWorldSpace ? _positions[i] : transform.TransformPoint(_positions[i]);

    protected internal override void Emit(DrawList list)
    {
        if (_count < 2) return;
        var m = useWorldSpace ? Matrix3x2.Identity : LocalToWorld;
        var mat = ActiveMaterial;
        var tex = texture ?? mat?.mainTexture;
        var offset = mat?.mainTextureOffset ?? Vector2.Zero;
        var total = 0f;
        for (var i = 1; i < _count; i++) total += Vector2.Distance(Xy(_positions[i - 1]), Xy(_positions[i]));
        // All points coincide in x and y, as in a new line, leaving no length to divide by.
        if (total <= 0f) return;
        var run = 0f;
        for (var i = 1; i < _count; i++)
        {
            var a = Xy(_positions[i - 1]);
            var b = Xy(_positions[i]);
            var len = Vector2.Distance(a, b);
            // A repeated point gives no direction; skipping it avoids dividing by zero below.
            if (len <= 0f) continue;
            var t0 = run / total;
            var t1 = (run + len) / total;
            // Half widths, as corners lie either side of the centre line: widths 0.2 to 0.4 at t
            // 0.5, multiplier 1, give 0.15.
            var w0 = Mathf.LerpUnclamped(startWidth, endWidth, t0) * widthMultiplier * 0.5f;
            var w1 = Mathf.LerpUnclamped(startWidth, endWidth, t1) * widthMultiplier * 0.5f;
            var dir = (b - a) / len;
            var n = new Vector2(-dir.Y, dir.X);
            // One flat colour per segment, taken at its midpoint.
            var colour = Color.LerpUnclamped(startColor, endColor, (t0 + t1) * 0.5f);
            if (mat is not null) colour = SpriteRenderer.Multiply(colour, mat.color);
            _quad[0] = a - n * w0;
            _quad[1] = b - n * w1;
            _quad[2] = b + n * w1;
            _quad[3] = a + n * w0;
            if (tex is null)
            {
                list.Polygon(m, _quad, colour);
            }
            else
            {
                // The segment's own frame: u runs along it, v across; texture coordinates scroll by the offset.
                var frame = new Matrix3x2(dir.X, dir.Y, n.X, n.Y, a.X, a.Y) * m;
                // A quad has a single width, so a tapering segment takes its wider end.
                var w = MathF.Max(w0, w1);
                // Tile counts u in widths: run 3 with w 0.25 gives 3 / 0.5 = 6. The 1e-4 floor
                // prevents division by zero.
                var u0 = textureMode == LineTextureMode.Tile ? run / MathF.Max(w * 2f, 1e-4f) : t0;
                var u1 = textureMode == LineTextureMode.Tile ? (run + len) / MathF.Max(w * 2f, 1e-4f) : t1;
                list.Quad(frame, new Vector2(0f, -w), new Vector2(len, w), tex, new Vector2(u0, 0f) + offset, new Vector2(u1, 1f) + offset, colour);
            }
            run += len;
        }
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
