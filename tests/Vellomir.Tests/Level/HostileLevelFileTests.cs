/*
 * Writes one spoiled level per case into a temporary folder and expects two readers to refuse it
 * alike. Spoil turns the name of the case into something on disk: edited map text, a file over the
 * size limit, a named pipe or a link to a device. The theory then runs LevelCheck.Run on the
 * folder and afterwards loads "Level 1" from it through a test host, so both meet the same file.
 * xUnit creates the class anew for each case, which gives each its own folder, deleted by Dispose.
 */
using System.Diagnostics;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level;

/// <summary>
/// Level files as a damaged install or a hostile hand leaves them: each refused by `levels check`
/// and by the game's loader with the same line, without a hang, a stack trace or a scene.
/// </summary>
public sealed class HostileLevelFileTests : IDisposable
{
    /// <summary>
    /// The relative path as the messages print it; LevelPath is the same file's absolute path on
    /// disk.
    /// </summary>
    private const string Level1 = "content/levels/level-1.tmj";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("vellomir-hostile-levels-");
    private readonly string _levels;

    public HostileLevelFileTests()
    {
        // The folder has to end in content/levels, because the expected messages name their files
        // by that path.
        _levels = Path.Combine(_root.FullName, "content", "levels");
        Directory.CreateDirectory(_levels);
    }

    public void Dispose() => _root.Delete(true);

    private string LevelPath => Path.Combine(_levels, "level-1.tmj");

    /// <summary>
    /// The expected text is only the start of a line, so a message may go on with more detail.
    /// Positions in it are in tiles, not in the file's units: x 1e38 divided by 32 gives the
    /// 3.125E+36 of the Key case.
    /// </summary>
    [Theory]
    [InlineData("pipe", Level1 + " is not a regular file (a named pipe).")]
    [InlineData("device", Level1 + " is not a regular file (a device).")]
    [InlineData("oversized", Level1 + " is larger than 8 MB.")]
    [InlineData("truncated", Level1 + ": not a complete JSON map (line 3)")]
    [InlineData("tileset pipe", Level1 + ": tileset \"tiles.tsj\": field 'source': content/levels/tiles.tsj is not a regular file (a named pipe).")]
    [InlineData("tileset oversized", Level1 + ": tileset \"tiles.tsj\": field 'source': content/levels/tiles.tsj is larger than 8 MB.")]
    [InlineData("camera 1e39", Level1 + ": map: field 'cameraSize': 1e39 is beyond the range of a float.")]
    [InlineData("camera 0.5", Level1 + ": map: field 'cameraSize': 0.5 is outside 2 to 40.")]
    [InlineData("object at x 1e38", Level1 + ": object 3 (Key): field 'x': (3.125E+36, 1.2) is outside the map.")]
    [InlineData("map 20000x2000", Level1 + ": field 'width'/'height': 20000x2000 tiles is outside 1x1 to 400x200.")]
    [InlineData("10,000 coins", Level1 + ": layer \"Objects\": more than 2000 objects in the map.")]
    [InlineData("order beyond 32 bits", Level1 + ": object 2 'red' (Stickman): field 'order': expected int (a whole number), got int 99999999999.")]
    [InlineData("no red figure", Level1 + ": no Stickman of order 1 (red): a level needs one figure of each order.")]
    [InlineData("two blue figures", Level1 + ": object 8 'twin' (Stickman): field 'order': a second figure of order 0 (object 1 'blue' (Stickman) is the first).")]
    public async Task The_check_and_the_loader_refuse_a_hostile_level_file_with_the_same_line(string kind, string expected)
    {
        // The pipe and device cases need mkfifo and /dev/zero. On other systems each case returns
        // here and is reported as passed, the plain text ones included.
        if (!OperatingSystem.IsLinux()) return;
        Spoil(kind);

        // LevelCheck.Run is synchronous, so it goes to a pool thread: called directly, a blocked
        // read would keep WaitAsync from ever starting its clock.
        var output = new StringWriter();
        // A deadline, so a file that hangs the reader fails the test instead of stalling the run.
        var bad = await Task.Run(() => LevelCheck.Run(_levels, LevelPrefabs.Create(), output)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(1, bad);
        Assert.Contains(output.ToString().Split('\n', StringSplitOptions.TrimEntries), l => l.StartsWith(expected, StringComparison.Ordinal));

        // The loader runs on the test's own thread without a deadline, and is reached only once
        // the check has returned from the same file.
        using var host = GameTestHost.Create(GameScenes.Create(_levels));
        Assert.False(host.LoadScene("Level 1"));
        var failure = host.Runtime.LastSceneBuildFailure;
        Assert.NotNull(failure);
        Assert.Contains(Assert.IsType<LevelFormatException>(failure.Error).Errors, l => l.StartsWith(expected, StringComparison.Ordinal));
        // .NET starts each frame of a stack trace with "   at ", so this finds a trace printed
        // along with the message.
        Assert.DoesNotContain(host.Console.Lines(), l => l.Contains("   at ", StringComparison.Ordinal));
    }

    private void Spoil(string kind)
    {
        var externalTileset = kind.StartsWith("tileset", StringComparison.Ordinal);
        // The pipe and the device have no text to write and fall through to null. Both tileset
        // cases get a map that points to tiles.tsj, since there the tileset is the spoiled file.
        var map = kind switch
        {
            "camera 1e39" => TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(), """[{"name":"cameraSize", "type":"float", "value":1e39}]"""),
            "camera 0.5" => TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(), """[{"name":"cameraSize", "type":"float", "value":0.5}]"""),
            "object at x 1e38" => TestMaps.Good.Replace("\"type\":\"Key\", \"point\":true, \"x\":112", "\"type\":\"Key\", \"point\":true, \"x\":1e38", StringComparison.Ordinal),
            "map 20000x2000" => TestMaps.Good.Replace("\"height\":5, \"width\":12", "\"height\":2000, \"width\":20000", StringComparison.Ordinal),
            "10,000 coins" => TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(Coins(10_000))),
            "order beyond 32 bits" => TestMaps.Good.Replace("\"type\":\"int\", \"value\":1}]}, {\"id\":3", "\"type\":\"int\", \"value\":99999999999}]}, {\"id\":3", StringComparison.Ordinal),
            "no red figure" => TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects().Replace(TestMaps.Point(2, "red", "Stickman", 2, 0.52f, 5, TestMaps.Order(1)) + ", ", "", StringComparison.Ordinal)),
            "two blue figures" => TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(", " + TestMaps.Point(8, "twin", "Stickman", 6, 0.52f, 5))),
            _ when externalTileset => TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(), tileset: """{"firstgid":1, "source":"tiles.tsj"}"""),
            "truncated" => TestMaps.Good[..300],
            "oversized" => TestMaps.Good + new string(' ', (int)LevelLimits.MaxFileBytes),
            _ => null,
        };
        // Replace returns its input unchanged when it finds nothing; without this check, a change
        // in the layout of TestMaps would leave a case testing a good map.
        Assert.NotEqual(TestMaps.Good, map);
        var target = externalTileset ? Path.Combine(_levels, "tiles.tsj") : LevelPath;
        if (externalTileset) File.WriteAllText(LevelPath, map);
        switch (kind)
        {
            case "pipe" or "tileset pipe":
                // Opening a pipe that nobody writes to blocks a plain reader, which is the hang
                // the deadline is there to catch. WaitForExit makes sure the pipe exists before
                // the check starts.
                using (var mkfifo = Process.Start("mkfifo", target)) mkfifo.WaitForExit();
                break;
            case "device":
                // /dev/zero has no end, so a reader that follows the link and reads to the end
                // would never finish.
                File.CreateSymbolicLink(target, "/dev/zero");
                break;
            case "tileset oversized":
                // A space is one byte in UTF-8 and WriteAllText adds no byte order mark, so the
                // file is exactly one byte over the limit.
                File.WriteAllText(target, new string(' ', (int)LevelLimits.MaxFileBytes + 1));
                break;
            default:
                File.WriteAllText(target, map);
                break;
        }
    }

    private static string Coins(int count)
    {
        var coins = new System.Text.StringBuilder();
        // Ids start at 100 to stay clear of those in the good map, and the columns run from 1 to
        // 10 and round again (i = 9 gives 10, i = 10 gives 1), inside the map's 12. That leaves
        // the number of coins as the only fault.
        for (var i = 0; i < count; i++) coins.Append(", ").Append(TestMaps.Point(100 + i, "", "Coin", 1 + i % 10, 2f, 5));
        return coins.ToString();
    }
}
