/*
 * Pins the lines the level check prints and the number of bad files it returns. Most tests go
 * through Check, which writes the given files, calls LevelCheck.Run in-process and hands back the
 * count with the output lines. The last test uses Run to start the built game as a process of its
 * own, because the exit code and the closing line belong to the command. Bad maps come from
 * replacing text in TestMaps.Good or in its object list, and both theories first assert that the
 * replacement took hold.
 */
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level;

/// <summary>`levels check` on a folder laid out like the shipped one, so messages name content/levels/… files.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("vellomir-check-");
    private readonly string _levels;

    public LevelCheckTests()
    {
        _levels = Path.Combine(_root.FullName, "content", "levels");
        Directory.CreateDirectory(_levels);
    }

    public void Dispose() => _root.Delete(true);

    /// <summary>
    /// Files stay in the folder until Dispose, so a second call within one test would check the
    /// files of both.
    /// </summary>
    private (int Bad, string[] Lines) Check(params (string Name, string Text)[] files)
    {
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(_levels, name), text);
        var output = new StringWriter();
        var bad = LevelCheck.Run(_levels, LevelPrefabs.Create(), output);
        // Dropping empty entries matters for Assert.Single: the line break after the last line
        // would otherwise count as one more line. Trimming also removes the '\r' of Windows line
        // ends.
        return (bad, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void A_good_level_is_read_built_headless_and_passed()
    {
        var (bad, lines) = Check(("level-1.tmj", TestMaps.Good));
        Assert.Equal(0, bad);
        Assert.Equal("ok content/levels/level-1.tmj (Level 1, 12x5 tiles, 7 objects)", Assert.Single(lines));
    }

    [Theory]
    [InlineData("red", "", "content/levels/level-1.tmj: no Stickman of order 1 (red): a level needs one figure of each order.")]
    [InlineData("blue", "wall", "content/levels/level-1.tmj: object 1 'blue' (Stickman): field 'x': buried in solid ground.")]
    [InlineData("key", "", "content/levels/level-1.tmj: no Key of order 1 (red): each figure needs its key.")]
    [InlineData("red", "twin", "content/levels/level-1.tmj: object 2 'red' (Stickman): field 'order': a second figure of order 0 (object 1 'blue' (Stickman) is the first).")]
    [InlineData("gate", "", "content/levels/level-1.tmj: no Gate of order 1 (red) and no Cage: each figure needs an exit.")]
    public void A_level_that_reads_but_makes_no_sense_is_refused_in_one_line(string what, string how, string expected)
    {
        var objects = TestMaps.GoodObjects();
        // The arm for ("red", "") must stand before ("red", _), which takes the "twin" case and
        // drops red's order, so that it reads as 0 like blue's. Each removal takes one comma
        // along, or the JSON would break and be refused for its form instead. The hint refers to
        // gate 5, so removing gate 6 leaves no dangling id.
        var changed = (what, how) switch
        {
            ("red", "") => objects.Replace(TestMaps.Point(2, "red", "Stickman", 2, 0.52f, 5, TestMaps.Order(1)) + ", ", "", StringComparison.Ordinal),
            ("blue", _) => objects.Replace(TestMaps.Point(1, "blue", "Stickman", 1, 0.52f, 5), TestMaps.Point(1, "blue", "Stickman", 0, 0.52f, 5), StringComparison.Ordinal),
            ("key", _) => objects.Replace(TestMaps.Point(4, "", "Key", 4, 1.2f, 5, TestMaps.Order(1)) + ", ", "", StringComparison.Ordinal),
            ("red", _) => objects.Replace(TestMaps.Point(2, "red", "Stickman", 2, 0.52f, 5, TestMaps.Order(1)), TestMaps.Point(2, "red", "Stickman", 2, 0.52f, 5), StringComparison.Ordinal),
            _ => objects.Replace(", " + TestMaps.Point(6, "redGate", "Gate", 9, 0.5f, 5, TestMaps.Order(1)), "", StringComparison.Ordinal),
        };
        // The text from TestMaps.Point has to match the object list to the letter; if it did not,
        // Replace would change nothing and the map would still be good.
        Assert.NotEqual(objects, changed);
        var (bad, lines) = Check(("level-1.tmj", TestMaps.Map(TestMaps.Rows, changed)));
        Assert.Equal(1, bad);
        Assert.Contains(expected, lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("ok ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Replace changes every match, so the third text runs on into object 3 to hit only the order
    /// of object 2. The second turns both keys into chests, but only the message for object 3 is
    /// looked for.
    /// </summary>
    [Theory]
    [InlineData("\"value\":5}]", "\"value\":42}]", "content/levels/level-1.tmj: object 7 'hint' (NeedGateKeyZone): field 'gate': no object has the id 42.")]
    [InlineData("\"type\":\"Key\"", "\"type\":\"Chest\"", "content/levels/level-1.tmj: object 3 (Chest): field 'class': unknown class \"Chest\"")]
    [InlineData("\"type\":\"int\", \"value\":1}]}, {\"id\":3", "\"type\":\"float\", \"value\":1.5}]}, {\"id\":3", "content/levels/level-1.tmj: object 2 'red' (Stickman): field 'order': expected int (a whole number), got float 1.5.")]
    public void A_level_with_bad_form_is_refused_naming_the_file_the_object_and_the_field(string find, string replace, string expected)
    {
        var text = TestMaps.Good.Replace(find, replace, StringComparison.Ordinal);
        Assert.NotEqual(TestMaps.Good, text);
        var (bad, lines) = Check(("level-1.tmj", text));
        Assert.Equal(1, bad);
        Assert.Contains(lines, l => l.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_truncated_file_is_refused_and_a_gap_in_the_numbering_is_reported()
    {
        // Both files count as bad: level-1 is cut after 300 characters, and level-3 is whole but
        // cannot be reached without a level-2.
        var (bad, lines) = Check(("level-1.tmj", TestMaps.Good[..300]), ("level-3.tmj", TestMaps.Good));
        Assert.Equal(2, bad);
        Assert.Contains(lines, l => l.StartsWith("content/levels/level-1.tmj: not a complete JSON map", StringComparison.Ordinal));
        Assert.Contains("content/levels/level-3.tmj: not reached by the numbering level-1.tmj, level-2.tmj, … (a gap or a stray name).", lines);
    }

    [Fact]
    public async Task The_command_exits_1_on_a_bad_level_and_0_on_the_shipped_ones()
    {
        File.WriteAllText(Path.Combine(_levels, "level-1.tmj"), TestMaps.Good.Replace("\"type\":\"Key\"", "\"type\":\"Chest\"", StringComparison.Ordinal));
        // The folder is named here, while the second run leaves it out and so checks the command's
        // default one.
        var (bad, badOut) = await Run("levels", "check", "--folder", _levels);
        // Assert.True carries the process output as its message, which Assert.Equal on the exit
        // code would not show.
        Assert.True(bad == 1, badOut);
        Assert.EndsWith("level check failed", badOut.TrimEnd(), StringComparison.Ordinal);
        var (good, goodOut) = await Run("levels", "check");
        Assert.True(good == 0, goodOut);
        Assert.EndsWith("all level files are good", goodOut.TrimEnd(), StringComparison.Ordinal);
    }

    private static async Task<(int Exit, string Output)> Run(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each argument whole, so a temporary path with spaces needs no
        // quoting.
        start.ArgumentList.Add(typeof(GameLauncher).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        // One limit covers both the reading and the exit; when it runs out, the pending wait
        // throws and the test fails.
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Both streams are read at the same time: reading one to its end first can deadlock once
        // the child fills the pipe of the other.
        var both = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(limit.Token), process.StandardError.ReadToEndAsync(limit.Token));
        await process.WaitForExitAsync(limit.Token);
        // Error text is put after standard output, whatever the order in time, so the EndsWith
        // checks look at the end of standard error if anything was written there.
        return (process.ExitCode, both[0] + both[1]);
    }
}
