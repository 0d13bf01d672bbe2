/*
 * Checks when the tutorial hand is active on the menu and that pressing play hides it. Each test
 * saves a visit, opens the real menu and looks the hand up with inactive objects included, because
 * a hidden hand must still be found.
 */
using Vellomir.Tutorial;

namespace Vellomir.Tests.Menu;

/// <summary>The hand on the menu's PLAY button: on the visit of the level a new player first meets the menu at, gone once pressed.</summary>
public sealed class MenuHandTests
{
    [Theory]
    [InlineData("Level 4", true)]
    [InlineData("Level 5", false)]
    [InlineData("Level 2", false)]
    public void The_hand_points_at_play_only_on_its_level(string current, bool shown)
    {
        using var game = new MenuGame();
        // Skips the six characters of "Level " to get the number: for "Level 4" the last scene
        // becomes "Level 3", as after a normal win.
        game.Save("Level " + (int.Parse(current[6..], System.Globalization.CultureInfo.InvariantCulture) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), current);
        var menu = game.OpenMenu();

        var hand = game.Host.FindObjectOfType<TutHand>(includeInactive: true)!;
        Assert.Same(menu.btnStart, hand.btnFocus);
        Assert.Equal(LevelTutorials.MENU_HAND_LEVEL, hand.level);
        Assert.Equal(shown, hand.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Pressing_play_takes_the_hand_away()
    {
        using var game = new MenuGame();
        game.Save("Level 3", "Level 4");
        var menu = game.OpenMenu();
        var hand = game.Host.FindObjectOfType<TutHand>(includeInactive: true)!;
        Assert.True(hand.gameObject.activeInHierarchy);

        MenuGame.Press(menu.btnStart);

        // Checked without stepping a frame, so the press itself has to hide the hand.
        Assert.False(hand.gameObject.activeSelf);
    }
}
