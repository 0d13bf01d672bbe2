using System.Collections;

namespace Vellomir.Framework;

/// <summary>Placed in the loading scene: loads <see cref="LoadingSceneLoader.SceneToLoad"/> in the background.</summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>Seconds the loading scene stays at least, so it never flashes.</summary>
    public float MinimumDuration = 0.5f;

    /// <summary>Load progress 0..1 for a progress bar.</summary>
    public float Progress { get; private set; }

    protected override void Start() => StartCoroutine(LoadTarget());

    private IEnumerator LoadTarget()
    {
        var target = LoadingSceneLoader.SceneToLoad;
        if (target is null)
        {
            Debug.LogError("The loading scene started with no scene to load.");
            yield break;
        }
        var operation = SceneManager.LoadSceneAsync(target);
        if (operation is null) yield break;
        operation.allowSceneActivation = false;
        var started = Time.unscaledTime;
        while (operation.progress < 0.9f || Time.unscaledTime - started < MinimumDuration)
        {
            Progress = Math.Min(operation.progress / 0.9f, 1f);
            yield return null;
        }
        Progress = 1f;
        LoadingSceneLoader.SceneToLoad = null;
        operation.allowSceneActivation = true;
    }
}
