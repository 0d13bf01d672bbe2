namespace Vellomir.Framework;

/// <summary>
/// Loads a scene, through a loading scene when the build list has one: the loading scene is
/// shown first and its <see cref="LoadingScene"/> component loads the target in the background.
/// </summary>
public static class LoadingSceneLoader
{
    /// <summary>Name of the loading scene; without such a scene in the build list targets load directly.</summary>
    public const string LoadingSceneName = "LoadingScreen";

    private static readonly RunSlot<string?> s_pending = new();

    /// <summary>The scene the loading scene is bringing in, while it does.</summary>
    public static string? SceneToLoad
    {
        get => s_pending.Value;
        internal set => s_pending.Value = value;
    }

    public static void LoadScene(string sceneName)
    {
        if (SceneManager.BuildIndexOf(sceneName) < 0)
        {
            Debug.LogError($"Cannot load scene '{sceneName}': it is not in the build list.");
            return;
        }
        if (SceneManager.BuildIndexOf(LoadingSceneName) >= 0 && !string.Equals(sceneName, LoadingSceneName, StringComparison.Ordinal))
        {
            SceneToLoad = sceneName;
            SceneManager.LoadScene(LoadingSceneName);
            return;
        }
        SceneManager.LoadScene(sceneName);
    }
}
