/*
 * Counts the levels that use each mechanism and each theme, and fails with a list of those that
 * fall short. ShippedLevels parses the maps with the same registry that decides what a mechanism
 * is; no scene is built. The last test pins that registry's choice, on which the mechanism count
 * rests.
 */
using System.Text;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level;

/// <summary>
/// The first thirty levels between them put every mechanism in play more than once and give every
/// theme a fair share, read from the level files themselves.
/// </summary>
public sealed class LevelCoverageTests
{
    private const int FirstLevels = 30;
    private const int LevelsPerMechanism = 2;
    /// <summary>
    /// With one theme to a level, thirty levels at six each are enough for five themes at most; a
    /// sixth would need a lower share or more levels.
    /// </summary>
    private const int LevelsPerTheme = 6;

    private static readonly LevelPrefabRegistry s_prefabs = LevelPrefabs.Create();

    private static List<LevelFile> ShippedLevels()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        var levels = new List<LevelFile>();
        for (var n = 1; n <= FirstLevels; n++)
        {
            var path = LevelLibrary.PathOf(folder, n);
            // Checked before reading, so that a gap is reported by level number.
            Assert.True(File.Exists(path), $"level {n} has no map ({LevelLibrary.DisplayPath(path)})");
            levels.Add(LevelFileReader.Read(path, s_prefabs));
        }
        return levels;
    }

    [Fact]
    public void Every_mechanism_is_in_at_least_two_of_the_first_thirty_levels()
    {
        var levels = ShippedLevels();
        // Each mechanism starts with an empty set, so one that is used nowhere still shows up,
        // with a count of 0.
        var usedIn = s_prefabs.Mechanisms.ToDictionary(m => m, _ => new SortedSet<int>(), StringComparer.Ordinal);
        var listing = new StringBuilder();
        foreach (var level in levels)
        {
            // Distinct makes this a count of levels, not of placements: three lifts in one level
            // count once.
            var mechanisms = level.Objects.Select(o => o.Prefab).Where(s_prefabs.IsMechanism).Distinct().Order(StringComparer.Ordinal).ToList();
            foreach (var m in mechanisms) usedIn[m].Add(level.Number!.Value);
            listing.Append("level ").Append(level.Number).Append(": ").AppendJoin(", ", mechanisms).AppendLine();
        }

        var missing = usedIn.Where(u => u.Value.Count < LevelsPerMechanism)
            .Select(u => $"{u.Key} is in {u.Value.Count} level(s) [{string.Join(' ', u.Value)}]").ToList();
        // The full listing is added to show which levels could take a missing mechanism.
        Assert.True(missing.Count == 0, string.Join('\n', missing) + "\n\n" + listing);
    }

    [Fact]
    public void Every_theme_dresses_at_least_six_of_the_first_thirty_levels()
    {
        var levels = ShippedLevels();
        // Starting from the list of themes, not from the levels, keeps a theme that no level uses
        // in the result.
        var missing = LevelMapProperties.Themes
            .Select(t => (Theme: t, Levels: levels.Where(l => l.Theme == t).Select(l => l.Number!.Value).ToList()))
            .Where(t => t.Levels.Count < LevelsPerTheme)
            .Select(t => $"{t.Theme} dresses {t.Levels.Count} level(s) [{string.Join(' ', t.Levels)}]").ToList();
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    /// <summary>
    /// Guards the count above: a piece that dropped out of Mechanisms would no longer be asked for
    /// there, and no other test here would notice.
    /// </summary>
    [Fact]
    public void The_mechanisms_are_the_working_pieces_and_not_the_basics_of_every_level()
    {
        var mechanisms = s_prefabs.Mechanisms.ToHashSet(StringComparer.Ordinal);
        Assert.Contains(LevelPrefabs.SkinPickup, mechanisms);
        Assert.Contains(LevelPrefabs.Lift, mechanisms);
        Assert.Contains("DropTrap", mechanisms);
        Assert.Contains("FanLever", mechanisms);
        Assert.Contains(LevelPrefabs.LightReceiver, mechanisms);
        foreach (var basic in new[] { LevelPrefabs.Stickman, LevelPrefabs.Key, LevelPrefabs.Coin, LevelPrefabs.Gate, LevelPrefabs.Cage, "Grass", "Label" })
        {
            Assert.DoesNotContain(basic, mechanisms);
        }
    }
}
