/*
 * Checks the page that rebinds keys and pad buttons, driven by clicks and key taps as a player
 * would do it. Level starts a play scene whose bindings live in a file of the test's own, OpenPage
 * pauses the game and opens the page, and Rebind clicks a row and taps the new key. A row must be
 * waiting before the key is tapped. A changed binding is written to the file, so a second scene
 * made from it starts with the new key.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tests.Level.Play;

public sealed class ControlsPageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each its own folder,
    /// shared by the scenes that test opens.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellomir-bindings-" + Guid.NewGuid().ToString("N"));

    private string BindingsFile => Path.Combine(_folder, InputBindings.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private LevelPlayScene Level(MemoryKeyValueStore? store = null) => new(store: store, prepare: host =>
    {
        // Bindings is what the game uses now, and BindingsPath is where a later change is saved,
        // so both must point to the same file.
        var input = InputSystem.Of(host.Runtime);
        input.BindingsPath = BindingsFile;
        input.Bindings = InputBindings.LoadOrCreate(BindingsFile);
    });

    private static ControlsPage OpenPage(LevelPlayScene s)
    {
        // Escape opens the pause panel first, since the page is reached from there.
        s.TapKey(KeyCode.Escape);
        var page = s.Host.FindObjectOfType<ControlsPage>(includeInactive: true)!;
        s.Click(s.Host.Find("Open Controls")!.transform);
        Assert.True(page.IsOpen);
        return page;
    }

    private static void Rebind(LevelPlayScene s, ControlsPage page, string action, KeyCode key)
    {
        var row = Array.IndexOf(ControlsPage.Rows, action);
        s.Click(page.keyButtons[row]);
        Assert.Equal(action, page.Waiting);
        s.TapKey(key);
    }

    [Fact]
    public void A_rebound_swap_key_works_at_once_shows_on_its_button_and_after_a_restart()
    {
        using (var s = Level())
        {
            var page = OpenPage(s);
            Rebind(s, page, InputActions.Swap, KeyCode.K);
            Assert.Null(page.Waiting);
            Assert.Equal("K / E", page.keyTexts[Array.IndexOf(ControlsPage.Rows, InputActions.Swap)].text);
            Assert.Equal("K", s.Host.Find("Swap")!.GetComponent<KeyLabel>()!.label!.text);
            // The first Escape closes the page and the second the pause panel, as the new key is
            // tried in the running game.
            s.TapKey(KeyCode.Escape);
            s.TapKey(KeyCode.Escape);
            Assert.False(GameManager.Instance.Paused);
            s.TapKey(KeyCode.K);
            Assert.Equal(CharacterType.Player, s.Red.CharacterType);
            // Tab lost its place to K, so control stays with Red.
            s.TapKey(KeyCode.Tab);
            Assert.Equal(CharacterType.AI, s.Blue.CharacterType);
        }
        using (var again = Level())
        {
            again.TapKey(KeyCode.K);
            Assert.Equal(CharacterType.Player, again.Red.CharacterType);
        }
    }

    [Fact]
    public void A_key_another_action_uses_is_refused_with_a_message_and_reset_restores_the_defaults()
    {
        using var s = Level();
        var page = OpenPage(s);
        Rebind(s, page, InputActions.Jump, KeyCode.Tab);
        Assert.Equal("Tab is already used by Swap", page.txtMessage!.text);
        Assert.Equal(KeyCode.Space, InputSystem.Of(s.Host.Runtime).Bindings[InputActions.Jump]!.Keys[0]);
        // After the refusal Back clears the wait without closing the page, which the next rebind
        // clicks on.
        page.Back();
        Assert.Null(page.Waiting);
        Rebind(s, page, InputActions.Jump, KeyCode.J);
        Assert.Contains("\"J\"", File.ReadAllText(BindingsFile));
        s.Click(page.btnReset!);
        Assert.Equal(KeyCode.Space, InputSystem.Of(s.Host.Runtime).Bindings[InputActions.Jump]!.Keys[0]);
        Assert.DoesNotContain("\"J\"", File.ReadAllText(BindingsFile));
        Assert.Equal("Controls reset to defaults", page.txtMessage.text);
    }

    [Fact]
    public void Escape_stops_the_wait_then_closes_the_page_and_leaves_the_pause_panel_open()
    {
        using var s = Level();
        var page = OpenPage(s);
        s.Click(page.keyButtons[0]);
        s.TapKey(KeyCode.Escape);
        Assert.True(page.IsOpen);
        Assert.Null(page.Waiting);
        s.TapKey(KeyCode.Escape);
        Assert.False(page.IsOpen);
        Assert.True(s.Controller.pausePanel!.activeSelf);
        Assert.Equal(0f, s.TimeScale);
    }

    [Fact]
    public void A_pad_button_rebinds_the_pad_entry()
    {
        using var s = Level();
        var page = OpenPage(s);
        s.Click(page.padButtons[Array.IndexOf(ControlsPage.Rows, InputActions.Camera)]);
        // Press and release fall in separate steps, so the page gets a step with the button down.
        s.Host.Input().PressPad(GamepadButton.RightShoulder);
        s.Host.Step();
        s.Host.Input().ReleasePad(GamepadButton.RightShoulder);
        s.Host.Step();
        Assert.Equal(GamepadButton.RightShoulder, InputSystem.Of(s.Host.Runtime).Bindings[InputActions.Camera]!.Buttons[0]);
    }
}
