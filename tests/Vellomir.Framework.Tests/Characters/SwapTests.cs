/*
 * Checks how control passes between figures: the order, the events sent, the depth shift, the
 * disable switch and what the released figure does. Scene builds a floor, the figures, a level
 * manager and a swap manager, and hands back the host, which each test must dispose. Swaps are
 * made either by tapping the Swap action or by calling the manager directly. Controlled and
 * CountPlayers then read the result from each figure's CharacterType.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class SwapTests
{
    /// <summary>
    /// Figures stand 3 units apart, and only figure 0 starts under control and is listed in the
    /// level's SceneCharacters. The others must therefore be found by the swap itself. The steps at
    /// the end let the scene run before a test acts on it.
    /// </summary>
    private static (HeadlessHost Host, Character[] Figures, CharacterSwapManager Manager, LevelManager Level) Scene(int count)
    {
        var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var figures = new Character[count];
        // Built out of order: the swap follows Order, not creation.
        for (var i = count - 1; i >= 0; i--) figures[i] = Figure(new Vector2(i * 3f, 0.05f), controlled: i == 0, order: i, name: "f" + i);
        var level = new GameObject("level").AddComponent<LevelManager>(l => { l.SceneCharacters = [figures[0]]; l.IntroFadeDuration = 0f; });
        var manager = new GameObject("swap").AddComponent<CharacterSwapManager>();
        host.Step(3);
        return (host, figures, manager, level);
    }

    /// <summary>
    /// Returns the first figure of type Player, or -1 when there is none. A second Player would go
    /// unnoticed here, which is why the swap test also calls CountPlayers.
    /// </summary>
    private static int Controlled(Character[] figures)
    {
        for (var i = 0; i < figures.Length; i++)
        {
            if (figures[i].CharacterType == CharacterType.Player) return i;
        }
        return -1;
    }

    /// <summary>
    /// The expected index is swaps modulo count. With 3 figures and 4 swaps control goes 0, 1, 2,
    /// 0, 1, so figure 1 ends up in control.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(3, 4, 1)]
    public void Swapping_moves_control_in_order_and_wraps(int count, int swaps, int expected)
    {
        var (host, figures, manager, level) = Scene(count);
        using var _ = host;
        var swapEvents = 0;
        EventBus.Register<GameEvent>(e => { if (e.Type == GameEventType.CharacterSwap) swapEvents++; });
        for (var i = 0; i < swaps; i++)
        {
            host.TapAction(InputActions.Swap);
        }
        Assert.Equal(expected, Controlled(figures));
        // The level's player list has to follow the swap too, otherwise code that reads Players[0]
        // would still act on the released figure.
        Assert.Same(figures[expected], level.Players[0]);
        Assert.Equal(swaps, swapEvents);
        Assert.Equal(1, CountPlayers(figures));
        Assert.NotNull(manager);
    }

    private static int CountPlayers(Character[] figures)
    {
        var n = 0;
        foreach (var f in figures) if (f.CharacterType == CharacterType.Player) n++;
        return n;
    }

    /// <summary>
    /// The released figure moves back by 0.1 and the controlled one sits at -0.1. The second swap
    /// must restore the starting depth exactly, so that offsets do not add up over many swaps.
    /// </summary>
    [Fact]
    public void Swapping_twice_brings_the_first_figure_back_to_its_depth()
    {
        var (host, figures, manager, _) = Scene(2);
        using var __ = host;
        var z0 = figures[0].transform.position.Z;
        manager.SwapCharacter();
        Assert.Equal(z0 + 0.1f, figures[0].transform.position.Z, 4);
        Assert.Equal(-0.1f, figures[1].transform.position.Z, 4);
        manager.SwapCharacter();
        Assert.Equal(z0, figures[0].transform.position.Z, 4);
    }

    [Fact]
    public void A_disabled_swap_does_nothing_and_sends_no_event()
    {
        var (host, figures, manager, _) = Scene(2);
        using var __ = host;
        var swapEvents = 0;
        EventBus.Register<GameEvent>(e => { if (e.Type == GameEventType.CharacterSwap) swapEvents++; });
        // The switch has to block both routes, the input action and the direct call. After
        // EnableSwap a single tap must work again.
        CharacterSwapManager.DisableSwap();
        host.TapAction(InputActions.Swap);
        manager.SwapCharacter();
        Assert.Equal(0, Controlled(figures));
        Assert.Equal(0, swapEvents);
        CharacterSwapManager.EnableSwap();
        host.TapAction(InputActions.Swap);
        Assert.Equal(1, Controlled(figures));
    }

    [Fact]
    public void A_figure_whose_control_was_taken_stops_at_once_and_stays_put()
    {
        var (host, figures, manager, _) = Scene(2);
        using var __ = host;
        host.PressAction(InputActions.Right);
        host.StepSeconds(0.5f);
        Assert.True(figures[0].Ctl().Velocity.X > 5f);
        manager.SwapCharacter();
        // One step is enough for the released figure to lose its speed. Its position is read only
        // after that step, so the following second measures drift alone, with the right key still
        // held.
        host.Step();
        var x = figures[0].Feet().X;
        Assert.Equal(0f, figures[0].Ctl().Velocity.X);
        host.StepSeconds(1f);
        Assert.Equal(x, figures[0].Feet().X, 4);
        Assert.True(figures[0].Ctl().State.IsGrounded);
        // The right key now walks the newly controlled figure.
        Assert.True(figures[1].Feet().X > 3.5f, $"x={figures[1].Feet().X} t={figures[1].CharacterType} in={figures[1].LinkedInputManager is not null} h={InputManager.Instance.HorizontalMovement} v={figures[1].Ctl().Velocity}");
        Assert.True(figures[0].CharacterBrain!.BrainActive);
        Assert.False(figures[1].CharacterBrain!.BrainActive);
    }
}
