using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Menu;

namespace Botyard.Game.Battle.Menu;

/// <summary>
/// A line in the empty part list: there is nothing researched of the kind shown. The window opens
/// on its first tab, so the list and the chosen-looking tab agree from the start.
/// </summary>
public sealed class MenuListHint : Behaviour
{
    public GameObject? content;
    public Text? hint;
    public bool anyTabPicked;

    /// <summary>The tab pressed for the player when the window first shows (the legs).</summary>
    public Button? firstTab;

    public void TabPicked() => anyTabPicked = true;

    protected override void LateUpdate()
    {
        if (!anyTabPicked && firstTab is not null && firstTab.IsInteractable()) firstTab.onClick.Invoke();
        if (hint is null || content is null) return;
        var empty = true;
        foreach (var child in content.transform.Children)
            if (child.gameObject.activeSelf && !child.gameObject.IsDestroying) { empty = false; break; }
        hint.enabled = empty;
        if (empty) hint.text = anyTabPicked ? MenuTexts.noParts() : MenuTexts.pickKind();
    }
}
