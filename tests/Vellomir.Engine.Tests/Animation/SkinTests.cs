/*
 * Checks how a SkinLibrary turns names such as "14_2", an id and a variant, into a SkeletonSkin,
 * and how bad names and colours are reported. Variant 1 is blue and variant 2 red, and a missing
 * skin falls back to id 0. Warnings are read from the console of a headless host, so tests that
 * expect or may cause one create a host first.
 */
namespace Vellomir.Engine.Tests.Animation;

public sealed class SkinTests
{
    /// <summary>
    /// The fallback keeps the variant when it can be read, so 14_2 shows 0_2, while "blue" has none
    /// and shows 0_1.
    /// </summary>
    [Theory]
    [InlineData("14_1", "0_1")]
    [InlineData("14_2", "0_2")]
    [InlineData("", "0_1")]
    [InlineData("blue", "0_1")]
    public void Unknown_skin_falls_back_to_the_plain_variant_with_one_warning(string asked, string shown)
    {
        using var host = TestHost.Create();
        var a = FigureFixture.Figure(skins: new SkinLibrary());
        a.SetSkin(asked);
        // Asking again must not warn again. SkinName still returns the name asked for, and only
        // the resolved Skin shows the fallback.
        a.SetSkin(asked);
        Assert.Equal(shown, a.skeleton.Skin.name);
        Assert.Equal(asked, a.skeleton.SkinName);
        Assert.Single(host.Console.Lines(), l => l.Contains("is not defined", StringComparison.Ordinal));
    }

    /// <summary>
    /// These figures are given no library and use the shared one, which outlives each host. What
    /// has been reported must therefore be tracked per game: two figures give one line, and the
    /// second game gets its own.
    /// </summary>
    [Fact]
    public void Shared_library_reports_an_unknown_skin_once_in_each_game()
    {
        for (var game = 0; game < 2; game++)
        {
            using var host = TestHost.Create();
            FigureFixture.Figure(skin: "404_2");
            FigureFixture.Figure(skin: "404_2");
            Assert.Single(host.Console.Lines(), l => l.Contains("\"404_2\" is not defined", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void One_style_line_registers_both_variants()
    {
        // Without the examples, Count shows just what this one call registers: 14_1 and 14_2,
        // which share attachments and accent.
        var skins = new SkinLibrary(withExamples: false);
        skins.Register(14, new SkinStyle(SkinAttachments.Crown | SkinAttachments.Scarf, accent: "#00FF00"));
        Assert.Equal(2, skins.Count);
        var first = skins.Resolve("14_1");
        var second = skins.Resolve("14_2");
        Assert.Equal(SkinAttachments.Crown | SkinAttachments.Scarf, first.attachments);
        Assert.Equal(new Color(0f, 1f, 0f), second.accent);
    }

    [Fact]
    public void First_variants_are_blue_and_second_variants_red()
    {
        var skins = new SkinLibrary();
        for (var id = 0; id < 12; id++)
        {
            var blue = skins.Resolve(id + "_1").body;
            var red = skins.Resolve(id + "_2").body;
            // The leading channel must be strictly greater than both others, so a grey or purple
            // body fails.
            Assert.True(blue.b > blue.r && blue.b > blue.g, $"{id}_1 is not blue: {blue}");
            Assert.True(red.r > red.b && red.r > red.g, $"{id}_2 is not red: {red}");
        }
    }

    [Fact]
    public void Bad_colour_text_falls_back_with_a_warning()
    {
        using var host = TestHost.Create();
        var skins = new SkinLibrary(withExamples: false);
        // Two unreadable texts give two warnings, and the bad body1 leaves the first variant with
        // the plain blue.
        skins.Register(3, new SkinStyle(accent: "yellowish", body1: "#12"));
        Assert.Equal(SkinLibrary.BlueBase, skins.Resolve("3_1").body);
        Assert.Equal(2, host.Console.Lines().Count(l => l.Contains("is not a colour", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Resolve returns a usable skin even when nothing is registered, and the variant still chooses
    /// the base colour.
    /// </summary>
    [Fact]
    public void Empty_library_still_dresses_the_figure()
    {
        using var host = TestHost.Create();
        var skin = new SkinLibrary(withExamples: false).Resolve("5_2");
        Assert.Equal("0_2", skin.name);
        Assert.Equal(SkinLibrary.RedBase, skin.body);
    }
}
