/*
 * Checks which skin each figure wears and when the change feedback plays. A skin name joins the
 * skin id and the figure's variant, 1 for blue and 2 for red, so id 14 gives "14_1" and "14_2".
 * The tests set skins through StickmanSkin and read the name from the skeleton below the figure.
 */
using Vellomir.Level;

namespace Vellomir.Tests.Level.Characters;

public sealed class SkinTests
{
    [Fact]
    public void The_figures_start_in_the_plain_blue_and_red_skins()
    {
        using var s = new StickmanScene();
        Assert.Equal("0_1", Model(s.Blue).skinName);
        Assert.Equal("0_2", Model(s.Red).skinName);
    }

    [Theory]
    [InlineData(14, "14_1", "14_2")]
    [InlineData(0, "0_1", "0_2")]
    [InlineData(3, "3_1", "3_2")]
    public void A_skin_is_worn_as_the_variant_of_each_figures_order(int skinId, string blue, string red)
    {
        using var s = new StickmanScene();
        s.Blue.GetComponent<StickmanSkin>()!.SetSkin(skinId, false);
        s.Red.GetComponent<StickmanSkin>()!.SetSkin(skinId, false);
        Assert.Equal(blue, Model(s.Blue).skinName);
        Assert.Equal(red, Model(s.Red).skinName);
    }

    [Fact]
    public void The_change_feedback_plays_only_when_asked()
    {
        using var s = new StickmanScene();
        var skin = s.Blue.GetComponent<StickmanSkin>()!;
        var plays = 0;
        skin.changeSkinFeedback = s.Blue.gameObject.AddComponent<Framework.Feedbacks>();
        skin.changeSkinFeedback.Add(new Framework.ActionFeedback { OnPlay = _ => plays++ });
        skin.SetSkin(5, false);
        Assert.Equal(0, plays);
        // The same id is set again, so the feedback follows the flag and not whether the skin has
        // changed.
        skin.SetSkin(5, true);
        Assert.Equal(1, plays);
    }

    private static SkeletonAnimation Model(Stickman figure) => figure.GetComponentInChildren<SkeletonAnimation>()!;
}
