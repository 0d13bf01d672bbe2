/*
 * Checks how a banner and a hidden button affect the play controls: the safe area is lifted by the
 * banner's height while keys still swap, and a key does nothing once its button is inactive.
 */
using Vellomir.Framework;
using Vellomir.Services;

namespace Vellomir.Tests.Level.Play;

public sealed class BannerTests
{
    [Fact]
    public void While_the_banner_shows_the_controls_rise_above_it_and_tab_still_swaps()
    {
        using var p = new PanelScene(level: 4);
        var s = p.Scene;
        s.Host.Step(2);
        Assert.True(p.Ads.isBannerShowing);
        var safe = (RectTransform)s.Host.Find("Safe Area")!.transform;
        Assert.Equal(AdViewOverlay.BannerSize.Y, safe.offsetMin.Y);
        Assert.True(CameraController.Instance.ViewBottomInset > 0f);
        s.TapKey(KeyCode.Tab);
        Assert.Equal(CharacterType.Player, s.Red.CharacterType);
        s.TapKey(KeyCode.E);
        Assert.Equal(CharacterType.Player, s.Blue.CharacterType);
    }

    [Fact]
    public void A_control_hidden_by_a_tutorial_keeps_its_key_inert()
    {
        using var s = new LevelPlayScene();
        OnScreenControls.Instance.SwapButton!.gameObject.SetActive(false);
        s.TapKey(KeyCode.Tab);
        // Blue has control at the start, so still being the player means Tab swapped nothing.
        Assert.Equal(CharacterType.Player, s.Blue.CharacterType);
    }
}
