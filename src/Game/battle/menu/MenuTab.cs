using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Battle.Menu;

/// <summary>Underlines the kind tab last pressed, so the player sees which list is showing.</summary>
public sealed class MenuTab : Behaviour
{
    public Graphic? underline;

    protected override void Start()
    {
        if (underline is not null) underline.enabled = false;
    }

    public void Pick()
    {
        if (GetComponent<Button>() is { interactable: false }) return;
        var parent = transform.parent;
        if (parent is null) return;
        foreach (var sibling in parent.Children)
            if (sibling.gameObject.GetComponent<MenuTab>() is { underline: { } line } tab)
                line.enabled = ReferenceEquals(tab, this);
    }
}
