using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>Radio buttons: of the toggles whose <see cref="Toggle.group"/> is this, at most one is on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>When false, clicking the toggle that is on leaves it on.</summary>
    public bool allowSwitchOff;

    public List<Toggle> Members()
    {
        var all = gameObject.Scene?.FindObjectsOfType<Toggle>(includeInactive: true) ?? gameObject.GetComponentsInChildren<Toggle>(includeInactive: true);
        return all.Where(t => t.group == this).ToList();
    }

    public Toggle? ActiveToggle() => Members().FirstOrDefault(t => t.isOn);

    internal void TurnedOn(Toggle on)
    {
        foreach (var t in Members())
            if (t != on && t.isOn) t.isOn = false;
    }
}
