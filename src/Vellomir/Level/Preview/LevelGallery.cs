/*
 * Turns levels into gallery rows and rows into one Markdown table. `RowOf` reduces a level and its
 * optional replay to plain values, and `Page` sorts and formats them without needing the level
 * again. Neither touches the disk: the caller supplies the picture path and saves the returned
 * text.
 */
using System.Globalization;
using System.Text;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Level.Preview;

/// <summary>The level gallery page: each level's picture with its theme, mechanisms, par time and cage.</summary>
public static class LevelGallery
{
    /// <summary>What every level has (besides its hint zones, named Need…); the mechanisms column names the rest.</summary>
    private static readonly HashSet<string> s_everyLevel =
        [LevelPrefabs.Stickman, LevelPrefabs.RespawnPoint, LevelPrefabs.Key, LevelPrefabs.Coin, LevelPrefabs.Gate, LevelPrefabs.Cage];

    private static bool IsMechanism(string prefab) => !s_everyLevel.Contains(prefab) && !prefab.StartsWith("Need", StringComparison.Ordinal);

    /// <summary>One row of the gallery.</summary>
    public sealed record Row(int Number, string Picture, string Theme, IReadOnlyList<string> Mechanisms, float? ParSeconds, bool Cage);

    public static Row RowOf(LevelFile level, string picture, ReplayFile? replay)
    {
        // A prefab placed many times is named once, and ordinal order keeps the list the same
        // whatever the machine's culture or the objects' order in the map.
        var mechanisms = level.Objects.Select(o => o.Prefab).Where(IsMechanism).Distinct().Order(StringComparer.Ordinal).ToList();
        var cage = level.Objects.Any(o => o.Prefab == LevelPrefabs.Cage);
        // A level without a number becomes row 0 and sorts ahead of levels 1 and up. Replay length
        // is divided by 60 to get seconds, so 750 gives 12.5; no replay stays null rather than
        // zero.
        return new Row(level.Number ?? 0, picture, level.Theme, mechanisms, replay is null ? null : replay.Length / 60f, cage);
    }

    /// <summary>The page as Markdown, rows in level order.</summary>
    public static string Page(IEnumerable<Row> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("# Levels");
        text.AppendLine();
        text.AppendLine("Made by `vellomir levels preview docs/levels --table docs/levels.md`; par time is the length of the level's shipped replay.");
        text.AppendLine();
        text.AppendLine("| Level | Picture | Theme | Mechanisms | Par time | Cage |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var r in rows.OrderBy(r => r.Number))
        {
            // Invariant culture keeps the decimal point, so 12.5 prints as "12.5 s" everywhere;
            // null prints "no replay".
            var par = r.ParSeconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "no replay";
            var mechanisms = r.Mechanisms.Count == 0 ? "—" : string.Join(", ", r.Mechanisms);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {r.Number} | ![Level {r.Number}]({r.Picture}) | {r.Theme} | {mechanisms} | {par} | {(r.Cage ? "yes" : "no")} |");
        }
        return text.ToString();
    }
}
