/*
 * Steps a headless host from the Splash scene into level 1, plays it with the helper shared with
 * the level 1 tests, and checks that level 2 opens with its own first lesson.
 */
using Vellomir.Services;
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

/// <summary>A new player's first minutes, from the start-up scene through level 1's tutorial into level 2's.</summary>
public sealed class FirstLaunchTests
{
    [Fact]
    public void A_fresh_start_plays_level_one_by_its_tutorial_and_goes_on_to_level_two_and_its_tutorial()
    {
        using var level = new TutorialLevel(0);
        var host = level.Host;
        using var services = OutsideServices.Install(host.Runtime, new ServiceSettings { Ads = new AdNetworkSettings { Mode = AdsMode.None, Seed = 3 } });
        host.LoadScene("Splash");
        host.StepUntilReal(() => host.ActiveScene.name == "Level 1", "the first launch reaching Level 1");
        host.Step();
        Assert.Equal(TutLevel1.TEXT_BLUE, level.Info!.text);

        TutLevel1Tests.PlayThroughTutorial(host, level);
        host.StepUntil(() => host.ActiveScene.name == "Level 2", 60 * 10, "the move to Level 2");
        host.Step(2);

        Assert.Equal("Level 2", Config.currentScene);
        // Level 1's tutorial is recorded as done, while level 2's begins at once: the camera
        // button is the one control shown, and the hand points at it.
        Assert.Equal(1, PlayerPrefs.GetInt(ConfigKeys.TutorialDone(1)));
        Assert.Equal("camera", level.Shown());
        Assert.Same(level.Controls.CameraButton, level.Hand!.Target);
    }
}
