using System.Collections;
using Vellomir.Framework;

namespace Vellomir;

public sealed partial class MainPanel
{
    public void BtnStart_Pressed() => GoToLevelInternet(true);

    public void GotoLevel(bool fadeOut) => GoToLevelInternet(fadeOut);

    /// <summary>Covers the screen and loads the saved current level (or, past the last level, a random earlier one).</summary>
    public void GoToLevelInternet(bool fadeOut)
    {
        // One start per visit: a second press (or Enter) while the cover closes would queue a second load.
        if (_leaving) return;
        _leaving = true;
        if (fadeOut)
        {
            var ease = FadeTween;
            FadeEvent.Trigger(FadeEventType.FadeIn, FaderID, OutroFadeDuration, t => Easing.Evaluate(ease, t), ignoreTimeScale: true);
        }
        StartCoroutine(IELoadLevel());
    }

    private IEnumerator IELoadLevel()
    {
        if (Time.timeScale > 0f) yield return new WaitForSeconds(OutroFadeDuration);
        else yield return new WaitForSecondsRealtime(OutroFadeDuration);
        var index = LevelRoute.CurrentLevelBuildIndex();
        if (index < 0)
        {
            _leaving = false;
            yield break;
        }
        SceneManager.LoadScene(index);
    }
}
