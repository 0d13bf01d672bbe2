/*
 * Checks the wording that tells a player which key to press, first through ControlPrompt alone and
 * then through the caption of the tutorial hand. The caption tests replace the input system's
 * bindings before level 1 loads and again while the hand is waiting. Both expect the new key in
 * the line.
 */
using Vellomir.Tutorial;

namespace Vellomir.Tests.Tutorial;

public sealed class ControlPromptTests
{
    [Theory]
    [InlineData(KeyCode.Space, "Space")]
    [InlineData(KeyCode.RightArrow, "Right Arrow")]
    [InlineData(KeyCode.Tab, "Tab")]
    [InlineData(KeyCode.C, "C")]
    [InlineData(KeyCode.Return, "Enter")]
    [InlineData(KeyCode.Alpha7, "7")]
    [InlineData(KeyCode.PageDown, "Page Down")]
    public void A_key_reads_as_a_player_would_say_it(KeyCode key, string name) => Assert.Equal(name, ControlPrompt.KeyName(key));

    [Fact]
    public void The_line_names_the_first_key_bound_now_and_falls_back_to_the_tap_alone()
    {
        var bindings = InputBindings.Defaults();
        Assert.Equal("Press Space or tap Jump", ControlPrompt.For(bindings, InputActions.Jump, "Jump"));
        // K stands first in the list, so it is named although Space is still bound.
        bindings.Set(InputActions.Jump, new InputBinding([KeyCode.K, KeyCode.Space], []));
        Assert.Equal("Press K or tap Jump", ControlPrompt.For(bindings, InputActions.Jump, "Jump"));
        // A gamepad button is no key: with the key list empty, the "Press ... or" half is dropped.
        bindings.Set(InputActions.Jump, new InputBinding([], [GamepadButton.South]));
        Assert.Equal("Tap Jump", ControlPrompt.For(bindings, InputActions.Jump, "Jump"));
    }

    [Fact]
    public void The_hand_names_the_key_of_the_bindings_in_force()
    {
        using var level = new TutorialLevel(0);
        level.Host.Runtime.MakeCurrent();
        var bindings = InputBindings.Defaults();
        bindings.Set(InputActions.Right, new InputBinding([KeyCode.L], []));
        InputSystem.Of(level.Host.Runtime).Bindings = bindings;
        // The level loads after the bindings are set, so the hand's caption is built from L, not
        // from the default Right Arrow.
        level.Load(1);
        Assert.Equal("Press L or tap the arrow", level.Hand!.CaptionText);
    }

    [Fact]
    public void Keys_changed_while_the_hand_waits_show_in_its_line_at_once()
    {
        using var level = new TutorialLevel(1);
        Assert.Equal("Press Right Arrow or tap the arrow", level.Hand!.CaptionText);
        var bindings = InputBindings.Defaults();
        bindings.Set(InputActions.Right, new InputBinding([KeyCode.D], []));
        InputSystem.Of(level.Host.Runtime).Bindings = bindings;
        // One frame is enough: the caption follows the new bindings without a reload.
        level.Host.Step();
        Assert.Equal("Press D or tap the arrow", level.Hand.CaptionText);
    }
}
