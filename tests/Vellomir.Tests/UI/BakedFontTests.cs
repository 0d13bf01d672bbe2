/*
 * Checks that baking a font on a worker thread and uploading it later gives the same font as
 * raylib's own single call. The bake runs to its end before a window is opened, and the upload
 * follows once the window exists. The two fonts are then compared by metrics, by glyph and by
 * atlas pixels. A missing or empty file must bake to null.
 */
using Raylib_cs;
using Vellomir.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Vellomir.Tests.UI;

/// <summary>The font baked off the window's thread while the window opens, then made a texture on it.</summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class BakedFontTests
{
    [Fact]
    public void A_missing_or_empty_file_bakes_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("vellomir-font-").FullName;
        try
        {
            var empty = Path.Combine(folder, "empty.ttf");
            File.WriteAllBytes(empty, []);
            Assert.Null(BakedFont.TryBake(Path.Combine(folder, "missing.ttf"), RaylibFont.BakeSize, GameCodepoints.Build()));
            Assert.Null(BakedFont.TryBake(empty, RaylibFont.BakeSize, GameCodepoints.Build()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_font_baked_on_another_thread_is_the_font_raylib_loads_in_one_go()
    {
        // Without a display, or without any of the preferred fonts on the machine, the test
        // returns early and passes without comparing anything.
        if (!WindowHost.DisplayAvailable) return;
        var path = RaylibFont.PreferredFamilies.Select(FontLocator.Find).FirstOrDefault(p => p is not null);
        if (path is null) return;
        var codepoints = GameCodepoints.Build();
        BakedFont? baked = null;
        var worker = new Thread(() => baked = BakedFont.TryBake(path, RaylibFont.BakeSize, codepoints));
        worker.Start();
        // Joining makes sure the worker has finished and that its result is visible here before
        // baked is read.
        worker.Join();
        Assert.NotNull(baked);

        WindowHost.OpenWindow(new WindowOptions { LockstepFrames = true });
        try
        {
            var mine = baked.Upload()!.Value;
            var theirs = RL.LoadFontEx(path, RaylibFont.BakeSize, codepoints, codepoints.Length);
            try
            {
                Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (mine.BaseSize, mine.GlyphCount, mine.GlyphPadding));
                Assert.Equal((theirs.Texture.Width, theirs.Texture.Height), (mine.Texture.Width, mine.Texture.Height));
                for (var i = 0; i < mine.GlyphCount; i++)
                {
                    var (a, b) = (theirs.Glyphs[i], mine.Glyphs[i]);
                    Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                    Assert.Equal(theirs.Recs[i], mine.Recs[i]);
                }
                // Reads both atlases back from their textures, so the comparison covers what was
                // really uploaded. Widths and heights were found equal above.
                var (atlasA, atlasB) = (RL.LoadImageFromTexture(theirs.Texture), RL.LoadImageFromTexture(mine.Texture));
                var bytes = RL.GetPixelDataSize(atlasA.Width, atlasA.Height, atlasA.Format);
                Assert.True(new ReadOnlySpan<byte>(atlasA.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(atlasB.Data, bytes)), "the atlases differ");
                RL.UnloadImage(atlasA);
                RL.UnloadImage(atlasB);
            }
            finally
            {
                // Both fonts own textures, so they are unloaded while the window is still open;
                // the outer finally closes it afterwards.
                RL.UnloadFont(theirs);
                RL.UnloadFont(mine);
            }
            // An upload uses the bake up, so a second one must throw.
            Assert.Throws<ObjectDisposedException>(() => baked.Upload());
        }
        finally
        {
            WindowHost.CloseWindow();
        }
    }
}
