/*
 * Loads the splash scene with the developer flag off and on: AdDebugKeys must exist only when it
 * is on, AdsManager either way.
 */
namespace Vellomir.Tests.Menu;

public sealed class DevKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_keys_come_with_a_developer_run_only(bool dev)
    {
        using var host = GameTestHost.Create(GameScenes.Create(MenuGame.ContentPath("levels"), dev));
        host.LoadScene(SplashScene.Name);
        Assert.Equal(dev, host.FindObjectOfType<AdDebugKeys>() is not null);
        Assert.NotNull(host.FindObjectOfType<AdsManager>());
    }
}
