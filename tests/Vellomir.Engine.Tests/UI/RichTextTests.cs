/*
 * Checks how colour markup is split into runs and how those runs reach the glyphs a Text draws.
 * Describe turns parsed runs into one readable string, so a table of inputs can cover nesting,
 * malformed tags and line breaks. The last test goes through a canvas instead and reads the
 * laid-out glyphs.
 */
namespace Vellomir.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Color Base = Color.white;

    private static string Describe(string text)
    {
        var parts = new List<string>();
        foreach (var run in RichText.Parse(text, Base))
        {
            // Compared by value, so a tag that names white would also be shown as "base".
            var colour = run.color == Base ? "base" : ToHex(run.color);
            parts.Add($"{colour}:{run.text}");
        }
        return string.Join(" | ", parts);
    }

    private static string ToHex(Color c) =>
        $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";

    /// <summary>
    /// A closing tag returns to the enclosing colour: after the green 2, the 3 is red again. Six
    /// digits mean full alpha, hence FF0000FF. A rejected opening tag leaves its closing tag as
    /// text too.
    /// </summary>
    [Theory]
    [InlineData("plain", "base:plain")]
    [InlineData("<color=#FFDD00FF>COMPLETED</color>", "FFDD00FF:COMPLETED")]
    [InlineData("Level <color=#FF0000>1<color=#00FF00FF>2</color>3</color>!", "base:Level  | FF0000FF:1 | 00FF00FF:2 | FF0000FF:3 | base:!")]
    [InlineData("<b>bold</b>", "base:<b>bold</b>")]
    [InlineData("<color=red>x</color>", "base:<color=red>x</color>")]
    [InlineData("<color=#GGHHII>x</color>", "base:<color=#GGHHII>x</color>")]
    [InlineData("<color=#FFF>x</color>", "base:<color=#FFF>x</color>")]
    [InlineData("a</color>b", "base:a</color>b")]
    [InlineData("<color=#FF0000FF>never closed", "FF0000FF:never closed")]
    [InlineData("<color=#FF0000FF", "base:<color=#FF0000FF")]
    [InlineData("two\nlines", "base:two\nlines")]
    public void Colour_tags_nest_and_anything_else_stays_text(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    [Fact]
    public void A_text_draws_tag_colours_and_follows_its_own_colour_elsewhere()
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var rt = UIFactory.CreateRect(canvas.transform, "t", UIFactory.Centre, System.Numerics.Vector2.Zero, new(800f, 100f));
        var text = UIFactory.AddText(rt, "a<color=#FF0000FF>b</color>c", 40f, Color.white);
        // Changed after creation, so a and c must follow the new colour while b keeps its tag's
        // red.
        text.color = Color.blue;
        var glyphs = text.Glyphs.ToArray();
        Assert.Equal([Color.blue, Color.red, Color.blue], Array.ConvertAll(glyphs, g => g.Color));
        Assert.Equal("abc", text.LaidOutText);
    }
}
