/*
 * Drives a ScreenFader with the time scale at 0, so progress can come only from real time.
 */
namespace Vellomir.Framework.Tests;

public sealed class ScreenFaderTests
{
    [Fact]
    public void Fader_covers_the_screen_over_the_duration_in_real_time_and_ignores_other_ids()
    {
        using var host = TestHost.WithScene();
        var fader = new GameObject("fader").AddComponent<ScreenFader>(f => f.FaderID = 2);
        Time.timeScale = 0f;
        FadeEvent.Trigger(FadeEventType.FadeIn, 1, 0.5f);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, fader.Alpha);
        FadeEvent.Trigger(FadeEventType.FadeIn, 2, 0.5f);
        host.StepSeconds(0.25f);
        // Half of the 0.5 s fade has passed; the band allows for frame steps.
        Assert.InRange(fader.Alpha, 0.4f, 0.6f);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, fader.Alpha);
        FadeEvent.Trigger(FadeEventType.FadeOut, 2, 0.5f, ignoreTimeScale: false);
        host.StepSeconds(1f);
        // This fade follows the stopped time scale, so the cover stays opaque.
        Assert.Equal(1f, fader.Alpha);
    }
}
