namespace Vellomir.Engine.UI;

/// <summary>
/// An on/off control: a click flips it (within a group, turning one on turns the others off).
/// <see cref="graphic"/> (the check mark or knob) shows while it is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public readonly UIEvent<bool> onValueChanged = new();
    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic;

    private bool _isOn;
    private ToggleGroup? _group;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is not null && isActiveAndEnabled) _group.RegisterToggle(this);
            if (_group is not null && _isOn && isActiveAndEnabled) _group.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        if (_isOn) _group?.NotifyToggleOn(this, true);
        PlayEffect();
    }

    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // A group that must keep one on refuses to switch off its last one.
        if (!value && _group is { allowSwitchOff: false } g && isActiveAndEnabled && !g.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && _group is not null && isActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        PlayEffect();
        if (notify) onValueChanged.Invoke(value);
    }

    private void PlayEffect()
    {
        if (graphic is not null) graphic.gameObject.SetActive(_isOn);
    }
}
