using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>Calls <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick = new();

    internal override void Click() => onClick.Invoke();

    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        onClick = onClick.CopyFor(map);
    }
}
