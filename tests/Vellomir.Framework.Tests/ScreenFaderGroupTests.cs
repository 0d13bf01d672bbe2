/*
 * Checks that a ScreenFader drives the CanvasGroup beside it, from clear and open to touches to
 * opaque and blocking.
 */
namespace Vellomir.Framework.Tests;

public sealed class ScreenFaderGroupTests
{
    [Fact]
    public void The_cover_group_follows_the_fade_and_blocks_touches_while_not_clear()
    {
        using var host = TestHost.WithScene();
        var cover = GameObject.WithTransform<RectTransform>("cover");
        var group = cover.AddComponent<CanvasGroup>();
        cover.AddComponent<ScreenFader>();
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
        FadeEvent.Trigger(FadeEventType.FadeIn, 0, 0.2f);
        // 0.3 s outlasts the 0.2 s fade.
        host.StepSeconds(0.3f);
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));
    }
}
