/*
 * Takes a shipped replay with its length raised to the limit, and a recording whose folder is
 * deleted before it is saved. The first must still win; the second must fail with a console line.
 */
using Vellomir.Replays;

namespace Vellomir.Tests.Replays;

/// <summary>Replays at the edges: lengths near the top of an int, recordings that cannot be written.</summary>
public sealed class ReplayLimitTests
{
    private static string Content(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    [Theory]
    [InlineData(2147483348)]
    [InlineData(int.MaxValue)]
    public void A_length_near_the_top_of_an_int_still_plays_the_level(int length)
    {
        var shipped = ReplayFile.Read(Content("replays", "level-1.replay"));
        var replay = new ReplayFile { Level = shipped.Level, Seed = shipped.Seed, Length = length };
        replay.Changes.AddRange(shipped.Changes);
        using var host = GameTestHost.Create(GameScenes.Create(Content("levels")), seed: replay.Seed);

        // The controls are the shipped ones, so the win comes early; the test ends in reasonable
        // time only because Play does not step through the whole length.
        var result = ReplayRun.Play(host, replay);

        Assert.True(result.Won, result.Line);
    }

    [Fact]
    public void A_recording_whose_folder_went_away_is_reported_and_not_thrown()
    {
        var folder = Directory.CreateTempSubdirectory("vellomir-record-gone-").FullName;
        var path = Path.Combine(folder, "run.replay");
        using var host = GameTestHost.Create(GameScenes.Create(Content("levels")));
        var recorder = new ReplayRecorder(host.Runtime, path);
        host.Runtime.AddSystem(recorder);
        host.LoadScene("Level 1");
        host.Step(10);
        // This overload deletes only an empty folder, so it also shows that the recorder wrote
        // nothing there before Save.
        Directory.Delete(folder);

        Assert.False(recorder.Save());

        Assert.Contains(host.Console.Lines(), l => l.StartsWith($"The replay of Level 1 could not be written to {path}: ", StringComparison.Ordinal));
    }
}
