using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Paints a <see cref="DrawList"/> into the current render target. Every shape becomes a
/// triangle fan transformed on the CPU by its command's matrix, so any rotation, scale or flip
/// draws right; textured quads and glyphs go through rlgl with explicit texture coordinates.
/// </summary>
public sealed class RaylibDrawer : IDisposable
{
    /// <summary>Pixels of arc per segment when rounding circles and corners.</summary>
    private const float PixelsPerSegment = 3f;
    private const int MinSegments = 8;
    private const int MaxSegments = 72;

    private readonly RaylibTextureCache _textures = new();
    private readonly RaylibFont _font;
    private Vector2[] _pts = new Vector2[256];
    // Unit arcs by segment count, built the first time a count is drawn: a frame's shapes then
    // only scale, turn and move them, and no sine or cosine is taken per frame.
    private readonly Vector2[]?[] _circles = new Vector2[]?[MaxSegments + 1];
    private readonly Vector2[]?[] _quarters = new Vector2[]?[MaxSegments + 1];
    private readonly Vector2[]?[] _halves = new Vector2[]?[MaxSegments + 1];
    // Per command of the range being drawn: the first view row a later opaque band hides.
    private int[] _cuts = new int[256];

    /// <summary>
    /// The view as it sits in the bound framebuffer while a whole view is painted; set, the shapes
    /// drawn before an opaque rectangle that spans the view's width down to its bottom edge (the
    /// ground) are scissored to the rows above it, and ones wholly under it are left out: the
    /// rectangle paints those pixels the same whatever lies beneath. Null: every shape is drawn whole.
    /// </summary>
    public CoverTarget? Cover { get; set; }

    /// <summary>
    /// Untextured shapes' fragment program: their colour as it is. The default program multiplies it
    /// by a one-pixel white texture, the same colour after a texture fetch per pixel, which under
    /// software GL is much of a shape's fill. (Where GLSL 3.30 is missing, raylib hands back its
    /// default program and shapes draw as before.)
    /// </summary>
    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
    private Shader _plain;
    private bool _plainOn;

    /// <summary>Switches between the plain program (untextured shapes) and the default one (textures, glyphs).</summary>
    private void UsePlain(bool on)
    {
        if (on == _plainOn) return;
        if (on)
        {
            if (_plain.Id == 0) _plain = RL.LoadShaderFromMemory(null, PlainFragment);
            RL.BeginShaderMode(_plain);
        }
        else
        {
            RL.EndShaderMode();
        }
        _plainOn = on;
    }

    /// <summary>True while blending is off for opaque untextured shapes.</summary>
    private bool _blendOff;

    /// <summary>
    /// An opaque shape's pixels are its colour whatever lies beneath, so it is written without
    /// blending: under software GL that skips reading back every pixel it covers.
    /// </summary>
    private void UseBlend(bool on)
    {
        if (on != _blendOff) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendOff = !on;
    }

    public RaylibDrawer(RaylibFont font) => _font = font;

    public void Draw(DrawList list) => Draw(list, 0, list.Count, clear: true);

    /// <summary>Paints commands [from, to) of the list; clears to its colour first when asked.</summary>
    public void Draw(DrawList list, int from, int to, bool clear)
    {
        if (clear) RL.ClearBackground(RaylibFont.ToRl(list.ClearColor));
        Rlgl.DisableBackfaceCulling();
        var commands = list.Commands;
        var target = Cover.GetValueOrDefault();
        var trimming = Cover.HasValue && FindCuts(list, from, to, target);
        var activeCut = target.Height;
        for (var i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            if (trimming)
            {
                var cut = _cuts[i - from];
                if (cut < target.Height && CommandBounds.OfOne(list, c, out var min, out _) && min.Y >= cut) continue;
                if (cut != activeCut)
                {
                    Rlgl.DrawRenderBatchActive();
                    ScissorAbove(target, cut);
                    activeCut = cut;
                }
            }
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    Fan(c, BuildRect(c.A, c.B));
                    break;
                case DrawKind.RoundedRect:
                    Fan(c, BuildRoundedRect(c.A, c.B, c.Radius, Scale(c.Transform)));
                    break;
                case DrawKind.Circle:
                    Fan(c, BuildCircle(c.A, c.Radius, Scale(c.Transform)));
                    break;
                case DrawKind.Capsule:
                    Fan(c, BuildCapsule(c.A, c.B, c.Radius, Scale(c.Transform)));
                    break;
                case DrawKind.Polygon:
                    DrawPolygon(c, list.Points.Slice(c.Start, c.Count));
                    break;
                case DrawKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawKind.Text:
                    DrawText(c, list.Glyphs.Slice(c.Start, c.Count));
                    break;
                case DrawKind.Gradient:
                    DrawGradient(c);
                    break;
            }
        }
        UsePlain(false);
        UseBlend(true);
        Rlgl.DrawRenderBatchActive();
        if (activeCut != target.Height) ScissorAbove(target, target.Height);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>For each command of [from, to), the top row of the opaque bands drawn after it; true when any hides a row.</summary>
    private bool FindCuts(DrawList list, int from, int to, in CoverTarget target)
    {
        if (_cuts.Length < to - from) _cuts = new int[Math.Max(to - from, _cuts.Length * 2)];
        var commands = list.Commands;
        var cut = target.Height;
        for (var i = to - 1; i >= from; i--)
        {
            _cuts[i - from] = cut;
            cut = Math.Min(cut, CoveredFrom(commands[i], target));
        }
        return cut < target.Height;
    }

    /// <summary>
    /// The first row from which an opaque, unturned rectangle covers every pixel of the view's
    /// width down to its bottom edge; the view's height when the command is no such rectangle.
    /// </summary>
    private static int CoveredFrom(in DrawCommand c, in CoverTarget target)
    {
        if (c.Kind != DrawKind.Rect || c.Transform.M12 != 0f || c.Transform.M21 != 0f) return target.Height;
        if (ColourOf(c, c.Color).A != 255) return target.Height;
        var p = Vector2.Transform(c.A, c.Transform);
        var q = Vector2.Transform(c.B, c.Transform);
        var min = Vector2.Min(p, q);
        var max = Vector2.Max(p, q);
        if (!(min.X <= 0f && max.X >= target.Width && max.Y >= target.Height)) return target.Height;
        // Rows whose pixel centres lie below the top edge are the rectangle's.
        return (int)Math.Clamp(MathF.Ceiling(min.Y), 0f, target.Height);
    }

    /// <summary>Scissors to the view's rows above <paramref name="cut"/>; at its height, back to the whole view (or no scissor).</summary>
    private static void ScissorAbove(in CoverTarget target, int cut)
    {
        if (cut >= target.Height && !target.Clipped)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        // GL counts framebuffer rows up from the bottom.
        Rlgl.Scissor(target.OriginX, target.FramebufferHeight - (target.OriginY + cut), target.Width, cut);
    }

    private static float Scale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private static int Segments(float radiusPixels, float arcFraction) =>
        Math.Clamp((int)(radiusPixels * MathF.Tau * arcFraction / PixelsPerSegment), MinSegments / 4 + 1, MaxSegments);

    private void Ensure(int n)
    {
        if (_pts.Length < n) _pts = new Vector2[Math.Max(n, _pts.Length * 2)];
    }

    private int BuildRect(Vector2 a, Vector2 b)
    {
        Ensure(4);
        _pts[0] = a;
        _pts[1] = new Vector2(b.X, a.Y);
        _pts[2] = b;
        _pts[3] = new Vector2(a.X, b.Y);
        return 4;
    }

    /// <summary>Points at angles <paramref name="sweep"/>·i/<paramref name="divisions"/> on the unit circle, i from 0 to <paramref name="count"/> - 1.</summary>
    private static Vector2[] Arc(Vector2[]?[] cache, int divisions, int count, float sweep)
    {
        var arc = cache[divisions];
        if (arc is not null) return arc;
        arc = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var t = sweep * i / divisions;
            arc[i] = new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        cache[divisions] = arc;
        return arc;
    }

    private int BuildCircle(Vector2 centre, float radius, float scale)
    {
        var n = Math.Max(MinSegments, Segments(radius * scale, 1f));
        Ensure(n);
        var unit = Arc(_circles, n, n, MathF.Tau);
        for (var i = 0; i < n; i++) _pts[i] = centre + unit[i] * radius;
        return n;
    }

    private int BuildRoundedRect(Vector2 a, Vector2 b, float radius, float scale)
    {
        if (radius <= 0f) return BuildRect(a, b);
        var per = Segments(radius * scale, 0.25f);
        Ensure(per * 4 + 4);
        var n = 0;
        Span<Vector2> corners = [new(b.X - radius, a.Y + radius), new(b.X - radius, b.Y - radius), new(a.X + radius, b.Y - radius), new(a.X + radius, a.Y + radius)];
        var unit = Arc(_quarters, per, per + 1, MathF.PI * 0.5f);
        for (var k = 0; k < 4; k++)
        {
            // Corner k starts a quarter turn later than the one before, from straight down.
            for (var i = 0; i <= per; i++)
            {
                var u = unit[i];
                var turned = k switch
                {
                    0 => new Vector2(u.Y, -u.X),
                    1 => u,
                    2 => new Vector2(-u.Y, u.X),
                    _ => -u,
                };
                _pts[n++] = corners[k] + turned * radius;
            }
        }
        return n;
    }

    private int BuildCapsule(Vector2 a, Vector2 b, float radius, float scale)
    {
        var d = b - a;
        var len = d.Length();
        // The axis direction, turned a quarter back: where the cap around b starts.
        var start = len > 1e-6f ? new Vector2(d.Y / len, -d.X / len) : new Vector2(0f, -1f);
        var per = Math.Max(4, Segments(radius * scale, 0.5f));
        Ensure(per * 2 + 2);
        var unit = Arc(_halves, per, per + 1, MathF.PI);
        var n = 0;
        for (var i = 0; i <= per; i++) _pts[n++] = b + Turn(unit[i], start) * radius;
        // The cap around a starts half a turn on.
        for (var i = 0; i <= per; i++) _pts[n++] = a - Turn(unit[i], start) * radius;
        return n;
    }

    /// <summary>The unit vector <paramref name="v"/> turned by the angle whose cosine and sine <paramref name="by"/> holds.</summary>
    private static Vector2 Turn(Vector2 v, Vector2 by) => new(v.X * by.X - v.Y * by.Y, v.X * by.Y + v.Y * by.X);

    private static RlColor ColourOf(in DrawCommand c, Engine.Color colour)
    {
        if (c.Greyscale)
        {
            var l = colour.r * 0.299f + colour.g * 0.587f + colour.b * 0.114f;
            colour = new Engine.Color(l, l, l, colour.a);
        }
        return RaylibFont.ToRl(colour);
    }

    /// <summary>A convex outline from the point buffer as a fan around its first point.</summary>
    private void Fan(in DrawCommand c, int count)
    {
        if (count < 3) return;
        var colour = ColourOf(c, c.Color);
        if (colour.A == 0) return;
        UsePlain(true);
        UseBlend(colour.A != 255);
        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var p0 = Vector2.Transform(_pts[0], c.Transform);
        var prev = Vector2.Transform(_pts[1], c.Transform);
        for (var i = 2; i < count; i++)
        {
            var p = Vector2.Transform(_pts[i], c.Transform);
            Rlgl.Vertex2f(p0.X, p0.Y);
            Rlgl.Vertex2f(prev.X, prev.Y);
            Rlgl.Vertex2f(p.X, p.Y);
            prev = p;
        }
        Rlgl.End();
    }

    /// <summary>Two triangles whose corners carry the bottom and top colours; the rasteriser shades between.</summary>
    private void DrawGradient(in DrawCommand c)
    {
        var low = ColourOf(c, c.Color);
        var high = ColourOf(c, c.TopColor);
        if (low.A == 0 && high.A == 0) return;
        UsePlain(true);
        UseBlend(low.A != 255 || high.A != 255);
        var p0 = Vector2.Transform(c.A, c.Transform);
        var p1 = Vector2.Transform(new Vector2(c.B.X, c.A.Y), c.Transform);
        var p2 = Vector2.Transform(c.B, c.Transform);
        var p3 = Vector2.Transform(new Vector2(c.A.X, c.B.Y), c.Transform);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Corner(low, p0);
        Corner(low, p1);
        Corner(high, p2);
        Corner(low, p0);
        Corner(high, p2);
        Corner(high, p3);
        Rlgl.End();
    }

    private static void Corner(RlColor colour, Vector2 p)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawPolygon(in DrawCommand c, ReadOnlySpan<Vector2> points)
    {
        if (c.Texture is null)
        {
            Ensure(points.Length);
            points.CopyTo(_pts);
            Fan(c, points.Length);
            return;
        }
        var colour = ColourOf(c, c.Color);
        UsePlain(false);
        UseBlend(true);
        var tex = _textures.Get(c.Texture, c.Greyscale);
        var span = c.B - c.A;
        Rlgl.CheckRenderBatchLimit(points.Length * 3);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 2; i < points.Length; i++)
        {
            TexturedVertex(c, points[0], span);
            TexturedVertex(c, points[i - 1], span);
            TexturedVertex(c, points[i], span);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void TexturedVertex(in DrawCommand c, Vector2 local, Vector2 span)
    {
        var f = new Vector2(span.X == 0f ? 0f : (local.X - c.A.X) / span.X, span.Y == 0f ? 0f : (local.Y - c.A.Y) / span.Y);
        var uv = c.UvMin + (c.UvMax - c.UvMin) * f;
        var p = Vector2.Transform(local, c.Transform);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawQuad(in DrawCommand c)
    {
        if (c.Texture is null) return;
        var colour = ColourOf(c, c.Color);
        if (colour.A == 0) return;
        var tex = _textures.Get(c.Texture, c.Greyscale);
        Quad(tex.Id, c.Transform, c.A, c.B, c.UvMin, c.UvMax, colour);
    }

    private void Quad(uint texture, in Matrix3x2 m, Vector2 a, Vector2 b, Vector2 uvA, Vector2 uvB, RlColor colour)
    {
        var p0 = Vector2.Transform(a, m);
        var p1 = Vector2.Transform(new Vector2(b.X, a.Y), m);
        var p2 = Vector2.Transform(b, m);
        var p3 = Vector2.Transform(new Vector2(a.X, b.Y), m);
        UsePlain(false);
        UseBlend(true);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(uvA.X, uvA.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uvB.X, uvA.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uvA.X, uvB.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand c, ReadOnlySpan<TextGlyph> glyphs)
    {
        var atlas = _font.Font.Texture;
        var texW = (float)atlas.Width;
        var texH = (float)atlas.Height;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var colour = ColourOf(c, g.Color);
            if (colour.A == 0) continue;
            _font.GlyphQuad(g.Codepoint, g.Size, out var left, out var top, out var w, out var h, out var src);
            // Local space is y up: the glyph hangs below the top of its line box.
            var a = new Vector2(g.TopLeft.X + left, g.TopLeft.Y - top - h);
            var b = new Vector2(a.X + w, g.TopLeft.Y - top);
            // The atlas is stored top row first, so the glyph's bottom edge is its larger v.
            var uvA = new Vector2(src.X / texW, (src.Y + src.Height) / texH);
            var uvB = new Vector2((src.X + src.Width) / texW, src.Y / texH);
            Quad(atlas.Id, c.Transform, a, b, uvA, uvB, colour);
        }
    }

    public void Dispose()
    {
        if (_plain.Id != 0) RL.UnloadShader(_plain);
        _plain = default;
        _textures.Dispose();
    }
}
