using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/> and reports the new value. The
/// <see cref="graphic"/> (a check mark) shows only while on.
/// </summary>
public sealed class Toggle : Selectable
{
    public UiEvent<bool> onValueChanged = new();

    /// <summary>Shown while on.</summary>
    public Graphic? graphic;

    /// <summary>Radio group: turning this on turns the others off.</summary>
    public ToggleGroup? group;

    private bool _isOn;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            if (value) group?.TurnedOn(this);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the listeners (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void Click()
    {
        if (isOn && group is { allowSwitchOff: false }) return;
        isOn = !isOn;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        onValueChanged = onValueChanged.CopyFor(map);
    }
}
