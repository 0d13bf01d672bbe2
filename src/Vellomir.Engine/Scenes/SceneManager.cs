namespace Vellomir.Engine.Scenes;

/// <summary>Loads scenes from the build list by name or index. Unknown scenes are logged errors, never a crash.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => Runtime.Require().Scenes;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string sceneName)
    {
        var index = Scenes.Resolve(sceneName);
        if (index >= 0) Scenes.Queue(index);
    }

    public static void LoadScene(int buildIndex)
    {
        if (Scenes.IsValidIndex(buildIndex)) Scenes.Queue(buildIndex);
    }

    /// <summary>Loads in the background; returns null (with an error in the log) for an unknown scene.</summary>
    public static AsyncOperation? LoadSceneAsync(string sceneName)
    {
        var index = Scenes.Resolve(sceneName);
        return index >= 0 ? Scenes.QueueAsync(index) : null;
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex) =>
        Scenes.IsValidIndex(buildIndex) ? Scenes.QueueAsync(buildIndex) : null;

    public static Scene GetActiveScene() => Scenes.Active;

    /// <summary>Scenes loaded now: the active one, plus the persistent one while it holds objects.</summary>
    public static int sceneCount => Scenes.LoadedCount;

    public static int sceneCountInBuildSettings => Scenes.BuildList.Count;

    public static string NameOfBuildIndex(int buildIndex) => Scenes.BuildList.NameOf(buildIndex);

    public static int BuildIndexOf(string sceneName) => Scenes.BuildList.IndexOf(sceneName);

    /// <summary>True when loading the scene would not be refused: it is in the build list.</summary>
    public static bool CanLoad(string sceneName) => Scenes.BuildList.IndexOf(sceneName) >= 0;

    public static event Action<Scene>? sceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }
}
