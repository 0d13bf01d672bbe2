using Vellomir.Engine;
using Vellomir.Level;
using Vellomir.Prefabs;
using Vellomir.Replays;

namespace Vellomir.Tests.Level;

/// <summary>
/// Level 27 hangs a free skin above the jump from the spinner to the first crumbling ledge: the
/// short hop the way needs passes under it, a full jump takes it and still lands on the ledge.
/// </summary>
public sealed class SkinRewardLevelTests
{
    private static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    [Theory]
    // The shipped replay lets go of jump after 8 frames on the spinner.
    [InlineData("482 right jump\n490 right\n", false)]
    // The same run holding jump for 20 frames there.
    [InlineData("482 right jump\n502 right\n", true)]
    public void A_full_jump_from_the_spinner_takes_the_skin_and_the_level_is_still_won(string spinnerJump, bool worn)
    {
        var text = File.ReadAllText(ContentPath("replays", "level-27.replay")).ReplaceLineEndings("\n");
        Assert.Contains("482 right jump\n490 right\n", text, StringComparison.Ordinal);
        var replay = ReplayFile.Parse(text.Replace("482 right jump\n490 right\n", spinnerJump, StringComparison.Ordinal), "level 27 skin");
        using var host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")), seed: replay.Seed);

        var result = ReplayRun.Play(host, replay);

        Assert.True(result.Won, result.Line);
        var skin = host.FindObjectOfType<SkinItem>(includeInactive: true)!;
        for (var order = 0; order < 2; order++)
        {
            var model = GameObject.Find(StickmanPrefab.NameOf(order))!.GetComponentInChildren<SkeletonAnimation>()!;
            Assert.Equal(worn, model.skinName == SkinNames.Of(skin.skinId, order + 1));
        }
    }
}
