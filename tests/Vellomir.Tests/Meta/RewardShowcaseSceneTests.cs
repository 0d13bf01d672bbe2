/*
 * Loads the reward showcase scene, runs it for nine seconds and checks that it logs nothing above
 * a plain message and shows the whole skin catalogue.
 */
namespace Vellomir.Tests.Meta;

public sealed class RewardShowcaseSceneTests
{
    [Fact]
    public void The_showcase_runs_its_rounds_without_a_warning_and_shows_every_skin_in_both_variants()
    {
        using var host = GameTestHost.Create(GameScenes.Create());
        Assert.True(host.LoadScene(RewardShowcaseScene.Name));
        host.StepSeconds(9f);
        Assert.DoesNotContain(host.Console.Entries(), e => e.Type != LogType.Log);
        var catalogue = Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);
        // Each skin stands there as variant 1 and variant 2, hence two figures per catalogue
        // entry.
        Assert.Equal(2 * catalogue.Count, EngineObject.FindObjectsOfType<SkeletonAnimation>().Count);
        foreach (var (id, _) in catalogue)
        {
            Assert.NotNull(host.Find(SkinNames.Of(id, 1)));
            Assert.NotNull(host.Find(SkinNames.Of(id, 2)));
        }
        Assert.NotNull(Toast.Existing);
        Assert.False(LockScreen.Existing!.gameObject.activeSelf);
    }
}
