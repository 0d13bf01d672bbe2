using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// The frame's drawing commands in paint order, produced by the engine model and consumed by a
/// backend. Any component can add to it: override <see cref="Renderer.Emit"/> and call the
/// shape methods with the object's local-to-world matrix (<see cref="Renderer.LocalToWorld"/>);
/// the list multiplies by <see cref="View"/>, the current pass's world-to-pixel matrix.
/// Buffers only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private Vector2[] _points = new Vector2[1024];
    private TextGlyph[] _glyphs = new TextGlyph[1024];

    /// <summary>World (or canvas) to render-target pixels for the pass being emitted.</summary>
    public Matrix3x2 View { get; set; } = Matrix3x2.Identity;

    /// <summary>Colour that clears the target before the first command.</summary>
    public Color ClearColor { get; set; } = Color.black;

    /// <summary>Multiplies the alpha of every command added while it is below 1 (UI opacity groups).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Makes every command added while set greyscale.</summary>
    public bool Greyscale { get; set; }

    /// <summary>Most runs of static layers a frame reports; later runs are plain commands.</summary>
    public const int MaxStaticRuns = 4;

    private readonly StaticRun[] _runs = new StaticRun[MaxStaticRuns];
    private readonly long[] _cachedKeys = new long[MaxStaticRuns];

    /// <summary>
    /// This frame's held runs of static layers in paint order: each either painted into the list
    /// (<see cref="StaticRun.Fresh"/>, for a backend to keep in its <see cref="StaticRun.Slot"/>) or
    /// left out because the backend holds that slot's picture under the same key.
    /// </summary>
    public ReadOnlySpan<StaticRun> StaticRuns => _runs.AsSpan(0, StaticRunCount);

    public int StaticRunCount { get; private set; }

    /// <summary>The key of the picture a backend holds in <paramref name="slot"/>; 0 when it holds none (the headless host).</summary>
    public long CachedKey(int slot) => _cachedKeys[slot];

    /// <summary>Set by a backend once it has painted a slot's run, so equal frames leave it out.</summary>
    public void SetCachedKey(int slot, long key) => _cachedKeys[slot] = key;

    /// <summary>Forgets every held picture (the backend lost or resized them).</summary>
    public void ForgetCachedKeys() => Array.Clear(_cachedKeys);

    internal void AddStaticRun(in StaticRun run) => _runs[StaticRunCount++] = run;

    public int Count { get; private set; }
    public int PointCount { get; private set; }
    public int GlyphCount { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, PointCount);
    public ReadOnlySpan<TextGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public void Clear()
    {
        Count = 0;
        PointCount = 0;
        GlyphCount = 0;
        StaticRunCount = 0;
        View = Matrix3x2.Identity;
        Alpha = 1f;
        Greyscale = false;
    }

    /// <summary>The 2D part of a transform's local-to-world matrix.</summary>
    public static Matrix3x2 ToMatrix3x2(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public void Rect(in Matrix3x2 local, Vector2 min, Vector2 max, Color color) =>
        Add(DrawKind.Rect, local, color, min, max, 0f);

    /// <summary>
    /// A rectangle shaded from <paramref name="bottom"/> at min.Y to <paramref name="top"/> at max.Y:
    /// a sky without a texture to sample for every pixel.
    /// </summary>
    public void Gradient(in Matrix3x2 local, Vector2 min, Vector2 max, Color bottom, Color top)
    {
        ref var c = ref Add(DrawKind.Gradient, local, bottom, min, max, 0f);
        c.TopColor = Alpha < 1f ? top.WithAlpha(top.a * Alpha) : top;
    }

    public void RoundedRect(in Matrix3x2 local, Vector2 min, Vector2 max, float cornerRadius, Color color) =>
        Add(DrawKind.RoundedRect, local, color, min, max, cornerRadius);

    public void Circle(in Matrix3x2 local, Vector2 center, float radius, Color color) =>
        Add(DrawKind.Circle, local, color, center, center, radius);

    /// <summary>A bone, limb or thick segment: A to B with round ends of the given radius.</summary>
    public void Capsule(in Matrix3x2 local, Vector2 a, Vector2 b, float radius, Color color) =>
        Add(DrawKind.Capsule, local, color, a, b, radius);

    /// <summary>A filled polygon, drawn as a fan from its first point: convex, or star-shaped around point 0.</summary>
    public void Polygon(in Matrix3x2 local, ReadOnlySpan<Vector2> points, Color color) =>
        AddPoints(DrawKind.Polygon, local, points, color);

    /// <summary>An untextured triangle strip: each point makes a triangle with the two before it.</summary>
    public void Strip(in Matrix3x2 local, ReadOnlySpan<Vector2> points, Color color) =>
        AddPoints(DrawKind.Strip, local, points, color);

    /// <summary>A command drawn from its points; fewer than three make nothing.</summary>
    private void AddPoints(DrawKind kind, in Matrix3x2 local, ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        ref var c = ref Add(kind, local, color, default, default, 0f);
        c.Start = PointCount;
        c.Count = points.Length;
        AppendPoints(points);
    }

    /// <summary>A textured polygon; each point samples the texture where it lies in rect..uv.</summary>
    public void TexturedPolygon(in Matrix3x2 local, ReadOnlySpan<Vector2> points, Vector2 rectMin, Vector2 rectMax, Texture2D texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (points.Length < 3) return;
        ref var c = ref Add(DrawKind.Polygon, local, color, rectMin, rectMax, 0f);
        c.Texture = texture;
        c.UvMin = uvMin;
        c.UvMax = uvMax;
        c.Start = PointCount;
        c.Count = points.Length;
        AppendPoints(points);
    }

    /// <summary>A textured rectangle; UVs beyond 0..1 tile or scroll when the texture repeats. v = 0 is the texture's bottom row.</summary>
    public void Quad(in Matrix3x2 local, Vector2 min, Vector2 max, Texture2D texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        ref var c = ref Add(DrawKind.Quad, local, color, min, max, 0f);
        c.Texture = texture;
        c.UvMin = uvMin;
        c.UvMax = uvMax;
    }

    /// <summary>Glyphs laid out in local units (y up); the backend draws them upright.</summary>
    public void Text(in Matrix3x2 local, ReadOnlySpan<TextGlyph> glyphs)
    {
        if (glyphs.IsEmpty) return;
        ref var c = ref Add(DrawKind.Text, local, Color.white, default, default, 0f);
        c.Start = GlyphCount;
        c.Count = glyphs.Length;
        if (GlyphCount + glyphs.Length > _glyphs.Length) Array.Resize(ref _glyphs, Math.Max(_glyphs.Length * 2, GlyphCount + glyphs.Length));
        glyphs.CopyTo(_glyphs.AsSpan(GlyphCount));
        if (Alpha < 1f)
        {
            for (var i = 0; i < glyphs.Length; i++) _glyphs[GlyphCount + i].Color = _glyphs[GlyphCount + i].Color.WithAlpha(_glyphs[GlyphCount + i].Color.a * Alpha);
        }
        GlyphCount += glyphs.Length;
    }

    private void AppendPoints(ReadOnlySpan<Vector2> points)
    {
        if (PointCount + points.Length > _points.Length) Array.Resize(ref _points, Math.Max(_points.Length * 2, PointCount + points.Length));
        points.CopyTo(_points.AsSpan(PointCount));
        PointCount += points.Length;
    }

    private ref DrawCommand Add(DrawKind kind, in Matrix3x2 local, Color color, Vector2 a, Vector2 b, float radius)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c.Kind = kind;
        c.Greyscale = Greyscale;
        c.Transform = local * View;
        c.Color = Alpha < 1f ? color.WithAlpha(color.a * Alpha) : color;
        c.TopColor = default;
        c.A = a;
        c.B = b;
        c.Radius = radius;
        c.UvMin = default;
        c.UvMax = default;
        c.Texture = null;
        c.Start = 0;
        c.Count = 0;
        return ref c;
    }
}
