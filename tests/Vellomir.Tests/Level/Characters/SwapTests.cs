/*
 * Covers handing control from one figure to the other: who is the player, who is drawn in front,
 * which brain runs, and what the swap button shows. Swaps are triggered by the Swap action or by
 * calling the manager directly, and results are read from both figures and from the level
 * manager's player list. The switch that disables swapping is static, so one test also checks that
 * it does not carry over into the next game.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tests.Level.Characters;

public sealed class SwapTests
{
    [Fact]
    public void The_blue_figure_starts_under_control_in_front()
    {
        using var s = new StickmanScene();
        Assert.Equal(CharacterType.Player, s.Blue.CharacterType);
        Assert.Equal(CharacterType.AI, s.Red.CharacterType);
        // A smaller Z is nearer to the viewer.
        Assert.True(s.Blue.transform.position.Z < s.Red.transform.position.Z);
        Assert.Same(s.Blue, s.Level.Players[0]);
    }

    [Fact]
    public void Swapping_twice_returns_control_and_depth_to_the_first_figure()
    {
        using var s = new StickmanScene();
        // Depths are remembered before any swap, so that the second swap can be shown to restore
        // them and not to drift a little each time.
        var blueZ = s.Blue.transform.position.Z;
        var redZ = s.Red.transform.position.Z;

        var events = s.SwapEventsFrom(() => s.Host.TapAction(InputActions.Swap));
        Assert.Equal(1, events);
        Assert.Same(s.Red, s.Controlled);
        Assert.Equal(CharacterType.AI, s.Blue.CharacterType);
        Assert.Same(s.Red, s.Level.Players[0]);
        Assert.True(s.Red.transform.position.Z < s.Blue.transform.position.Z, "the controlled figure is drawn in front");
        // The brain runs only on the figure left alone; on the controlled one it would compete
        // with the player's input.
        Assert.False(s.Red.CharacterBrain!.BrainActive);
        Assert.True(s.Blue.CharacterBrain!.BrainActive);

        s.Host.TapAction(InputActions.Swap);
        Assert.Same(s.Blue, s.Controlled);
        Assert.Same(s.Blue, s.Level.Players[0]);
        Assert.Equal(blueZ, s.Blue.transform.position.Z, 4);
        Assert.Equal(redZ, s.Red.transform.position.Z, 4);
    }

    [Fact]
    public void A_swap_while_disabled_changes_nothing_and_sends_no_event()
    {
        using var s = new StickmanScene();
        var blueZ = s.Blue.transform.position.Z;
        StickmanSwapManager.DisableSwap();
        // Both routes are tried under the lock, the input action and the direct call, because
        // either could get past a check made only in the other.
        var events = s.SwapEventsFrom(() =>
        {
            s.Host.TapAction(InputActions.Swap);
            s.Swap.SwapCharacter();
        });
        Assert.Equal(0, events);
        Assert.Same(s.Blue, s.Controlled);
        Assert.Same(s.Blue, s.Level.Players[0]);
        Assert.Equal(blueZ, s.Blue.transform.position.Z, 4);

        // The same tap works once swapping is enabled, which shows that the lock was what stopped
        // it.
        StickmanSwapManager.EnableSwap();
        s.Host.TapAction(InputActions.Swap);
        Assert.Same(s.Red, s.Controlled);
    }

    [Fact]
    public void The_swap_lock_belongs_to_one_game()
    {
        // The first game ends with the lock still set, and nothing here calls EnableSwap, so the
        // second must start unlocked by itself.
        using (var first = new StickmanScene())
        {
            StickmanSwapManager.DisableSwap();
            Assert.True(StickmanSwapManager.SwapDisabled);
        }
        using var second = new StickmanScene();
        Assert.False(StickmanSwapManager.SwapDisabled);
    }

    [Fact]
    public void The_figure_left_alone_stands_still_and_keeps_falling_under_gravity()
    {
        // Red starts in the air: its brain asks for nothing, but gravity still brings it down.
        using var s = new StickmanScene(redPosition: new Vector2(3f, 2f));
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(1f);
        s.Host.ReleaseAction(InputActions.Right);

        Assert.True(s.Red.Controller!.State.IsGrounded);
        // Blue is walked for a full second meanwhile, so an unchanged X shows that the input does
        // not reach red.
        Assert.Equal(3f, s.Red.transform.position.X, 3);
        Assert.Equal(StickmanScene.FloorTop, s.Red.transform.position.Y, 2);
        Assert.True(s.Blue.transform.position.X > 1f, "the right key walks the controlled figure");
    }

    [Fact]
    public void Control_taken_mid_walk_stops_the_figure_at_once()
    {
        using var s = new StickmanScene();
        s.Host.PressAction(InputActions.Right);
        s.Host.StepSeconds(0.3f);
        // The right key stays held across the swap: blue must stop although it is down, and red,
        // starting at 3, must walk past 3.5 on the same press.
        s.Swap.SwapCharacter();
        // One frame lets the swap take effect before blue's resting place is read.
        s.Host.Step();
        var x = s.Blue.transform.position.X;
        s.Host.StepSeconds(0.5f);
        Assert.Equal(x, s.Blue.transform.position.X, 4);
        Assert.True(s.Red.transform.position.X > 3.5f);
    }

    [Fact]
    public void The_swap_button_turns_half_a_turn_and_takes_the_next_figures_colour()
    {
        using var s = new StickmanScene();
        var red = ProceduralArt.SpriteOf(ProceduralArt.SoftCircle(8));
        var button = new GameObject("swap button").AddComponent<Image>();
        var arrow = new GameObject("arrow").AddComponent<Image>();
        s.Swap.imgSwap = button;
        // The entries go by figure order, so red's picture sits at index 1.
        s.Swap.imgSwaps = [null, red];
        s.Swap.imgBtns = [arrow];

        s.Swap.SwapCharacter();
        s.Host.Step();
        Assert.Same(red, button.sprite);
        // After one frame the sprite has already changed while the arrow's colour is still fading
        // in, so its alpha is below the final one.
        Assert.True(arrow.color.a < s.Swap.colorBtns[1].a);
        s.Host.StepSeconds(0.5f);
        // The absolute value accepts a turn in either direction, as 180 and -180 are the same half
        // turn.
        Assert.Equal(180f, MathF.Abs(Mathf.DeltaAngle(0f, button.transform.localAngleZ)), 1);
        Assert.Equal(s.Swap.colorBtns[1], arrow.color);

        s.Swap.SwapCharacter();
        s.Host.StepSeconds(0.5f);
        // DeltaAngle wraps whole turns, so the button may come back to 0 or go on to 360.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, button.transform.localAngleZ), 1);
        Assert.Equal(s.Swap.colorBtns[0], arrow.color);
    }
}
