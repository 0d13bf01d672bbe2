/*
 * Checks three screen helpers on a stepped GameTestHost: the lock screen's visibility, the timing
 * of the picture cycle and the colours of the skin pictures. Game time moves only when a test
 * steps the host, so the timing asserts sit just before and just after each change.
 */
namespace Vellomir.Tests.Meta;

public sealed class ScreenHelperTests
{
    [Fact]
    public void The_lock_screen_starts_hidden_and_then_shows_while_a_routine_shows_it()
    {
        using var host = GameTestHost.Create();
        var blocker = new GameObject("Lock").AddComponent<LockScreen>();
        // Adding the component hides its own object, yet Existing must still find it while
        // inactive.
        Assert.False(blocker.gameObject.activeSelf);
        Assert.Same(blocker, LockScreen.Existing);
        blocker.gameObject.SetActive(true);
        host.Step(3);
        Assert.True(blocker.gameObject.activeSelf);
        blocker.gameObject.SetActive(false);
        Assert.False(blocker.gameObject.activeSelf);
    }

    [Fact]
    public void The_picture_cycle_first_changes_after_3_s_to_the_second_picture_and_wraps()
    {
        using var host = GameTestHost.Create();
        var pictures = new[] { SkinPictures.Get(0), SkinPictures.Get(1), SkinPictures.Get(2) };
        // A picture from outside the cycle, so an untouched icon can be told from one the cycle
        // has set.
        var authored = SkinPictures.Get(3);
        var go = GameObject.WithTransform<RectTransform>("Icon");
        var icon = go.AddComponent<Image>(i => i.sprite = authored);
        var changer = go.AddComponent<ImageChanger>(c =>
        {
            c.imgIcon = icon;
            c.imgSkinsAndroid = pictures;
        });
        // Checks fall at 2.9, 3.1, 6.1 and 9.1 s around a 3 s period. The index advances before a
        // picture is shown, so picture 1 comes first and picture 0 only after the wrap.
        host.StepSeconds(2.9f);
        Assert.Same(authored, icon.sprite);
        host.StepSeconds(0.2f);
        Assert.Same(pictures[1], icon.sprite);
        host.StepSeconds(3f);
        Assert.Same(pictures[2], icon.sprite);
        host.StepSeconds(3f);
        Assert.Same(pictures[0], icon.sprite);
        Assert.Equal(0, changer.index);
    }

    [Fact]
    public void The_picture_cycle_follows_game_time()
    {
        using var host = GameTestHost.Create();
        var go = GameObject.WithTransform<RectTransform>("Icon");
        var icon = go.AddComponent<Image>();
        go.AddComponent<ImageChanger>(c =>
        {
            c.imgIcon = icon;
            c.imgSkinsAndroid = [SkinPictures.Get(0), SkinPictures.Get(1)];
        });
        Time.timeScale = 0f;
        // Longer than one 3 s period, so a cycle running on unscaled time would have set a sprite.
        host.StepSeconds(4f);
        Assert.Null(icon.sprite);
    }

    [Fact]
    public void A_skin_picture_shows_the_figure_in_its_variant_colour()
    {
        using var host = GameTestHost.Create();
        var blue = SkinPictures.Get(0, 1).texture;
        var red = SkinPictures.Get(0, 2).texture;
        // Asking twice for one skin and variant returns the same texture object, not a new
        // drawing.
        Assert.Same(blue, SkinPictures.Get(0, 1).texture);
        Assert.True(Coverage(blue) > 0.05f, "the figure fills part of the picture");
        Assert.True(Tint(blue).b > Tint(blue).r);
        Assert.True(Tint(red).r > Tint(red).b);
        Assert.Empty(host.Console.Lines());
    }

    /// <summary>
    /// Gives the share of pixels with any opacity, from 0 to 1; the cast avoids integer division.
    /// </summary>
    private static float Coverage(Texture2D t)
    {
        var covered = 0;
        foreach (var p in t.PixelData) if (p.a > 0) covered++;
        return covered / (float)t.PixelData.Length;
    }

    /// <summary>
    /// Sums each channel weighted by alpha, so transparent pixels add nothing. The sums are not
    /// scaled to 0..1 and serve only to compare channels.
    /// </summary>
    private static Color Tint(Texture2D t)
    {
        float r = 0, g = 0, b = 0;
        foreach (var p in t.PixelData)
        {
            r += p.r * p.a;
            g += p.g * p.a;
            b += p.b * p.a;
        }
        return new Color(r, g, b);
    }
}
