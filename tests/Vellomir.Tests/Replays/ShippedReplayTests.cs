/*
 * Plays the replay shipped with each level on a headless host and checks the win, the end state
 * and what is saved. Load parses a replay from the content folder, ReplayRun.Play drives the host
 * with it, and the test then reads the result together with the static Config, PlayerPrefs and
 * GameManager, so those reads come while the host is still alive. Other tests validate the level
 * files, show that a shortened replay does not win, and start the game as a separate process to
 * check its exit code and last output line.
 */
using System.Diagnostics;
using Vellomir.Level.Format;
using Vellomir.Replays;

namespace Vellomir.Tests.Replays;

/// <summary>Every level ships a replay that wins it; playing them checks the levels, the figures and the saving together.</summary>
public sealed class ShippedReplayTests
{
    /// <summary>
    /// Paths start at the folder the tests run from, so the working directory does not matter.
    /// </summary>
    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    private static ReplayFile Load(int level) =>
        ReplayFile.Parse(File.ReadAllText(ContentPath("replays", $"level-{level}.replay")), $"level-{level}.replay");

    [Fact]
    public void Every_level_file_is_valid_and_has_a_replay()
    {
        // The check writes its findings here, and they become the assertion message when it does
        // not return 0.
        var output = new StringWriter();
        Assert.True(LevelCheck.Run(ContentPath("levels"), Prefabs.LevelPrefabs.Create(), output) == 0, output.ToString());
        var count = LevelLibrary.Files(ContentPath("levels")).Count;
        Assert.True(count >= 30, $"{count} levels");
        // The file count doubles as the highest level number, so replays must be numbered from 1
        // without gaps.
        for (var n = 1; n <= count; n++) Assert.True(File.Exists(ContentPath("replays", $"level-{n}.replay")), $"level {n} has no replay");
    }

    /// <summary>
    /// The second value is the scene Config must name as current after the win. A level past 30
    /// needs its own row to be played here; the test above only asks that its replay exists.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 2")]
    [InlineData(2, "Level 3")]
    [InlineData(3, "Level 4")]
    [InlineData(4, "Level 5")]
    [InlineData(5, "Level 6")]
    [InlineData(6, "Level 7")]
    [InlineData(7, "Level 8")]
    [InlineData(8, "Level 9")]
    [InlineData(9, "Level 10")]
    [InlineData(10, "Level 11")]
    [InlineData(11, "Level 12")]
    [InlineData(12, "Level 13")]
    [InlineData(13, "Level 14")]
    [InlineData(14, "Level 15")]
    [InlineData(15, "Level 16")]
    [InlineData(16, "Level 17")]
    [InlineData(17, "Level 18")]
    [InlineData(18, "Level 19")]
    [InlineData(19, "Level 20")]
    [InlineData(20, "Level 21")]
    [InlineData(21, "Level 22")]
    [InlineData(22, "Level 23")]
    [InlineData(23, "Level 24")]
    [InlineData(24, "Level 25")]
    [InlineData(25, "Level 26")]
    [InlineData(26, "Level 27")]
    [InlineData(27, "Level 28")]
    [InlineData(28, "Level 29")]
    [InlineData(29, "Level 30")]
    [InlineData(30, "Level 31")]
    public void A_shipped_replay_wins_its_level_and_the_result_is_saved(int level, string next)
    {
        var store = new MemoryKeyValueStore();
        var replay = Load(level);
        // The game plays a replay with the seed it names; a level with a random shake must meet the same one here.
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")), store, seed: replay.Seed);
        // A starting balance shows that winnings are added and not written over it: 7 points must
        // give 107.
        PlayerPrefs.SetInt("Coin", 100);

        var result = ReplayRun.Play(host, replay);

        Assert.True(result.Won, result.Line);
        Assert.Equal($"won Level {level} after {result.Frames} frames", result.Line);
        // Winning is not enough: the world must end where it did when the replay was recorded.
        Assert.NotNull(replay.EndState);
        Assert.Equal(LevelStateHash.Text(replay.EndState.Value), LevelStateHash.Text(result.EndState));
        Assert.False(result.Drifted);
        Assert.Equal(next, Config.currentScene);
        Assert.Equal($"Level {level}", Config.lastScene);
        // The flag is expected to be true after a win, so it cannot be read as the sign of a lost
        // level.
        Assert.True(Config.isLose);
        var points = Framework.GameManager.Instance.Points;
        Assert.True(points > 0, "the replay collects coins");
        Assert.Equal(100 + points, Config.currentCoins);
        Assert.Equal(points, PlayerPrefs.GetInt("lastWinCoin"));
        Assert.True(store.Commits > 0, "the result is committed");
    }

    [Fact]
    public void A_replay_cut_short_does_not_win_and_says_why()
    {
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")));
        var full = Load(1);
        var cut = new ReplayFile { Level = full.Level, Seed = full.Seed, Length = 200 };
        foreach (var change in full.Changes)
        {
            // A change on frame 200 is kept and one on 201 is dropped, matching the Length above.
            if (change.Frame <= 200) cut.Changes.Add(change);
        }
        var result = ReplayRun.Play(host, cut);
        Assert.False(result.Won);
        Assert.StartsWith("not won Level 1 after ", result.Line, StringComparison.Ordinal);
        Assert.EndsWith("the replay ended without a win (0 deaths)", result.Line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_command_line_plays_a_replay_headless_and_reports_the_win()
    {
        var game = typeof(GameLauncher).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so the space in the level name needs no
        // quoting.
        foreach (var arg in new[] { game, "--headless", "--level", "Level 1", "--replay", ContentPath("replays", "level-1.replay") }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Both streams are drained at once and before the wait for exit; a child that fills an
        // unread pipe would block and never end.
        var reads = new[] { process.StandardOutput.ReadToEndAsync(limit.Token), process.StandardError.ReadToEndAsync(limit.Token) };
        var both = await Task.WhenAll(reads);
        await process.WaitForExitAsync(limit.Token);
        var (stdout, stderr) = (both[0], both[1]);
        var lines = stdout.TrimEnd().Split('\n');
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}:\n{stdout}{stderr}");
        // The win must be the last line. The carriage return is trimmed because the split is on
        // the line feed alone.
        Assert.Matches(@"^won Level 1 after \d+ frames$", lines[^1].TrimEnd('\r'));
    }
}
