/*
 * Checks how skin catalogue text becomes an ordered map of active skins, and how ownership is read
 * from that map. GetSkinDatas prefers the remote text in Config.SKINS_DATA_ANDROID, then the
 * authored text passed in, and falls back to the built-in catalogue when the chosen text cannot be
 * used. Later tests check the built-in catalogue itself, including that its skins have distinct
 * art, and the pools of skins still locked.
 */
namespace Vellomir.Tests.Meta;

public sealed class SkinCatalogueTests
{
    /// <summary>
    /// The ids are deliberately out of numeric order, 5 is inactive and 3 has no anim, so order,
    /// filtering and defaults can all be checked. Types 1, 2 and 3 are premium, rescue and coin.
    /// </summary>
    private const string Small = """
        [{"id":3,"type":1,"active":true},{"id":0,"type":3,"active":true},{"id":5,"type":2,"level":4,"active":false},{"id":7,"type":2,"level":9,"anim":"dance","adsCount":4,"active":true}]
        """;

    /// <summary>
    /// Returns ids in the map's own order, so comparing lists checks order as well as content.
    /// </summary>
    private static List<int> Ids(OrderedDictionary<int, SkinData> map)
    {
        var ids = new List<int>();
        foreach (var (id, _) in map) ids.Add(id);
        return ids;
    }

    [Fact]
    public void The_catalogue_keeps_the_text_order_and_only_active_entries()
    {
        using var host = GameTestHost.Create();
        var map = Config.GetSkinDatas(Small, null);
        Assert.Equal([3, 0, 7], Ids(map));
        Assert.False(map.ContainsKey(5));
        var seven = map[7];
        Assert.Equal((2, 9, "dance", 4), (seven.type, seven.level, seven.anim, seven.adsCount));
        // A field absent from the text reads as an empty string, not null.
        Assert.Equal("", map[3].anim);
    }

    [Fact]
    public void A_remote_catalogue_replaces_the_built_in_text_and_an_empty_one_does_not()
    {
        using var host = GameTestHost.Create();
        Config.SKINS_DATA_ANDROID = """[{"id":0,"type":3,"active":true},{"id":40,"type":1,"active":true}]""";
        // The remote text wins even though both authored arguments are usable.
        Assert.Equal([0, 40], Ids(Config.GetSkinDatas(Small, Small)));
        Config.SKINS_DATA_ANDROID = "";
        Assert.Equal([3, 0, 7], Ids(Config.GetSkinDatas(Small, null)));
    }

    /// <summary>
    /// The first two texts are not a complete array. The last two parse, but leave no active skin
    /// 0, and a catalogue without that skin is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":0,"type":3,"active":true},""")]
    [InlineData("""{"id":0}""")]
    [InlineData("""[{"id":3,"type":1,"active":true}]""")]
    [InlineData("""[{"id":0,"type":3,"active":false}]""")]
    public void A_remote_catalogue_that_does_not_read_falls_back_to_the_built_in_one(string remote)
    {
        using var host = GameTestHost.Create();
        Config.SKINS_DATA_ANDROID = remote;
        var map = Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);
        Assert.Equal(Ids(SkinCatalogue.BuildBuiltIn()), Ids(map));
        Assert.True(map.ContainsKey(0));
        // The fallback has to be logged, otherwise a bad remote catalogue would go unnoticed.
        Assert.True(host.Console.Contains("Skins: the remote skin catalogue does not read; using the built-in one."));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    public void A_damaged_authored_text_falls_back_to_the_built_in_catalogue(string? text)
    {
        using var host = GameTestHost.Create();
        var map = Config.GetSkinDatas(text, null);
        // At least 24 entries shows that the full built-in catalogue was used, not an empty or
        // partial map.
        Assert.True(map.Count >= 24);
        Assert.True(host.Console.Entries().Exists(e => e.Type == LogType.Error));
    }

    [Fact]
    public void Duplicate_ids_keep_the_first_entry()
    {
        using var host = GameTestHost.Create();
        var map = Config.GetSkinDatas("""[{"id":0,"type":3,"active":true},{"id":0,"type":1,"active":true}]""", null);
        // Type 3 comes from the first entry; had the second replaced it, the type would be 1.
        Assert.Equal(SkinData.TypeCoin, Assert.Single(map).Value.type);
    }

    [Fact]
    public void The_built_in_catalogue_covers_every_tab_and_the_ids_the_game_names()
    {
        using var host = GameTestHost.Create();
        var map = SkinCatalogue.BuildBuiltIn();
        // Building must log nothing, so an entry that is reported as unreadable fails here.
        Assert.Empty(host.Console.Lines());
        Assert.True(map.Count >= 24);
        foreach (var id in new[] { 0, 10, 14, 15 }) Assert.True(map.ContainsKey(id), $"skin {id}");
        // Indexed directly by skin type, whose values run from 1 to 3; a larger type would throw
        // and fail the test.
        var perType = new int[4];
        foreach (var (_, skin) in map)
        {
            perType[skin.type]++;
            // A rescue skin is found in a cage on some level, so it needs a level above zero.
            if (skin.type == SkinData.TypeRescue) Assert.True(skin.level > 0, $"rescue {skin} has a cage level");
        }
        Assert.All(new[] { SkinData.TypePremium, SkinData.TypeRescue, SkinData.TypeCoin }, t => Assert.True(perType[t] > 0));
    }

    /// <summary>
    /// Compares the texts exactly, whitespace included, so the compiled-in copy and the embedded
    /// file must be edited together.
    /// </summary>
    [Fact]
    public void The_compiled_in_copy_matches_the_shipped_file() =>
        Assert.Equal(SkinCatalogue.BuiltInText, ContentFiles.TryReadEmbedded(SkinCatalogue.FileName));

    [Fact]
    public void Every_skin_has_a_distinct_blue_and_red_look_the_figures_can_wear()
    {
        using var host = GameTestHost.Create();
        var looks = new HashSet<string>();
        // The library starts without its examples and must be filled by RegisterInto before any
        // name is resolved.
        var library = new SkinLibrary(withExamples: false);
        SkinArtCatalogue.RegisterInto(library);
        foreach (var (id, _) in SkinCatalogue.BuildBuiltIn())
        {
            Assert.True(SkinArtCatalogue.BuiltIn.TryGetValue(id, out var art), $"skin {id} has art");
            // Variant 1 is the blue look and variant 2 the red one, the same numbering the skin
            // pictures use.
            var blue = library.Resolve(art.SkinName(1)).body;
            var red = library.Resolve(art.SkinName(2)).body;
            Assert.True(blue.b > blue.r, $"{id}_1 is blue-based");
            Assert.True(red.r > red.b, $"{id}_2 is red-based");
            var style = art.ToStyle();
            // The key joins colours, attachments and expression; Add returns false when an earlier
            // skin gave the same key, so changing only the name does not make a skin distinct.
            Assert.True(looks.Add($"{art.body1}{art.body2}{art.accent}{style.attachments}{style.expression}"), $"skin {id} looks like another");
        }
        // Unknown colours, attachments or faces would have been reported.
        Assert.Empty(host.Console.Lines());
    }

    /// <summary>
    /// Case is ignored, but only a single named prop is accepted. None, numbers and comma lists are
    /// refused, although Enum.TryParse would accept the last two forms.
    /// </summary>
    [Theory]
    [InlineData("tophat", true)]
    [InlineData("Crown", true)]
    [InlineData("halo", false)]
    [InlineData("None", false)]
    [InlineData("3", false)]
    [InlineData("Cap, Crown", false)]
    public void Attachment_names_are_the_figure_props(string name, bool known) =>
        Assert.Equal(known, SkinArt.TryParseAttachment(name, out _));

    [Fact]
    public void Premium_skins_count_as_owned_for_display_but_stay_locked_for_the_pools()
    {
        using var host = GameTestHost.Create();
        var map = Config.GetSkinDatas(Small, null);
        // Skin 3 is premium: it displays as owned without being unlocked, so it can still be drawn
        // from the locked pool.
        Assert.True(SkinCatalogue.IsOwnedForDisplay(map[3]));
        Assert.False(SkinCatalogue.IsUnlocked(map[3]));
        Assert.False(SkinCatalogue.IsOwnedForDisplay(map[7]));
        Assert.True(SkinCatalogue.IsOwnedForDisplay(map[0]));
        // Skin 0 is missing because it is already unlocked; the rest keep catalogue order.
        Assert.Equal([3, 7], Ids(SkinCatalogue.GetSkinDatasNotUnlocked(map, SkinData.AnyType)));
        Assert.Equal([3], Ids(SkinCatalogue.GetSkinDatasNotUnlocked(map, SkinData.TypePremium)));
        // Unlocking the only active rescue skin, 7, must empty the rescue pool.
        Config.SetUnlockSkin(7, main: false);
        Assert.True(SkinCatalogue.IsOwnedForDisplay(map[7]));
        Assert.Empty(SkinCatalogue.GetSkinDatasNotUnlocked(map, SkinData.TypeRescue));
        // The pool queries build their own maps; the catalogue still holds all three skins.
        Assert.Equal([3, 0, 7], Ids(map));
    }
}
