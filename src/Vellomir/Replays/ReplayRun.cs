using System.Globalization;
using Vellomir.Framework;
using Vellomir.Level.Format;

namespace Vellomir.Replays;

/// <summary>Plays a replay on a headless host until the level is won or the replay runs out.</summary>
public static class ReplayRun
{
    /// <summary>Frames the level may take to finish after the last recorded control.</summary>
    public const int GraceFrames = 300;

    /// <summary>The outcome.</summary>
    /// <param name="EndState">The level state hash when the play stopped.</param>
    /// <param name="Drifted">The replay won, but not in the state it recorded: physics or tuning changed.</param>
    /// <param name="Played">False when the level never started.</param>
    public readonly record struct Result(string Level, bool Won, int Frames, string Reason, ulong EndState = 0, bool Drifted = false, bool Played = true)
    {
        public string Line => Won
            ? $"won {Level} after {Frames.ToString(CultureInfo.InvariantCulture)} frames"
            : Played
                ? $"not won {Level} after {Frames.ToString(CultureInfo.InvariantCulture)} frames: {Reason}"
                : $"not won {Level}: {Reason}";
    }

    /// <summary>Loads the replay's level on the host and plays it.</summary>
    public static Result Play(HeadlessHost host, ReplayFile replay)
    {
        var runtime = host.Runtime;
        if (!host.LoadScene(replay.Level)) return NotStarted(runtime, replay);
        var won = false;
        var deaths = 0;
        var listener = EventBus.Register<GameEvent>(e =>
        {
            if (e.Type == GameEventType.LevelEnd) won = true;
            else if (e.Type == GameEventType.PlayerDeath) deaths++;
        });
        var player = new ReplayPlayer(runtime, replay);
        runtime.AddSystem(player);
        try
        {
            // In longs: a length near int.MaxValue must not wrap the limit below the first frame.
            var limit = (long)replay.Length + GraceFrames;
            while (!won && player.Frame < limit && runtime.ActiveScene.name == replay.Level) host.Step();
        }
        finally
        {
            EventBus.Unregister(listener);
        }
        var end = LevelStateHash.Of(runtime);
        if (won)
        {
            var drifted = replay.EndState is { } recorded && recorded != end;
            if (drifted) Debug.LogWarning($"{replay.Level} was won in the state {LevelStateHash.Text(end)}, not the recorded {LevelStateHash.Text(replay.EndState!.Value)}: physics or tuning drifted.");
            return new Result(replay.Level, true, player.Frame, "", end, drifted);
        }
        var reason = runtime.ActiveScene.name != replay.Level
            ? $"the game left for \"{runtime.ActiveScene.name}\""
            : $"the replay ended without a win ({deaths.ToString(CultureInfo.InvariantCulture)} deaths)";
        return new Result(replay.Level, false, player.Frame, reason, end);
    }

    /// <summary>The result of a replay whose level would not load: unknown, or failed to build.</summary>
    public static Result NotStarted(Runtime runtime, ReplayFile replay)
    {
        var reason = runtime.LastSceneBuildFailure is { } failure
            ? "the level could not be built: " + WhyNotBuilt(failure.Error)
            : "the level does not exist";
        return new Result(replay.Level, false, 0, reason, Played: false);
    }

    /// <summary>A build failure in one line: every problem of a bad level file, or the fault's message.</summary>
    public static string WhyNotBuilt(Exception error)
    {
        if (error is not LevelFormatException bad || bad.Errors.Count == 0) return error.Message.ReplaceLineEndings("; ");
        // Each problem is a sentence of its own; joined, only the last keeps its full stop.
        var parts = new string[bad.Errors.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = i < parts.Length - 1 ? bad.Errors[i].TrimEnd('.') : bad.Errors[i];
        return string.Join("; ", parts);
    }
}
