/*
 * Checks line breaking and horizontal alignment of laid-out text, using the built-in font metrics
 * so that widths can be worked out by hand. Make builds a centred text box on a new canvas, and
 * each test creates its TestHost before calling it.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static Text Make(string s, float width, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true)
    {
        var canvas = UIFactory.CreateCanvas("canvas");
        var rt = UIFactory.CreateRect(canvas.transform, "t", UIFactory.Centre, Vector2.Zero, new Vector2(width, 400f));
        var text = UIFactory.AddText(rt, s, 40f, Color.white, alignment);
        text.wrap = wrap;
        return text;
    }

    // The built-in metrics give 'a' 0.58 em and a space 0.3 em: at 40, "aaaa" is 92.8 wide.
    [Theory]
    [InlineData("aaaa aaaa", 1000f, true, "aaaa aaaa")]
    [InlineData("aaaa aaaa", 150f, true, "aaaa\naaaa")]
    [InlineData("aaaa aaaa", 150f, false, "aaaa aaaa")]
    [InlineData("aaaaaaaa", 100f, true, "aaaa\naaaa")]
    [InlineData("one\ntwo", 1000f, true, "one\ntwo")]
    [InlineData("<color=#FF0000FF>aaaa</color> aaaa", 150f, true, "aaaa\naaaa")]
    public void Words_wrap_at_the_width_and_line_breaks_are_kept(string s, float width, bool wrap, string expected)
    {
        using var host = TestHost.Create();
        // Two words need 92.8 + 12 + 92.8 = 197.6, so at 150 the space gives way to a break. A
        // word too long for the line splits between letters: at 100, four fit and a fifth would
        // reach 116.
        Assert.Equal(expected, Make(s, width, wrap: wrap).LaidOutText);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f)]
    [InlineData(TextAnchor.MiddleCenter, -46.4f)]
    [InlineData(TextAnchor.LowerRight, 107.2f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor alignment, float firstX)
    {
        using var host = TestHost.Create();
        var text = Make("aaaa", 400f, alignment);
        // Measured from the centre of a 400 wide box: centred text starts at -92.8 / 2,
        // right-aligned text at 200 - 92.8.
        Assert.Equal(firstX, text.Glyphs[0].TopLeft.X, 3);
    }
}
