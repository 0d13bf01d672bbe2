using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Paints a <see cref="DrawList"/> into the current render target. Shapes are transformed on the
/// CPU by their command's matrix, so any rotation, scale or flip draws right: straight ones as
/// triangles, round parts (circles, capsule ends, rounded corners) as quads whose pixels the shape
/// program keeps inside the curve. Textured quads and glyphs go through rlgl with explicit
/// texture coordinates.
/// </summary>
public sealed class RaylibDrawer : IDisposable
{
    private readonly RaylibTextureCache _textures = new();
    private readonly RaylibFont _font;
    private Vector2[] _pts = new Vector2[256];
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
    /// Untextured shapes' fragment program: their colour as it is, where the pixel lies inside the
    /// unit circle of the texture coordinates. Straight shapes pass (0, 0) and keep every pixel; a
    /// round part's quad carries its curve's unit coordinates, so the curve costs two triangles
    /// instead of a fan of slivers, each of which software GL steps across its whole length. The
    /// default program would multiply by a one-pixel white texture: a texture fetch per pixel.
    /// </summary>
    private const string ShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            if (dot(fragTexCoord, fragTexCoord) > 1.0) discard;
            finalColor = fragColor;
        }
        """;
    private Shader _shape;
    private bool _shapeOn;

    /// <summary>Switches between the shape program (untextured shapes) and the default one (textures, glyphs).</summary>
    private void UseShapeProgram(bool on)
    {
        if (on == _shapeOn) return;
        if (on)
        {
            if (_shape.Id == 0) LoadShapeProgram();
            RL.BeginShaderMode(_shape);
        }
        else
        {
            RL.EndShaderMode();
        }
        _shapeOn = on;
    }

    private void LoadShapeProgram()
    {
        _shape = RL.LoadShaderFromMemory(null, ShapeFragment);
        // raylib hands back its default program when this one does not build: round shapes would show as squares.
        if (_shape.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The shape program did not build: the window needs OpenGL 3.3 (GLSL 3.30).");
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
                    DrawRoundedRect(c);
                    break;
                case DrawKind.Circle:
                    DrawCircle(c);
                    break;
                case DrawKind.Capsule:
                    DrawCapsule(c);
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
                case DrawKind.Strip:
                    DrawStrip(c, list.Points.Slice(c.Start, c.Count));
                    break;
            }
        }
        UseShapeProgram(false);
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
        if (!OpaqueBox(c, out var min, out var max)) return target.Height;
        if (!(min.X <= 0f && max.X >= target.Width && max.Y >= target.Height)) return target.Height;
        // Rows whose pixel centres lie below the top edge are the rectangle's.
        return (int)Math.Clamp(MathF.Ceiling(min.Y), 0f, target.Height);
    }

    /// <summary>
    /// True when the command is an opaque, unturned rectangle or shading: it paints every pixel of
    /// its box in the target (<paramref name="min"/>..<paramref name="max"/>) whatever lies beneath.
    /// </summary>
    private static bool OpaqueBox(in DrawCommand c, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (c.Kind is not (DrawKind.Rect or DrawKind.Gradient) || c.Transform.M12 != 0f || c.Transform.M21 != 0f) return false;
        if (ColourOf(c, c.Color).A != 255 || (c.Kind == DrawKind.Gradient && ColourOf(c, c.TopColor).A != 255)) return false;
        var p = Vector2.Transform(c.A, c.Transform);
        var q = Vector2.Transform(c.B, c.Transform);
        min = Vector2.Min(p, q);
        max = Vector2.Max(p, q);
        return true;
    }

    /// <summary>Leading shapes looked at by <see cref="PaintsWholeView"/>: a sky is a few bands.</summary>
    private const int MaxLeadingBands = 8;

    /// <summary>
    /// True when the list starts with opaque, unturned rectangles or shadings, each spanning the
    /// view's width, whose rows together reach from its top to its bottom (a sky): they paint every
    /// pixel of the view, so it needs no clear first.
    /// </summary>
    public static bool PaintsWholeView(DrawList list, int width, int height)
    {
        Span<float> tops = stackalloc float[MaxLeadingBands];
        Span<float> bottoms = stackalloc float[MaxLeadingBands];
        var commands = list.Commands;
        var n = 0;
        while (n < commands.Length && n < MaxLeadingBands)
        {
            if (!OpaqueBox(commands[n], out var min, out var max) || min.X > 0f || max.X < width) break;
            tops[n] = min.Y;
            bottoms[n] = max.Y;
            n++;
        }
        // Grow the covered rows down from the top while some band starts within them.
        var reach = 0f;
        for (var grew = true; grew && reach < height;)
        {
            grew = false;
            for (var i = 0; i < n; i++)
            {
                if (tops[i] <= reach && bottoms[i] > reach)
                {
                    reach = bottoms[i];
                    grew = true;
                }
            }
        }
        return reach >= height;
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
        if (count < 3 || !BeginShape(c, (count - 2) * 3)) return;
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

    private void DrawCircle(in DrawCommand c)
    {
        if (!BeginRound(c, 6)) return;
        var r = new Vector2(c.Radius);
        Patch(c.Transform, c.A - r, c.A + r, new Vector2(-1f, -1f), new Vector2(1f, 1f));
        Rlgl.End();
    }

    /// <summary>
    /// A 3×3 grid of quads: the middle and the sides straight, each corner a quarter of the unit
    /// circle around its inner corner. Neighbours share whole edges, so no pixel is painted twice
    /// and translucent buttons show no seams.
    /// </summary>
    private void DrawRoundedRect(in DrawCommand c)
    {
        var size = c.B - c.A;
        var radius = MathF.Min(c.Radius, 0.5f * MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)));
        if (radius <= 0f)
        {
            Fan(c, BuildRect(c.A, c.B));
            return;
        }
        if (!BeginRound(c, 9 * 6)) return;
        Span<float> xs = [c.A.X, c.A.X + radius, c.B.X - radius, c.B.X];
        Span<float> ys = [c.A.Y, c.A.Y + radius, c.B.Y - radius, c.B.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // The corner cells run from the curve's centre (0) out to the rim (±1); the rest stay at 0.
                var u0 = col == 0 ? -1f : 0f;
                var u1 = col == 2 ? 1f : 0f;
                var v0 = row == 0 ? -1f : 0f;
                var v1 = row == 2 ? 1f : 0f;
                if (col == 1) u0 = u1 = 0f;
                if (row == 1) v0 = v1 = 0f;
                Patch(c.Transform, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), new Vector2(u0, v0), new Vector2(u1, v1));
            }
        }
        Rlgl.End();
    }

    /// <summary>A straight body from A to B and a half disc on each end, the three sharing the body's end edges.</summary>
    private void DrawCapsule(in DrawCommand c)
    {
        var axis = c.B - c.A;
        var length = axis.Length();
        if (length <= 1e-6f)
        {
            DrawCircle(c);
            return;
        }
        if (!BeginRound(c, 3 * 6)) return;
        var along = axis / length * c.Radius;
        var across = new Vector2(-along.Y, along.X);
        var m = c.Transform;
        var a0 = Vector2.Transform(c.A - across, m);
        var a1 = Vector2.Transform(c.A + across, m);
        var b0 = Vector2.Transform(c.B - across, m);
        var b1 = Vector2.Transform(c.B + across, m);
        var zero = Vector2.Zero;
        Quad4(a0, b0, b1, a1, zero, zero, zero, zero);
        // Each cap's curve coordinates: 0 on the body's end, 1 at the tip; ±1 across.
        Quad4(b0, Vector2.Transform(c.B + along - across, m), Vector2.Transform(c.B + along + across, m), b1,
            new Vector2(0f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(0f, 1f));
        Quad4(a1, Vector2.Transform(c.A - along + across, m), Vector2.Transform(c.A - along - across, m), a0,
            new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, -1f), new Vector2(0f, -1f));
        Rlgl.End();
    }

    /// <summary>Starts triangles for a round shape in its colour; false when it is invisible.</summary>
    private bool BeginRound(in DrawCommand c, int vertices) => c.Radius > 0f && BeginShape(c, vertices);

    /// <summary>
    /// Starts triangles in the command's colour through the shape program, with texture
    /// coordinates (0, 0) (every pixel kept) until a round part sets its own; false when invisible.
    /// </summary>
    private bool BeginShape(in DrawCommand c, int vertices)
    {
        var colour = ColourOf(c, c.Color);
        if (colour.A == 0) return false;
        UseShapeProgram(true);
        UseBlend(colour.A != 255);
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0f, 0f);
        return true;
    }

    /// <summary>The local box min..max as two triangles, its corners carrying curve coordinates uvMin..uvMax.</summary>
    private static void Patch(in Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
        Quad4(Vector2.Transform(min, m), Vector2.Transform(new Vector2(max.X, min.Y), m), Vector2.Transform(max, m), Vector2.Transform(new Vector2(min.X, max.Y), m),
            uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y));

    /// <summary>Corners p0..p3 in order round the quad, split along p0–p2.</summary>
    private static void Quad4(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        Corner(p0, t0);
        Corner(p1, t1);
        Corner(p2, t2);
        Corner(p0, t0);
        Corner(p2, t2);
        Corner(p3, t3);
    }

    private static void Corner(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Two triangles whose corners carry the bottom and top colours; the rasteriser shades between.</summary>
    private void DrawGradient(in DrawCommand c)
    {
        var low = ColourOf(c, c.Color);
        var high = ColourOf(c, c.TopColor);
        if (low.A == 0 && high.A == 0) return;
        UseShapeProgram(true);
        UseBlend(low.A != 255 || high.A != 255);
        var p0 = Vector2.Transform(c.A, c.Transform);
        var p1 = Vector2.Transform(new Vector2(c.B.X, c.A.Y), c.Transform);
        var p2 = Vector2.Transform(c.B, c.Transform);
        var p3 = Vector2.Transform(new Vector2(c.A.X, c.B.Y), c.Transform);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.TexCoord2f(0f, 0f);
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

    private void DrawStrip(in DrawCommand c, ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3 || !BeginShape(c, (points.Length - 2) * 3)) return;
        var a = Vector2.Transform(points[0], c.Transform);
        var b = Vector2.Transform(points[1], c.Transform);
        for (var i = 2; i < points.Length; i++)
        {
            var p = Vector2.Transform(points[i], c.Transform);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(p.X, p.Y);
            a = b;
            b = p;
        }
        Rlgl.End();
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
        UseShapeProgram(false);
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
        UseShapeProgram(false);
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
        if (_shape.Id != 0) RL.UnloadShader(_shape);
        _shape = default;
        _textures.Dispose();
    }
}
