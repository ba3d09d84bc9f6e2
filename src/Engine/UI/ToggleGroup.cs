namespace Engine;

/// <summary>Keeps at most one of its toggles on; unless <see cref="allowSwitchOff"/>, tapping the one that is on leaves it on.</summary>
public class ToggleGroup : UiBehaviour
{
    List<Toggle> _toggles = new();
    public bool allowSwitchOff;
    internal bool switching;

    internal bool IsRegistered(Toggle t) => _toggles.Contains(t);

    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle off, with or without their change events.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        switching = true;
        try
        {
            for (var i = 0; i < _toggles.Count; i++)
            {
                var other = _toggles[i];
                if (ReferenceEquals(other, toggle) || !other.isOn) continue;
                if (sendCallback) other.isOn = false;
                else other.SetIsOnWithoutNotify(false);
            }
        }
        finally { switching = false; }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in _toggles.ToArray()) if (t.isOn) yield return t;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in _toggles) if (t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
                if (sendCallback) t.isOn = false;
                else t.SetIsOnWithoutNotify(false);
        }
        finally { allowSwitchOff = old; }
    }

    internal override void AfterClone()
    {
        base.AfterClone();
        // Toggles of the copy register themselves when they are enabled.
        _toggles = new List<Toggle>();
    }
}
