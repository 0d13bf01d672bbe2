using System.Globalization;

namespace Vellomir;

/// <summary>
/// Which scene plays the saved current level. Past the last level in the build the player
/// replays a random earlier level, and <see cref="Config.maxLevel"/> freezes the saved progress.
/// </summary>
public static class LevelRoute
{
    /// <summary>Build index of "Level 1": "Splash" is 0 and "Main" is 1.</summary>
    public const int FirstLevelBuildIndex = 2;
    /// <summary>How far back, in build indices, the replay past the last level may reach.</summary>
    public const int ReplayWindow = 40;

    /// <summary>The number of levels in the build: "Level 1" … "Level N" at build indices 2 … N + 1.</summary>
    public static int LevelCount()
    {
        var count = 0;
        // Developer scenes follow the levels, so the count stops at the first scene that is not the next level.
        while (FirstLevelBuildIndex + count < SceneManager.sceneCountInBuildSettings
               && SceneManager.NameOfBuildIndex(FirstLevelBuildIndex + count) == LevelName(count + 1))
        {
            count++;
        }
        return count;
    }

    public static string LevelName(int level) => Config.LevelPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The build index to load for the saved current level. A level number beyond the last level
    /// sets <see cref="Config.maxLevel"/> and draws a build index uniformly from
    /// [level − 40, level), kept within the levels; -1 when the build has no level at all.
    /// </summary>
    public static int CurrentLevelBuildIndex()
    {
        var levels = LevelCount();
        if (levels == 0)
        {
            Debug.LogError("LevelRoute: the build has no level to play.");
            return -1;
        }
        var level = Config.currentSceneIndex;
        if (level <= levels) return SceneManager.BuildIndexOf(Config.currentScene);

        Config.maxLevel = true;
        // Level n sits at build index n + 1, so [level − 40, level) holds earlier levels only; the
        // bounds keep the draw off the start-up and menu scenes when the build is short.
        var lastIndex = FirstLevelBuildIndex + levels - 1;
        var high = Math.Min(level, lastIndex + 1);
        var low = Math.Max(FirstLevelBuildIndex, level - ReplayWindow);
        if (low >= high) low = FirstLevelBuildIndex;
        return Config.EasyRandom(low, high);
    }
}
