/*
 * Checks the tuning table from three sides: how remote values are accepted or refused, whether the
 * shipped remote file agrees with the table, and whether coins and lives stay within their bounds.
 * The range tests look a row up with Row, start a game on a small JSON text with StartUp, and then
 * read the row's live value. The table checks need no game, while the balance tests set Config or
 * PlayerPrefs directly inside a current host.
 */
using System.Numerics;
using System.Text.Json;
using Vellomir.Framework;
using Vellomir.Prefabs;
using Vellomir.Services;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Core;

public sealed class TuningTableTests
{
    /// <summary>
    /// Throws on an unknown key, so a misspelt key in a test case fails with its name.
    /// </summary>
    private static TuningRow Row(string key)
    {
        foreach (var row in TuningTable.Rows)
        {
            if (row.Key == key) return row;
        }
        throw new ArgumentException("No tuning row " + key);
    }

    /// <summary>
    /// Runs the whole start-up up to Level 1 and insists that the fetch succeeded, so a default
    /// found afterwards is a refused value and not a missing file. The caller disposes the game.
    /// </summary>
    private static ServiceGame StartUp(string json)
    {
        var game = new ServiceGame(AdsMode.Instant, remoteConfig: ServiceGame.RemoteFile(json));
        game.Host.LoadScene(SplashScene.Name);
        game.StepUntilReal(() => game.ActiveScene == "Level 1");
        Assert.True(FirebaseManager.Instance.remoteConfigInitialized);
        return game;
    }

    /// <summary>
    /// The remote value is text because 99999999999 does not fit an int; it is still refused with
    /// the range message. Zero is refused where the range starts at 1, as for SHOW_SPIN_LEVEL.
    /// </summary>
    [Theory]
    [InlineData("COIN_ITEM", "2147483647", "0 to 10000 coins")]
    [InlineData("COIN_ITEM", "-1000000000", "0 to 10000 coins")]
    [InlineData("TIME_SHOWREWARD_NOT_SHOWINTERTITIAL", "-20", "0 to 3600 seconds")]
    [InlineData("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL", "86400", "0 to 3600 seconds")]
    [InlineData("SKIN_COIN_ADS_COUNT", "0", "1 to 100 videos")]
    [InlineData("SHOW_SPIN_LEVEL", "0", "1 to 9999 level")]
    [InlineData("UNLIMIT_LIVE_LEVEL", "99999999999", "0 to 9999 level")]
    [InlineData("RATE_REWARD", "-1", "0 to 1000000 coins")]
    public void A_remote_value_out_of_its_range_keeps_the_default_with_a_warning_naming_key_and_range(string key, string remote, string range)
    {
        // The row is looked up before the game starts, but Value is read live, so it shows what
        // start-up left behind.
        var row = (WholeTuning)Row(key);
        using var game = StartUp($$"""{ "{{key}}": {{remote}}, "SECOND_SKIN": 16 }""");

        Assert.Equal(row.Default, row.Value);
        Assert.True(game.Console.Contains($"Remote config: \"{key}\" = {remote} is outside its range of {range}; the built-in value {row.Default} stays."));
        // The refusal is for that key only.
        Assert.Equal(16, Config.SECOND_SKIN);
    }

    [Theory]
    [InlineData("COIN_ITEM", 0)]
    [InlineData("COIN_ITEM", 10000)]
    [InlineData("TIME_SHOWREWARD_NOT_SHOWINTERTITIAL", 0)]
    [InlineData("SHOW_SPIN_LEVEL", 1)]
    [InlineData("UNLIMIT_LIVE_LEVEL", 9999)]
    public void The_ends_of_a_range_are_taken(string key, int remote)
    {
        // Both ends are inclusive: COIN_ITEM takes 0 as well as 10000, and neither causes a
        // warning.
        var row = (WholeTuning)Row(key);
        using var game = StartUp($$"""{ "{{key}}": {{remote}} }""");
        Assert.Equal(remote, row.Value);
        Assert.False(game.Console.Contains("is outside its range"));
    }

    [Fact]
    public void Points_and_the_coin_balance_stop_at_the_top_instead_of_wrapping()
    {
        // A value set in code is not range-checked; the counts still cannot wrap.
        using var s = new LevelPlayScene(extra: (_, root) => CoinPrefab.Create(root, new Vector2(6f, 0.6f)), before: () =>
        {
            Config.COIN_ITEM = int.MaxValue;
            Config.currentCoins = int.MaxValue - 10;
        });
        // The 100 points come first so that the coin worth int.MaxValue would overflow the sum; it
        // has to stop at int.MaxValue.
        PointsEvent.Trigger(PointsMethod.Add, 100);
        s.Put(s.Blue, new Vector2(6f, 0.02f));
        Assert.Equal(int.MaxValue, GameManager.Instance.Points);
        // The second gate ends the level and adds the points to a balance only 10 below the
        // maximum, which tests the clamp a second time.
        s.Controller.OpenedGate(0);
        s.Controller.OpenedGate(1);
        Assert.Equal(int.MaxValue, Config.currentCoins);
        Assert.Equal(int.MaxValue, Config.lastWinCoin);
    }

    [Fact]
    public void The_shipped_remote_file_holds_every_remote_row_with_its_default()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFiles.Folder, ServiceSettings.DefaultRemoteConfigFile)));
        var shipped = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // Brings each JSON value into the form of DefaultText: strings lose their quotes,
            // booleans are lower case, and numbers stay exactly as written, so 50.0 would not
            // match 50.
            shipped[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => p.Value.GetRawText(),
            };
        }
        var remoteRows = new List<string>();
        foreach (var row in TuningTable.Rows)
        {
            if (row.Remote == TuningRemote.No)
            {
                Assert.False(shipped.ContainsKey(row.Key), row.Key + " is built in only");
                continue;
            }
            remoteRows.Add(row.Key);
            Assert.True(shipped.TryGetValue(row.Key, out var text), row.Key + " is missing from the shipped file");
            Assert.Equal(row.DefaultText, text);
        }
        // Compares sequences, so the file has to list its keys in table order and may not hold a
        // key the table lacks.
        Assert.Equal(remoteRows, [.. shipped.Keys]);
    }

    [Fact]
    public void Every_whole_default_lies_in_its_range_and_every_number_has_a_unit()
    {
        foreach (var row in TuningTable.Rows)
        {
            // Only whole-number rows have Min, Max and Unit; the other kinds are passed over.
            if (row is not WholeTuning whole) continue;
            Assert.InRange(whole.Default, whole.Min, whole.Max);
            Assert.NotEqual("", whole.Unit);
        }
    }

    /// <summary>
    /// 30 - 50 would be -20 and stops at 0, and int.MaxValue - 10 + 50 would wrap and stops at
    /// int.MaxValue. The int.MinValue row covers the largest possible subtraction.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(30, -50, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void Coins_and_lives_stop_at_their_bounds(int start, int amount, int expected)
    {
        using var host = GameTestHost.Create();
        Config.currentCoins = start;
        Config.AddCoins(amount);
        Config.currentLives = start;
        Config.AddLives(amount);
        Assert.Equal(expected, Config.currentCoins);
        Assert.Equal(expected, Config.currentLives);
    }

    [Fact]
    public void A_balance_wrapped_by_an_older_build_reads_as_0_and_says_so()
    {
        using var host = GameTestHost.Create();
        // Written straight to PlayerPrefs, so the negative number reaches the store without
        // passing through Config.
        PlayerPrefs.SetInt(ConfigKeys.Coin, -2147483601);
        Assert.Equal(0, Config.currentCoins);
        // The sum starts from the repaired 0 and gives 50; starting from the stored number it
        // would give -2147483551.
        Config.AddCoins(50);
        Assert.Equal(50, Config.currentCoins);
        Assert.True(host.Console.Contains("Config: the saved value of \"Coin\" (\"-2147483601\") is damaged; using \"0\" instead."));
    }
}
