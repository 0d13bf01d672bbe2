/*
 * Checks which clip an Animator plays on a SkeletonAnimation for given parameters, how triggers
 * and hashes behave, and what is refused. The tests that play something create a headless host
 * first, build a figure and animator with Character(), set parameters and step a frame. The
 * animator acts on the parameters during that step, and the clip's name is then read from track 0.
 * Tests about the table itself build their own AnimatorController; the others use the one an
 * Animator starts with.
 */
using System.Globalization;

namespace Vellomir.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The zero mix makes a change of clip take effect at once, with no blend from the previous
    /// pose.
    /// </summary>
    private static (SkeletonAnimation figure, Animator animator) Character()
    {
        var go = new GameObject("character");
        var figure = go.AddComponent<SkeletonAnimation>(a => a.defaultMix = 0f);
        var animator = go.AddComponent<Animator>();
        return (figure, animator);
    }

    /// <summary>
    /// Each case lists what is changed from the defaults and the clip expected one frame later,
    /// which pins the table's priorities: Win beats WaveHand, and a false Alive beats Win. WinIndex
    /// counts from zero, so 4 gives win5, while 9 is out of range and gives win1. The sign of
    /// xSpeed does not matter to walking.
    /// </summary>
    [Theory]
    [InlineData("", "idle")]
    [InlineData("Grounded xSpeed=3", "walk")]
    [InlineData("Grounded xSpeed=-3", "walk")]
    [InlineData("Grounded xSpeed=9", "run")]
    [InlineData("Grounded Running xSpeed=3", "run")]
    [InlineData("Airborne ySpeed=4", "jump")]
    [InlineData("Airborne ySpeed=-4", "fall")]
    [InlineData("Grounded PushWall xSpeed=3", "push")]
    [InlineData("WaveHand", "wave")]
    [InlineData("WaveHand Win WinIndex=4", "win5")]
    [InlineData("Win WinIndex=0", "win1")]
    [InlineData("Win WinIndex=9", "win1")]
    [InlineData("Win !Alive", "dead")]
    public void State_table_picks_the_clip_from_the_parameters(string parameters, string clip)
    {
        using var host = TestHost.Create();
        var (figure, animator) = Character();
        foreach (var token in parameters.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Tokens take three forms: "!Alive" sets a bool to false, "xSpeed=3" sets a number,
            // and a bare "Grounded" sets a bool to true.
            if (token.StartsWith('!')) animator.SetBool(token[1..], false);
            else if (token.Split('=') is [var name, var value])
            {
                // A setter of the wrong type is ignored with a warning, so the declared type has
                // to choose between int and float.
                if (animator.HasParameter(name, AnimatorParameterType.Int)) animator.SetInteger(name, int.Parse(value, CultureInfo.InvariantCulture));
                else animator.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            else animator.SetBool(token, true);
        }
        host.Step();
        Assert.Equal(clip, figure.GetCurrentAnimation(0));
    }

    [Fact]
    public void Walking_on_does_not_restart_the_cycle_and_stopping_returns_to_idle()
    {
        using var host = TestHost.Create();
        var (figure, animator) = Character();
        animator.SetFloat("xSpeed", 3f);
        host.Step(10);
        Assert.Equal("walk", figure.GetCurrentAnimation(0));
        // Restarting each frame would keep the track time near zero.
        Assert.True(figure.GetTrackTime(0) > 8f / 60f);
        animator.SetFloat("xSpeed", 0f);
        host.Step();
        Assert.Equal("idle", figure.GetCurrentAnimation(0));
    }

    [Fact]
    public void Trigger_enters_its_state_once()
    {
        using var host = TestHost.Create();
        // Cheer is listed before the unconditional Idle and wins while its trigger is set.
        // Entering the state spends the trigger, so on the next frame only Idle matches and
        // replaces the clip that has just begun.
        var controller = new AnimatorController("test")
            .AddParameter("Cheer", AnimatorParameterType.Trigger)
            .AddState("Cheer", "happy", false, AnimatorCondition.If("Cheer"))
            .AddState("Idle", "idle", true);
        var (figure, animator) = Character();
        // The controller must be in place before the trigger is set, because it is the one that
        // declares Cheer.
        animator.controller = controller;
        animator.SetTrigger("Cheer");
        Assert.True(animator.GetBool("Cheer"));
        host.Step();
        Assert.Equal("happy", figure.GetCurrentAnimation(0));
        Assert.False(animator.GetBool("Cheer"));
        host.Step();
        Assert.Equal("idle", figure.GetCurrentAnimation(0));
    }

    /// <summary>
    /// Three rounds of the same bad calls must leave one line per parameter, so a mistake repeated
    /// every frame does not flood the console.
    /// </summary>
    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_with_one_warning_each()
    {
        using var host = TestHost.Create();
        var (_, animator) = Character();
        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("Flying", true);
            animator.SetFloat("Grounded", 1f);
            animator.SetInteger(Animator.StringToHash("Nope"), 1);
        }
        Assert.False(animator.GetBool("Flying"));
        Assert.False(animator.GetBool("Grounded"));
        var lines = host.Console.Lines();
        Assert.Single(lines, l => l.Contains("\"Flying\"", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("\"Grounded\"", StringComparison.Ordinal));
        // The '#' singles out the call made by hash from other lines that say a name is not a
        // parameter.
        Assert.Single(lines, l => l.Contains("is not a parameter", StringComparison.Ordinal) && l.Contains('#'));
    }

    [Fact]
    public void Hash_overloads_reach_the_same_parameter()
    {
        using var host = TestHost.Create();
        var (_, animator) = Character();
        animator.SetInteger(Animator.StringToHash("WinIndex"), 3);
        Assert.Equal(3, animator.GetInteger("WinIndex"));
        Assert.True(animator.HasParameter("PushWall", AnimatorParameterType.Bool));
        Assert.False(animator.HasParameter("PushWall", AnimatorParameterType.Float));
    }

    /// <summary>
    /// The check happens in AddState, so a bad table fails while it is built and not when a state
    /// is first tested. If() needs a parameter that exists and can be read as a condition, which a
    /// Float cannot.
    /// </summary>
    [Fact]
    public void Controller_rejects_a_state_testing_a_missing_or_mistyped_parameter()
    {
        var c = new AnimatorController("bad").AddParameter("Speed", AnimatorParameterType.Float);
        Assert.Throws<ArgumentException>(() => c.AddState("a", "walk", true, AnimatorCondition.If("Missing")));
        Assert.Throws<ArgumentException>(() => c.AddState("b", "walk", true, AnimatorCondition.If("Speed")));
    }
}
