using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, one stays on once any is.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    [Serialized] bool _allowSwitchOff;
    readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get => _allowSwitchOff; set => _allowSwitchOff = value; }

    internal void Register(Toggle toggle)
    {
        if (_toggles.Contains(toggle)) return;
        _toggles.Add(toggle);
        if (toggle.IsOn) NotifyToggleOn(toggle, notify: true);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other == toggle || !other.IsOn) continue;
            if (notify) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsAlive() && t.IsOn).ToArray();

    public bool AnyTogglesOn() => ActiveToggles().Any();

    /// <summary>Turns all toggles off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = _allowSwitchOff;
        _allowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
        {
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        _allowSwitchOff = allow;
    }
}
