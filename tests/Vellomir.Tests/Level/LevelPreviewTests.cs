/*
 * Checks the level gallery and the pictures it shows. The gallery tests turn a shipped level and a
 * replay into a table row, and rows into Markdown text. The preview test reads level 1, renders it
 * to a PNG in a temporary folder and looks at the resulting file; it is marked as needing a
 * display and belongs to the window collection.
 */
using System.Buffers.Binary;
using Vellomir.Level.Format;
using Vellomir.Level.Preview;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests;

public sealed class LevelGalleryTests
{
    private static LevelFile Shipped(int n) => LevelFileReader.Read(LevelLibrary.PathOf(LevelLibrary.DefaultFolder, n), LevelPrefabs.Create());

    [Fact]
    public void A_row_names_the_theme_the_mechanisms_beyond_every_level_s_own_the_par_time_and_the_cage()
    {
        // Length counts steps: 1200 at 60 a second give the 20 seconds of par time expected below.
        var replay = new ReplayFile { Level = "Level 3", Seed = 1, Length = 1200 };
        var row = LevelGallery.RowOf(Shipped(3), "levels/level-3.png", replay);
        Assert.Equal((3, "cave", true), (row.Number, row.Theme, row.Cage));
        Assert.Contains("HiddenRoom", row.Mechanisms);
        Assert.DoesNotContain(row.Mechanisms, m => m is "Stickman" or "Key" or "Cage" || m.StartsWith("Need", StringComparison.Ordinal));
        Assert.Equal(20f, row.ParSeconds);
    }

    [Fact]
    public void The_page_lists_levels_in_order_and_says_when_a_level_has_no_replay()
    {
        // Given out of order so that the sorting shows. An empty mechanism list prints as a dash,
        // 10.08 rounds to 10.1, and a null par time prints as "no replay".
        var page = LevelGallery.Page([
            new LevelGallery.Row(2, "levels/level-2.png", "sunset", ["Killzone"], null, false),
            new LevelGallery.Row(1, "levels/level-1.png", "meadow", [], 10.08f, false),
        ]);
        var rows = page.Split('\n').Where(l => l.StartsWith("| 1", StringComparison.Ordinal) || l.StartsWith("| 2", StringComparison.Ordinal)).ToList();
        Assert.Equal(["| 1 | ![Level 1](levels/level-1.png) | meadow | — | 10.1 s | no |", "| 2 | ![Level 2](levels/level-2.png) | sunset | Killzone | no replay | no |"], rows);
    }

    /// <summary>
    /// 40 * 24 = 960 fits; 400 * 24 = 9600 does not, so both sides shrink by 4096 / 9600, and 200 *
    /// 24 = 4800 becomes 2048.
    /// </summary>
    [Theory]
    [InlineData(40, 15, 960, 360)]
    [InlineData(400, 200, 4096, 2048)]
    public void A_picture_is_24_pixels_a_tile_up_to_its_largest_side(int w, int h, int pw, int ph) =>
        Assert.Equal((pw, ph), LevelPreview.PictureSize(w, h));
}

[Collection(WindowCollection.Name)]
public sealed class LevelPreviewTests
{
    [DisplayFact]
    public void Level_1_is_drawn_whole_by_the_game_s_renderer()
    {
        var level = LevelFileReader.Read(LevelLibrary.PathOf(LevelLibrary.DefaultFolder, 1), LevelPrefabs.Create());
        var png = Path.Combine(Directory.CreateTempSubdirectory("vellomir-preview-").FullName, "level-1.png");
        using (var preview = LevelPreview.Open())
        {
            Assert.True(preview.Render(level, LevelLibrary.DefaultFolder, png, out var why), why);
        }
        var head = File.ReadAllBytes(png);
        // The PNG header's width and height.
        Assert.Equal((960, 360), (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20))));
        Assert.True(head.Length > 10_000, "a whole level is more than a blank picture");
    }
}
