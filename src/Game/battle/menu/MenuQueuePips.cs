using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Menu;

namespace Botyard.Game.Battle.Menu;

/// <summary>
/// Six small squares for the factory's six queue places: taken ones grey, this order's green, free
/// ones dark. They show at a glance why the count stops where it does; with every place taken the
/// count's title says in words that the queue is full.
/// </summary>
public sealed class MenuQueuePips : Behaviour
{
    public static readonly Color taken = new(0.55f, 0.6f, 0.68f, 1f);
    public static readonly Color ordered = new(0.2f, 0.85f, 0.35f, 1f);
    public static readonly Color free = new(0.06f, 0.07f, 0.1f, 1f);

    public robotBuildMenuManager? menu;
    public Image[] pips = [];
    /// <summary>The count's title: "Count", or that the queue is full.</summary>
    public Text? title;

    protected override void LateUpdate()
    {
        if (menu is null) return;
        var queue = menu.robotBuild?.robotsCreateQueue ?? 0;
        var count = menu.robotCreateCount;
        if (title is not null) title.text = menu.isQueueFull ? MenuTexts.queueFull() : MenuTexts.count();
        for (var i = 0; i < pips.Length; i++)
            pips[i].color = i < queue ? taken : i < queue + count ? ordered : free;
    }
}
