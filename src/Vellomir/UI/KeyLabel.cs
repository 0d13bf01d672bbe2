namespace Vellomir;

/// <summary>Shows the main key of an input action on an on-screen button, and follows rebinding.</summary>
public sealed class KeyLabel : Behaviour
{
    public string action = "";
    public Text? label;

    private int _shownVersion = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var input = InputSystem.Current;
        // Texts are built only when the bindings change, never per frame.
        if (label is null || input.BindingsVersion == _shownVersion) return;
        _shownVersion = input.BindingsVersion;
        var binding = input.Bindings[action];
        label.text = binding is { Keys.Length: > 0 } ? KeyNames.Of(binding.Keys[0]) : "";
    }
}
