/*
 * Records real runs of a level to a temporary file, reads the file back and, in most tests, plays
 * it on a fresh host with the same seed to see that it ends alike. In each test the recorder is
 * added to the runtime before the level loads, so that frame 1 of the replay is the level's first,
 * and Save is called while the host is still alive.
 */
using System.Numerics;
using Vellomir.Level;
using Vellomir.Replays;

namespace Vellomir.Tests.Replays;

public sealed class ReplayRecorderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own file. Dispose may run when
    /// nothing was saved, since File.Delete accepts a missing file.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "vellomir-record-" + Guid.NewGuid().ToString("N") + ".replay");

    public void Dispose() => File.Delete(_path);

    private static string Levels => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>
    /// Single throws unless exactly one stickman has order 0, so a level with none or two fails
    /// here and not with a wrong position.
    /// </summary>
    private static Vector3 BluePosition() =>
        EngineObject.FindObjectsOfType<StickmanSwap>().Single(s => s.Order == 0).transform.position;

    [Fact]
    public void What_was_recorded_plays_back_to_the_same_place()
    {
        Vector3 recordedEnd;
        using (var host = GameTestHost.Create(GameScenes.Create(Levels), seed: 11))
        {
            // A player past the first tutorial, whose jump button shows from the start.
            Config.SetTutorialDone(1);
            var recorder = new ReplayRecorder(host.Runtime, _path);
            host.Runtime.AddSystem(recorder);
            host.LoadScene("Level 1");
            host.PressAction(InputActions.Right);
            host.Step(50);
            host.PressAction(InputActions.Jump);
            host.Step(12);
            host.ReleaseAction(InputActions.Jump);
            host.Step(20);
            host.ReleaseAction(InputActions.Right);
            host.Step(30);
            recordedEnd = BluePosition();
            recorder.Save();
        }

        var replay = ReplayFile.Parse(File.ReadAllText(_path), _path);
        // The steps add up to the length: 50 + 12 + 20 + 30 = 112.
        Assert.Equal(("Level 1", 11, 112), (replay.Level, replay.Seed, replay.Length));
        // A press made between steps counts from the next frame. Right is held from frame 1, jump
        // joins at 51 and ends 12 frames later at 63, and right ends 20 frames after that at 83.
        Assert.Equal([(1, 2), (51, 6), (63, 2), (83, 0)], replay.Changes);

        using var again = GameTestHost.Create(GameScenes.Create(Levels), seed: replay.Seed);
        // Set again so that the level starts as it did when recorded; a start in the tutorial
        // would show other controls.
        Config.SetTutorialDone(1);
        var result = ReplayRun.Play(again, replay);
        Assert.False(result.Won);
        // Compared without a tolerance: the same seed and controls must give exactly the same
        // position.
        Assert.Equal(recordedEnd, BluePosition());
    }

    [Fact]
    public void A_recording_stops_at_the_most_a_replay_holds_and_reads_back()
    {
        using (var host = GameTestHost.Create(GameScenes.Create(Levels), seed: 3))
        {
            var recorder = new ReplayRecorder(host.Runtime, _path, maxLength: 40);
            host.Runtime.AddSystem(recorder);
            host.LoadScene("Level 1");
            host.Step(30);
            host.PressAction(InputActions.Right);
            // The run lasts 60 frames, 20 past the limit. Right goes down at frame 31, inside the
            // 40, so that change must still be kept.
            host.Step(30);
            recorder.Save();
            // Single also shows that the warning comes once and not again for each frame past the
            // limit.
            Assert.Single(host.Console.Entries(), e => e.Type == LogType.Warning && e.Message == "The recording of Level 1 stops at 40 frames, the most a replay holds.");
        }

        var replay = ReplayFile.Parse(File.ReadAllText(_path), _path);
        Assert.Equal(40, replay.Length);
        // Frame 1 is written even though nothing is held, so a replay starts from a known state.
        Assert.Equal([(1, 0), (31, 2)], replay.Changes);
    }

    [Fact]
    public void A_recording_that_wins_notes_the_state_its_playback_ends_in()
    {
        var shipped = ReplayFile.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", "level-1.replay")), "level-1.replay");
        using (var host = GameTestHost.Create(GameScenes.Create(Levels), seed: shipped.Seed))
        {
            var recorder = new ReplayRecorder(host.Runtime, _path);
            host.Runtime.AddSystem(recorder);
            host.LoadScene("Level 1");
            // The shipped controls, pressed the way a player's keys would be, and a while past the win.
            host.Runtime.AddSystem(new ReplayPlayer(host.Runtime, shipped));
            // The 60 extra frames run on after the win. The state noted must still equal the
            // shipped one, so it has to belong to the win and not to the moment of saving.
            host.Step(shipped.Length + 60);
            recorder.Save();
        }
        var recorded = ReplayFile.Parse(File.ReadAllText(_path), _path);
        // Checked first because two missing states would also compare as equal below.
        Assert.NotNull(recorded.EndState);
        Assert.Equal(shipped.EndState, recorded.EndState);

        using var again = GameTestHost.Create(GameScenes.Create(Levels), seed: recorded.Seed);
        var result = ReplayRun.Play(again, recorded);
        Assert.True(result.Won, result.Line);
        Assert.False(result.Drifted);
    }

    [Fact]
    public void A_recording_through_the_tutorial_keeps_the_presses_that_hide_their_own_control_and_plays_back_to_the_win()
    {
        // The tutorial level brings its own host, so the recorder is attached to that one and must
        // be saved before the block disposes it.
        using (var level = new Tutorial.TutorialLevel(0))
        {
            var recorder = new ReplayRecorder(level.Host.Runtime, _path);
            level.Host.Runtime.AddSystem(recorder);
            level.Host.LoadScene("Level 1");
            Tutorial.TutLevel1Tests.PlayThroughTutorial(level.Host, level);
            level.Host.Step(3);
            recorder.Save();
        }
        var recorded = ReplayFile.Parse(File.ReadAllText(_path), _path);
        // The swap button hides on its own press and the right arrow when the blue door opens; both still count.
        Assert.Contains(recorded.Changes, c => (c.Held & (1 << 3)) != 0);
        Assert.NotNull(recorded.EndState);

        // SetTutorialDone is not called here, unlike in the first test: the playback has to go
        // through the tutorial as the recording did, with controls that hide as they are pressed.
        using var again = GameTestHost.Create(GameScenes.Create(Levels), seed: recorded.Seed);
        var result = ReplayRun.Play(again, recorded);
        Assert.True(result.Won, result.Line);
        Assert.False(result.Drifted);
    }
}
