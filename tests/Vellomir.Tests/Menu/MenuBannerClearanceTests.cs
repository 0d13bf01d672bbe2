/*
 * Opens one menu panel per theory case while an ad banner is showing, then measures whether what
 * the panel displays overlaps the banner. The game is brought to the menu and stepped until the
 * banner is up, the banner's top edge is read once, and the named button is pressed. Panels that
 * became active are found by comparing the active set before and after the press. Their texts and
 * buttons are collected as offenders when their lower edge falls below the banner's top.
 */
using System.Numerics;
using Vellomir.Services;

namespace Vellomir.Tests.Menu;

/// <summary>The menu shows a banner along the bottom: the panels it opens keep every word and button above it.</summary>
public sealed class MenuBannerClearanceTests
{
    public static TheoryData<string> Buttons => new() { "btnSpin", "btnGifts", "btnDailyReward", "btnSkin" };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_panel_opened_from_the_menu_keeps_its_words_and_buttons_above_the_banner(string buttonName)
    {
        using var game = new MenuGame(AdsMode.Instant);
        // The window's strip where the banner shows.
        var overlay = AdViewOverlay.Create(game.Services.AdNetwork);
        game.Save("Level 1", "Level 2");
        var menu = game.OpenMenu();
        game.Host.StepSeconds(1.1f);
        Assert.True(game.Ads.isBannerShowing);
        Assert.True(overlay.BannerVisible);
        var bannerTop = Top(overlay.transform.Find("Banner")!);

        // Reads the button by field name through reflection, so each name in Buttons must match a
        // public field of MainPanel.
        var button = (SimpleTMPButton?)typeof(MainPanel).GetField(buttonName)!.GetValue(menu);
        var panelsBefore = ActivePanels();
        MenuGame.Press(button);
        game.Host.StepSeconds(3f);
        var opened = ActivePanels().Except(panelsBefore).ToList();
        Assert.NotEmpty(opened);

        // Gathers the offenders first, so one failure names them together.
        var under = new List<string>();
        foreach (var panel in opened)
        {
            foreach (var text in panel.GetComponentsInChildren<Text>())
            {
                // Empty texts are skipped because they draw nothing that the banner could cover.
                if (text.gameObject.activeInHierarchy && text.text.Length > 0 && Bottom(text.transform) < bannerTop) under.Add($"text '{text.text}' ({text.name})");
            }
            foreach (var b in panel.GetComponentsInChildren<Button>())
            {
                if (b.gameObject.activeInHierarchy && Bottom(b.transform) < bannerTop) under.Add($"button {b.name}");
            }
        }
        Assert.True(under.Count == 0, $"under the banner (top {bannerTop:0.#}): " + string.Join(", ", under));
    }

    private static List<Behaviour> ActivePanels() =>
        EngineObject.FindObjectsOfType<IMenuPanel>().OfType<Behaviour>().Where(p => p.gameObject.activeInHierarchy).ToList();

    private static float Bottom(Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        // Corners run from bottom left through top left and top right to bottom right, so 0 and 3
        // are the lower pair.
        return MathF.Min(corners[0].Y, corners[3].Y);
    }

    private static float Top(Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return MathF.Max(corners[1].Y, corners[2].Y);
    }
}
