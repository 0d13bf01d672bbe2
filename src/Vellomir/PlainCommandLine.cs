using System.Globalization;

namespace Vellomir;

/// <summary>
/// Reads the command line of a plain start (no sub-command, each option once, in the form
/// "--name value") without loading the full parser, which costs a start tens of milliseconds.
/// Anything else (help, a sub-command, an unknown or repeated option, a value that is not a plain
/// number or that could be taken for an option, a response file) is left to <see cref="GameCommandLine"/>.
/// </summary>
public static class PlainCommandLine
{
    /// <summary>The options of a plain start, or null when the full parser must read the line.</summary>
    public static LaunchOptions? TryRead(string[] args)
    {
        bool? headless = null, dev = null;
        int? frames = null, seed = null;
        string? scene = null, dataDir = null, ads = null, review = null, remoteConfig = null, screenshot = null, level = null, replay = null, record = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--headless")
            {
                if (headless is not null) return null;
                headless = true;
                continue;
            }
            if (name == "--dev")
            {
                if (dev is not null) return null;
                dev = true;
                continue;
            }
            // Every other option takes one value; one missing, or that looks like an option or a response file, is not plain.
            if (i + 1 >= args.Length) return null;
            var value = args[++i];
            if (value.Length == 0 || value[0] is '-' or '@') return null;
            switch (name)
            {
                case "--frames": if (frames is not null || !TryCount(value, out var f)) return null; frames = f; break;
                case "--seed": if (seed is not null || !TryCount(value, out var s)) return null; seed = s; break;
                case "--scene": if (!Once(ref scene, value)) return null; break;
                case "--data-dir": if (!Once(ref dataDir, value)) return null; break;
                case "--ads": if (!Once(ref ads, value)) return null; break;
                case "--review": if (!Once(ref review, value)) return null; break;
                case "--remote-config": if (!Once(ref remoteConfig, value)) return null; break;
                case "--screenshot": if (!Once(ref screenshot, value)) return null; break;
                case "--level": if (!Once(ref level, value)) return null; break;
                case "--replay": if (!Once(ref replay, value)) return null; break;
                case "--record": if (!Once(ref record, value)) return null; break;
                default: return null;
            }
        }
        return new LaunchOptions
        {
            Headless = headless ?? false,
            Frames = frames,
            Scene = scene,
            DataDirectory = dataDir,
            Seed = seed,
            Ads = ads,
            Review = review,
            RemoteConfig = remoteConfig,
            Screenshot = screenshot,
            Level = level,
            Replay = replay,
            Record = record,
            Dev = dev ?? false,
        };
    }

    private static bool TryCount(string value, out int number) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out number);

    private static bool Once(ref string? slot, string value)
    {
        if (slot is not null) return false;
        slot = value;
        return true;
    }
}
