namespace Vellomir;

public static partial class Config
{
    /// <summary>True once the tutorial of <paramref name="level"/> has been played through to the win.</summary>
    public static bool GetTutorialDone(int level) => PlayerPrefs.GetInt(ConfigKeys.TutorialDone(level)) == 1;

    public static void SetTutorialDone(int level) => PlayerPrefs.SetInt(ConfigKeys.TutorialDone(level), 1);

    /// <summary>True once the goal of <paramref name="level"/> has been shown at its start.</summary>
    public static bool GetGoalShown(int level) => PlayerPrefs.GetInt(ConfigKeys.GoalShown(level)) == 1;

    public static void SetGoalShown(int level) => PlayerPrefs.SetInt(ConfigKeys.GoalShown(level), 1);
}
