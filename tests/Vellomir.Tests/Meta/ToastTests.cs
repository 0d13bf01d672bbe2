/*
 * Checks the toast's text, its timing and its single lasting instance. A message stays opaque for
 * 1 s and then fades over 0.5 s, so tests read the alpha of the text and background at chosen
 * moments. Messages arrive through ShowInfo on an instance, the static Toast.Show or ToastSeam,
 * and all end up on the same toast.
 */
namespace Vellomir.Tests.Meta;

public sealed class ToastTests
{
    [Fact]
    public void A_message_holds_for_1_s_then_fades_out_over_half_a_second()
    {
        using var host = GameTestHost.Create();
        var toast = ToastPrefab.Create();
        toast.ShowInfo(Toast.NoVideoMessage);
        Assert.Equal("Video Ads are unavailable\nat the moment", toast.txtMessage!.text);
        Assert.Equal(Color.white, toast.imgBG!.color);
        // The checks fall at 0.95 s (still opaque), 1.25 s (halfway through the fade) and 1.55 s
        // (gone).
        host.StepSeconds(0.95f);
        Assert.Equal(1f, toast.txtMessage.color.a);
        host.StepSeconds(0.3f);
        Assert.InRange(toast.imgBG.color.a, 0.01f, 0.99f);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, toast.imgBG.color.a);
        Assert.Equal(0f, toast.txtMessage.color.a);
    }

    [Fact]
    public void A_second_message_replaces_the_first_at_once_and_fades_1_s_later()
    {
        using var host = GameTestHost.Create();
        var toast = ToastPrefab.Create();
        toast.ShowInfo("first");
        // The next check comes 1.7 s after the first message, past the end of its fade at 1.5 s,
        // but only 0.9 s after the second.
        host.StepSeconds(0.8f);
        toast.ShowInfo(Toast.NoInternetMessage);
        Assert.Equal("This feauture require internet connection", toast.txtMessage!.text);
        // The first message's fade would be under way by now; the second one still holds.
        host.StepSeconds(0.9f);
        Assert.Equal(1f, toast.txtMessage.color.a);
        Assert.Equal(1f, toast.imgBG!.color.a);
        host.StepSeconds(0.7f);
        Assert.Equal(0f, toast.txtMessage.color.a);
    }

    [Fact]
    public void A_message_fades_while_the_game_is_paused()
    {
        using var host = GameTestHost.Create();
        var toast = ToastPrefab.Create();
        Time.timeScale = 0f;
        toast.ShowInfo("paused");
        // The fade ends at 1.5 s, so reaching zero with the time scale at 0 shows that it runs on
        // unscaled time.
        host.StepSeconds(1.6f);
        Assert.Equal(0f, toast.txtMessage!.color.a);
    }

    [Fact]
    public void The_toast_survives_scene_changes_and_a_second_one_removes_itself()
    {
        var scenes = new SceneBuildList();
        scenes.Add("A", static _ => { });
        scenes.Add("B", static _ => { });
        using var host = GameTestHost.Create(scenes);
        host.LoadScene("A");
        // No toast exists yet, so the static call has to create one.
        Toast.Show("hello");
        var first = Toast.Existing;
        Assert.NotNull(first);
        var second = ToastPrefab.Create();
        // The duplicate is gone after one step, while the first stays registered.
        host.Step(1);
        Assert.True(second.IsDestroyed);
        SceneManager.LoadScene("B");
        host.Step(2);
        Assert.Same(first, Toast.Existing);
        Assert.False(first!.IsDestroyed);
        Toast.Show("again");
        Assert.Equal("again", first.txtMessage!.text);
    }

    [Fact]
    public void The_ad_gateway_reaches_the_toast_through_its_seam()
    {
        using var host = GameTestHost.Create();
        var toast = ToastPrefab.Create();
        // The seam reaches the toast created just above, without the caller holding a reference to
        // it.
        ToastSeam.ShowInfo(Toast.NoVideoMessage);
        Assert.Equal(Toast.NoVideoMessage, toast.txtMessage!.text);
        Assert.Equal(1f, toast.txtMessage.color.a);
    }
}
