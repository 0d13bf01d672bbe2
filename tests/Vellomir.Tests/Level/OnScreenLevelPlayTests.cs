using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tests.Level;

/// <summary>The mechanism levels played with the on-screen buttons (mouse or touch) rather than keys, from a fresh start.</summary>
public sealed class OnScreenLevelPlayTests
{
    private static Vector2 ScreenCentre(HeadlessHost host, string name)
    {
        var rt = (RectTransform)host.Find(name)!.transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    [Fact]
    public void In_level_4_holding_the_on_screen_arrow_takes_blue_over_the_spring_onto_the_ledge_and_its_key_then_swap_hands_over_to_red()
    {
        using var host = GameTestHost.Create(GameScenes.Create());
        Assert.True(host.LoadScene("Level 4"));
        host.Step(30);
        var manager = StickmanManager.Existing!;
        var blue = host.Find("Stickman Blue")!;
        var floor = blue.transform.position.Y;

        var right = ScreenCentre(host, "Right");
        host.PointerDown(right);
        host.StepUntil(() => manager.hasKeys[0], 60 * 5, "blue picking its key on the first ledge");
        host.PointerUp(right);
        host.Step(30);
        // The ledge is 4 units up: more than a jump, so only the spring got blue there.
        Assert.Equal(floor + 4f, blue.transform.position.Y, 1);
        Assert.False(manager.hasKeys[1]);

        host.Click(ScreenCentre(host, "Swap"));
        Assert.Equal(CharacterType.AI, blue.GetComponent<Character>()!.CharacterType);
        Assert.Equal(CharacterType.Player, host.Find("Stickman Red")!.GetComponent<Character>()!.CharacterType);
    }
}
