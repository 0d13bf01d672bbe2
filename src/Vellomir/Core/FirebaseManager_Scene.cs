using System.Collections;

namespace Vellomir;

/// <summary>Leaving the start-up scene: straight into the first level, or into the menu behind an app-open ad.</summary>
public sealed partial class FirebaseManager
{
    public const string SplashScene = "Splash";
    public const string MainScene = "Main";

    /// <summary>Longest wait, in seconds of game time, for an app-open ad before the menu shows.</summary>
    public const float APP_OPEN_WAIT_SECONDS = 4f;

    private static IEnumerator LoadScene()
    {
        if (SceneManager.GetActiveScene().name != SplashScene) yield break;
        var lastScene = Config.lastScene;

        if (string.IsNullOrEmpty(lastScene))
        {
            // A saved level past the last one routes like the menu's start button, so a first
            // launch always reaches a playable scene.
            var index = LevelRoute.CurrentLevelBuildIndex();
            var level = index >= 0 ? SceneManager.LoadSceneAsync(index) : null;
            if (level is not null) level.allowSceneActivation = true;
            Time.timeScale = 1f;
            yield break;
        }

        var main = SceneManager.LoadSceneAsync(MainScene);
        if (main is null) yield break;
        main.allowSceneActivation = false;
        var shown = false;
        var elapsed = 0f;
        while (true)
        {
            if (!AdsManager.OPEN_ADS_ENABLE || elapsed >= APP_OPEN_WAIT_SECONDS || shown)
            {
                main.allowSceneActivation = true;
                Time.timeScale = 1f;
                yield break;
            }
            if (!Config.removedAds) shown = AppOpenAdManager.Instance.ShowAdIfAvailable();
            elapsed += Time.deltaTime;
            yield return null;
        }
    }
}
