/*
 * Checks how a figure feeds its animator: parameters the controller lacks, or has with another
 * type, are passed over quietly, and the random constant stays the same from frame to frame. Both
 * tests run figures in a StickmanScene and read the result back from the animator.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Tests.Level.Characters;

public sealed class AnimatorParameterTests
{
    [Fact]
    public void Only_the_parameters_the_animator_has_are_written()
    {
        // An animator with a few of the parameters, one of them of another type.
        var controller = new AnimatorController("partial")
            .AddParameter("Grounded", AnimatorParameterType.Bool)
            .AddParameter("PushWall", AnimatorParameterType.Bool)
            .AddParameter("WinIndex", AnimatorParameterType.Bool)
            .AddState("Idle", StickFigureClips.Idle, true);
        using var s = new StickmanScene();
        var figure = Vellomir.Prefabs.StickmanPrefab.Create(0, new Vector2(-3f, 0.02f), controlled: false);
        figure.GetComponentInChildren<Animator>()!.controller = controller;
        s.Host.Step(30);

        // The two texts stand for the two kinds of complaint, a missing parameter and one of the
        // wrong type, such as WinIndex declared here as Bool.
        Assert.DoesNotContain(s.Host.Console.Lines(), l => l.Contains("is not a parameter") || l.Contains("parameter, not"));
        // Without this check the test would also pass if nothing at all were written.
        Assert.True(figure.GetComponentInChildren<Animator>()!.GetBool("Grounded"));
    }

    [Fact]
    public void The_random_constant_is_drawn_once_in_range()
    {
        using var s = new StickmanScene();
        var animator = s.Blue.CharacterAnimator!;
        var first = animator.GetInteger("RandomConstant");
        Assert.Equal(s.Blue.RandomConstant, first);
        Assert.InRange(first, 0, 999);
        s.Host.Step(30);
        Assert.Equal(first, animator.GetInteger("RandomConstant"));
    }
}
