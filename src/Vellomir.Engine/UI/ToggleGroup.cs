/*
 * Keeps its registered toggles exclusive in cooperation with Toggle. An enabled toggle registers
 * itself and calls NotifyToggleOn when it comes on, which switches the others off through their
 * own setters. Those setters consult allowSwitchOff and AnyOtherOn before going off, so the group
 * lifts the flag while it does the switching itself.
 */
namespace Vellomir.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public void RegisterToggle(Toggle toggle)
    {
        // A toggle may register more than once, but UnregisterToggle removes a single entry, so
        // duplicates are kept out.
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle off because this one came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (ReferenceEquals(t, toggle) || !t.isOn) continue;
            var keep = allowSwitchOff;
            allowSwitchOff = true;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
            allowSwitchOff = keep;
        }
    }

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i].isOn) return true;
        }
        return false;
    }

    /// <summary>
    /// Toggle.Set asks this before switching off; false means the toggle is the last one on and
    /// must stay on.
    /// </summary>
    internal bool AnyOtherOn(Toggle toggle)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (!ReferenceEquals(_toggles[i], toggle) && _toggles[i].isOn) return true;
        }
        return false;
    }

    /// <summary>
    /// First means earliest registered; null when none is on.
    /// </summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i].isOn) return _toggles[i];
        }
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        // Without this, the last toggle still on would refuse to go off.
        allowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (sendCallback) _toggles[i].isOn = false;
            else _toggles[i].SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = keep;
    }
}
