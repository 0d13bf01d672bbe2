/*
 * Declares the command line once and uses it in two ways. Run parses the arguments and invokes the
 * matched command, whose exit code it returns; with no sub-command that is the root's action,
 * which hands the options to GameLauncher. ReadStart parses the same grammar but invokes nothing,
 * so a caller can learn what a plain start asks for without starting it. Both go through Build,
 * which makes a fresh command tree on each call and keeps no shared state.
 */
using System.CommandLine;

namespace Vellomir;

/// <summary>The whole command line: the game's options, the sub-commands, help and errors.</summary>
public static class GameCommandLine
{
    public static int Run(string[] args) => Build(out _).Parse(args).Invoke();

    /// <summary>The options a start with no sub-command asks for, or null when the line has errors or names a sub-command.</summary>
    internal static LaunchOptions? ReadStart(string[] args)
    {
        var root = Build(out var read);
        var result = root.Parse(args);
        // The reference test works because the root came from this same Build call. For example,
        // "--frames 10" gives options with Frames = 10, while "--frames ten" is a parse error and
        // gives null.
        return result.Errors.Count == 0 && ReferenceEquals(result.CommandResult.Command, root) ? read(result) : null;
    }

    /// <summary>
    /// The reader looks values up by the option objects created here, so use it only on results
    /// parsed by the root returned with it.
    /// </summary>
    private static RootCommand Build(out Func<ParseResult, LaunchOptions> read)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window." };
        // Nullable so that leaving it out differs from any number: a headless run without a replay
        // then steps 60 frames.
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames." };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of \"Splash\"." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the save and the log." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random source." };
        var ads = new Option<string?>("--ads") { Description = "Simulated ads: normal, instant, none or flaky." };
        var review = new Option<string?>("--review") { Description = "Simulated review prompt: normal, flaky or none." };
        var remoteConfig = new Option<string?>("--remote-config") { Description = "Remote values from this JSON file or http(s) URL." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG here and exit (with --frames N, the Nth frame)." };

        // Together with --replay it must name the replay's own level, or the launcher refuses the
        // start.
        var level = new Option<string?>("--level") { Description = "Start in this level, e.g. \"Level 3\"." };
        var replay = new Option<string?>("--replay") { Description = "Play this replay (with --headless: exit 0 if it wins its level, else 1)." };
        var record = new Option<string?>("--record") { Description = "Record the controls of the first level played into this file." };
        var dev = new Option<bool>("--dev") { Description = "Developer run: F6 asks for a rewarded video, F7 shows an interstitial." };

        var root = new RootCommand("Vellomir: guide the blue and the red stick figure to their exits.")
        {
            headless, frames, scene, dataDir, seed, ads, review, remoteConfig, screenshot, level, replay, record, dev,
            EventsCommand.Create(),
            ReviewsCommand.Create(),
            NotificationsCommand.Create(),
            LevelsCommand.Create(),
        };
        // A new option needs a line here as well as in the root's list, or its value is parsed but
        // never reaches the launcher.
        read = result => new LaunchOptions
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Scene = result.GetValue(scene),
            DataDirectory = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Ads = result.GetValue(ads),
            Review = result.GetValue(review),
            RemoteConfig = result.GetValue(remoteConfig),
            Screenshot = result.GetValue(screenshot),
            Level = result.GetValue(level),
            Replay = result.GetValue(replay),
            Record = result.GetValue(record),
            Dev = result.GetValue(dev),
        };
        // A lambda cannot capture an out parameter, so the action holds this local copy.
        var readStart = read;
        root.SetAction(result => GameLauncher.Run(readStart(result)));
        return root;
    }
}
