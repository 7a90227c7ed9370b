using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>A line in the empty part list: pick a kind first, or there is nothing researched of it.</summary>
public sealed class MenuListHint : Behaviour
{
    public GameObject? content;
    public Text? hint;
    public bool anyTabPicked;

    public void TabPicked() => anyTabPicked = true;

    protected override void LateUpdate()
    {
        if (hint is null || content is null) return;
        var empty = true;
        foreach (var child in content.transform.Children)
            if (child.gameObject.activeSelf && !child.gameObject.IsDestroying) { empty = false; break; }
        hint.enabled = empty;
        if (empty) hint.text = anyTabPicked ? MenuTexts.noParts() : MenuTexts.pickKind();
    }
}
