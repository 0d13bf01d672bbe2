namespace Vellomir;

/// <summary>
/// The controls page: every action with its keys and pad buttons. Pressing an entry waits for
/// a new key (or pad button) and binds it as the action's main one; a key another action of
/// the same kind already uses is refused with a message. Changes apply at once and are saved
/// to the bindings file. Escape (or the pad's back) stops the wait, or closes the page.
/// </summary>
public sealed partial class ControlsPage : Behaviour
{
    /// <summary>Actions that act in play; a key may serve only one of them.</summary>
    public static readonly string[] PlayActions = [InputActions.Left, InputActions.Right, InputActions.Jump, InputActions.Swap, InputActions.Camera, InputActions.Pause];
    /// <summary>Actions that act on screens; a key may serve only one of them.</summary>
    public static readonly string[] MenuActions = [InputActions.Submit, InputActions.Back];

    public const string WaitingText = "Press a key (Esc cancels)";
    public const string WaitingPadText = "Press a pad button (B/East cancels)";

    /// <summary>The texts showing each action's keys and pad buttons, in the order of <see cref="Rows"/>.</summary>
    public Text[] keyTexts = [];
    public Text[] padTexts = [];
    public Button[] keyButtons = [];
    public Button[] padButtons = [];
    public Text? txtMessage;
    public Button? btnReset;
    public Button? btnBack;

    private bool _bound;

    /// <summary>The actions listed, play actions first.</summary>
    public static readonly string[] Rows = [.. PlayActions, .. MenuActions];

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The action waiting for a new key or pad button, or null.</summary>
    public string? Waiting { get; private set; }

    public bool WaitingForPad { get; private set; }

    public void Open()
    {
        Bind();
        Waiting = null;
        gameObject.SetActive(true);
        SetMessage("");
        Refresh();
    }

    public void Close()
    {
        Waiting = null;
        gameObject.SetActive(false);
    }

    /// <summary>Escape: stops waiting for a key, or closes the page.</summary>
    public void Back()
    {
        if (Waiting is not null)
        {
            Waiting = null;
            SetMessage("");
            Refresh();
            return;
        }
        Close();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = Rows[i];
            keyButtons[i].onClick.AddListener(() => StartWaiting(action, false));
        }
        for (var i = 0; i < padButtons.Length; i++)
        {
            var action = Rows[i];
            padButtons[i].onClick.AddListener(() => StartWaiting(action, true));
        }
        btnReset?.onClick.AddListener(ResetToDefaults);
        btnBack?.onClick.AddListener(Close);
    }

    public void StartWaiting(string action, bool pad)
    {
        Waiting = action;
        WaitingForPad = pad;
        // Whatever was down when the wait began (the click's own key) must be let go first.
        _ignoreHeld = true;
        SetMessage(pad ? WaitingPadText : WaitingText);
        Refresh();
    }

    public void ResetToDefaults()
    {
        Waiting = null;
        Apply(InputBindings.Defaults());
        SetMessage("Controls reset to defaults");
    }

    private void Refresh()
    {
        var bindings = InputSystem.Current.Bindings;
        for (var i = 0; i < Rows.Length; i++)
        {
            var binding = bindings[Rows[i]];
            var waitingHere = Waiting == Rows[i];
            if (i < keyTexts.Length) keyTexts[i].text = waitingHere && !WaitingForPad ? "..." : KeyNames.Keys(binding);
            if (i < padTexts.Length) padTexts[i].text = waitingHere && WaitingForPad ? "..." : KeyNames.Buttons(binding);
        }
    }

    private void SetMessage(string text)
    {
        if (txtMessage is not null) txtMessage.text = text;
    }

    private void Apply(InputBindings bindings)
    {
        var input = InputSystem.Current;
        input.Bindings = bindings;
        if (input.BindingsPath is { } path && !bindings.Save(path)) SetMessage("Could not save the controls; they last until the game closes");
        Refresh();
    }
}
