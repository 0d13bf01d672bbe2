using System.Globalization;
using Vellomir.Engine;
using Vellomir.Framework;

namespace Vellomir.Replays;

/// <summary>Plays a replay on a headless host until the level is won or the replay runs out.</summary>
public static class ReplayRun
{
    /// <summary>Frames the level may take to finish after the last recorded control.</summary>
    public const int GraceFrames = 300;

    /// <param name="EndState">The level state hash when the play stopped.</param>
    /// <param name="Drifted">The replay won, but not in the state it recorded: physics or tuning changed.</param>
    public readonly record struct Result(string Level, bool Won, int Frames, string Reason, ulong EndState = 0, bool Drifted = false)
    {
        public string Line => Won
            ? $"won {Level} after {Frames.ToString(CultureInfo.InvariantCulture)} frames"
            : $"not won {Level} after {Frames.ToString(CultureInfo.InvariantCulture)} frames: {Reason}";
    }

    /// <summary>Loads the replay's level on the host and plays it.</summary>
    public static Result Play(HeadlessHost host, ReplayFile replay)
    {
        var runtime = host.Runtime;
        if (!host.LoadScene(replay.Level)) return new Result(replay.Level, false, 0, "the level does not exist");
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
            var limit = replay.Length + GraceFrames;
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
}
