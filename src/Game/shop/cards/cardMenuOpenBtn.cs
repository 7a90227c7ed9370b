using Botyard.Engine.Core;

namespace Botyard.Game.Shop.Cards;

/// <summary>The map's button that opens the card menu; the menu starts closed.</summary>
public sealed class cardMenuOpenBtn : Behaviour
{
    public GameObject? cardMenuWindow;

    protected override void Start() => cardMenuWindow?.SetActive(false);

    public void clickCardMenuOpen() => cardMenuWindow?.SetActive(true);
}
