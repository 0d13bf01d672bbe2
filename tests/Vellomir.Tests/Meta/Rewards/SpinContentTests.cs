/*
 * Feeds SpinContent broken slot and milestone texts and checks that the whole text is replaced by
 * the embedded copy, with exactly one console line. The host is created first because the reader's
 * messages are counted in its console.
 */
namespace Vellomir.Tests.Meta.Rewards;

public sealed class SpinContentTests
{
    /// <summary>
    /// The rows are text that is no JSON, empty text, a single slot, a type 3 slot of value 0 in
    /// first place, a negative rate, rates that are all 0, and the type 7.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("""[{"id":1,"type":1,"value":100,"rate":5}]""")]
    [InlineData("""[{"id":1,"type":3,"value":0,"rate":5},{"id":2,"type":1,"value":100,"rate":5}]""")]
    [InlineData("""[{"id":1,"type":1,"value":100,"rate":-5},{"id":2,"type":1,"value":100,"rate":5}]""")]
    [InlineData("""[{"id":1,"type":1,"value":100,"rate":0},{"id":2,"type":1,"value":100,"rate":0}]""")]
    [InlineData("""[{"id":1,"type":7,"value":100,"rate":1},{"id":2,"type":1,"value":100,"rate":5}]""")]
    public void Bad_slots_fall_back_to_the_built_in_wheel_with_one_console_line(string text)
    {
        using var host = GameTestHost.Create();
        var items = SpinContent.ReadItems(text);
        Assert.Equal(SpinContent.ReadItems(ContentFiles.TryReadEmbedded(SpinContent.ItemsFileName)).Count, items.Count);
        Assert.Equal(1, Lines(host, "Spin: the wheel's slots"));
        // Each line contains the empty string, so this counts the whole console. It also shows
        // that reading the built-in text just above logged nothing.
        Assert.Equal(1, Lines(host, ""));
    }

    /// <summary>
    /// The rows are a lone milestone, ids in falling order, a milestone without rewards, and an
    /// object in place of the array.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":5,"rewards":[{"type":1,"value":500}]}]""")]
    [InlineData("""[{"id":10,"rewards":[{"type":1,"value":500}]},{"id":5,"rewards":[{"type":1,"value":500}]}]""")]
    [InlineData("""[{"id":5,"rewards":[]},{"id":10,"rewards":[{"type":1,"value":500}]}]""")]
    [InlineData("""{"id":5}""")]
    public void Bad_milestones_fall_back_to_the_built_in_ones(string text)
    {
        using var host = GameTestHost.Create();
        var mileStones = SpinContent.ReadMileStones(text);
        // None of the rows has an id of 20, so this last id can only come from the built-in
        // milestones.
        Assert.Equal(20, mileStones[^1].id);
        Assert.Equal(1, Lines(host, "Spin: the spin milestones"));
        Assert.Equal(1, Lines(host, ""));
    }

    [Fact]
    public void The_shipped_files_read_as_they_are_and_match_the_built_in_copies()
    {
        using var host = GameTestHost.Create();
        var items = SpinContent.LoadItems();
        var mileStones = SpinContent.LoadMileStones();
        Assert.Equal(ContentFiles.TryReadEmbedded(SpinContent.ItemsFileName), ContentFiles.TryReadText(SpinContent.ItemsFileName));
        Assert.Equal(ContentFiles.TryReadEmbedded(SpinContent.MileStonesFileName), ContentFiles.TryReadText(SpinContent.MileStonesFileName));
        Assert.Equal(8, items.Count);
        Assert.Equal(4, mileStones.Count);
        // A fallback would give the same counts of 8 and 4; the missing console line proves that
        // the shipped files themselves were accepted.
        Assert.Equal(0, Lines(host, "Spin:"));
    }

    private static int Lines(HeadlessHost host, string containing)
    {
        var n = 0;
        foreach (var line in host.Console.Lines())
        {
            if (line.Contains(containing, StringComparison.Ordinal)) n++;
        }
        return n;
    }
}
