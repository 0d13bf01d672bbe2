using System.Numerics;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>The hand on a menu button: only while its level is the one to play, and gone once the button is clicked.</summary>
public sealed class TutHandTests
{
    [Theory]
    [InlineData("Level 5", true)]
    [InlineData("Level 4", false)]
    [InlineData("Level 6", false)]
    public void The_hand_shows_only_while_its_level_is_the_saved_current_level(string current, bool shown)
    {
        using var host = GameTestHost.Create();
        Config.currentScene = current;
        var canvas = UIFactory.CreateCanvas("Menu");
        var button = UIFactory.CreateButton(canvas.transform, "Start", "Start", UIFactory.Centre, Vector2.Zero, new Vector2(400f, 160f), Color.white, Color.black);
        var hand = UIFactory.CreateRect(canvas.transform, "Hand", UIFactory.Centre, new Vector2(0f, 150f), new Vector2(100f, 100f)).gameObject;
        hand.AddComponent<TutHand>(h =>
        {
            h.btnFocus = button;
            h.level = 5;
        });
        host.Step();
        Assert.Equal(shown, hand.activeSelf);

        host.ClickCanvas(Vector2.Zero);
        Assert.False(hand.activeSelf);
    }
}
