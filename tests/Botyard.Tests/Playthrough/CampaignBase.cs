using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// The campaign player in the base, with taps only: buys the steps on sale by the thrifty player's
/// order (<see cref="SpendingPolicy"/>: the main building, the plants, the turret kinds, the parts in
/// research order; saving for a step the next reward pays for), each at its building, plant, turret
/// base or part building, and buys a pack of upgrade cards in the shop now and then.
/// </summary>
internal sealed class CampaignBase(Player p)
{
    private LobbyManager Lobby => p.Scene.FindObjectOfType<LobbyManager>()!;

    /// <summary>Every step bought, in order, as "name to level".</summary>
    public List<string> Bought { get; } = new();

    /// <summary>The rate-us question the base asks after the second mission: not now.</summary>
    public void AnswerRateUs()
    {
        if (Lobby.estimatePanel is not { activeInHierarchy: true } panel) return;
        p.TapControl(panel.transform.FindDeep("noBtn")!.gameObject);
        Assert.False(panel.activeInHierarchy, "the rate-us panel stayed open");
        p.Say("answered the rate-us question with not now");
        p.Step(LobbyManager.ClickGuardFrames + 1);
    }

    /// <summary>Buys by the policy while the coins pay, expecting <paramref name="nextReward"/> coins from the next mission.</summary>
    public void SpendCoins(int nextReward)
    {
        while (SpendingPolicy.Next(Global.money, nextReward) is { } step)
        {
            var before = Global.money;
            if (step.part >= 0) BuyPart(step);
            else BuyAt(step);
            Assert.Equal(before - step.price, Global.money);
            Bought.Add($"{Name(step)} to {step.level}");
            p.Say($"bought {Name(step)} to level {step.level} for {step.price}; {Global.money} coins left");
        }
        if (SpendingPolicy.SavingFor(Global.money, nextReward) is { } goal)
            p.Say($"saving {Global.money} coins for {Name(goal)} to level {goal.level} at {goal.price}");
    }

    /// <summary>The researched parts with their levels, as "telo2:1 nogi1:0".</summary>
    public static string PartLevels() => string.Join(" ", PartResearch.Names.Select((name, i) => (name, part: UpgradablePart.Of(i)))
        .Where(x => x.part is not null && x.part.level() >= 0).Select(x => $"{x.name}:{x.part!.level()}"));

    private static string Name(BaseOffer step) => step.part >= 0 ? PartResearch.Names[step.part] : step.item.ToString();

    /// <summary>A building, plant or turret base on the base's ground: its window, its button, closed again.</summary>
    private void BuyAt(BaseOffer step)
    {
        var target = step.item switch
        {
            >= LobbyManager.upgradeChangeItemEnum.turel1 and <= LobbyManager.upgradeChangeItemEnum.turel3 =>
                p.Scene.FindObjectsOfType<turelBaseLobby>().First(t => (int)t.change == step.item - LobbyManager.upgradeChangeItemEnum.turel1).gameObject,
            _ => p.Scene.FindAllWithTag(step.item + "Lobby").First(),
        };
        p.TapWorld(target);
        var lobby = Lobby;
        Assert.True(lobby.upgradeWindow!.activeSelf, $"no window opened over {target.name}");
        Assert.Equal(step.item, lobby.upgradeChangeItem);
        p.TapControl(lobby.upgradeMenuUpgradeBtn!.gameObject);
        Assert.Equal(step.level, LobbyManager.LevelOf(step.item));
        p.TapControl(lobby.upgradeWindow.transform.Find("closeBtn")!.gameObject);
        p.Step(LobbyManager.ClickGuardFrames + 1);
    }

    /// <summary>A part: into its building, a tap on the part, the button, and out by the building's exit.</summary>
    private void BuyPart(BaseOffer step)
    {
        var lobby = Lobby;
        var building = p.Scene.Find(step.item.ToString())!;
        p.TapWorld(building);
        Assert.True(Global.isUpgradeBuildSelect || Global.isCameraMoveBlocked, $"the camera did not fly into {building.name}");
        p.Wait(3f);
        var part = building.transform.FindDeep(PartResearch.Names[step.part])!.gameObject;
        p.TapWorld(part);
        Assert.Equal(step.part + 1, (int)lobby.itemSelect);
        p.TapControl(lobby.upgradeMenuUpgradeBtn!.gameObject);
        Assert.Equal(step.level, UpgradablePart.Of(step.part)!.level());
        var exit = step.item switch
        {
            LobbyManager.upgradeChangeItemEnum.teloUpgradeBuild => lobby.exitTeloBtn3dObj,
            LobbyManager.upgradeChangeItemEnum.nogiUpgradeBuild => lobby.exitNogiBtn3dObj,
            _ => lobby.exitGolovaBtn3dObj,
        };
        p.TapWorld(exit!);
        p.Wait(3f);
        Assert.False(Global.isUpgradeBuildSelect, $"the camera stayed in {building.name}");
        if (lobby.upgradeWindow!.activeSelf) p.TapControl(lobby.upgradeWindow.transform.Find("closeBtn")!.gameObject);
        p.Step(LobbyManager.ClickGuardFrames + 1);
    }

    /// <summary>The coin price of the shop's regular pack of cards, as its button shows it.</summary>
    public static int CardPackPrice => Botyard.Game.Content.Shop.ShopCatalogue.Classes.First(c => c.Class == ShopItemManager.cardClassEnum.regular && !c.Diamonds).Price;

    /// <summary>Copies of every card the store holds.</summary>
    public static int CardsHeld => Global.cardDictionary.Values.Sum(c => int.Parse(c["cardCount"], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The shop's pack of regular robot-attack cards, bought for coins; returns the cards it holds then.</summary>
    public int BuyRobotAttackCards()
    {
        var lobby = Lobby;
        p.TapControl(lobby.shopBtn!);
        var shop = p.Scene.Find("shopPanel")!;
        Assert.True(shop.activeInHierarchy, "the shop did not open");
        p.Step();
        var pack = shop.GetComponentsInChildren<ShopItemManager>().Single(i =>
            i.isCardPack && i.bayType == ShopItemManager.bayTypeEnum.money
            && i.cardClass == ShopItemManager.cardClassEnum.regular && i.cardType == ShopItemManager.cardTypeEnum.robotAttak);
        var before = Global.money;
        p.TapControl(pack.moneyBayBtn!);
        Assert.Equal(before - pack.priceCard, Global.money);
        var held = CardsHeld;
        p.Say($"bought regular robot-attack cards for {pack.priceCard} coins; {held} cards held");
        p.TapControl(shop.transform.FindDeep("closeBtn")!.gameObject);
        p.Step(LobbyManager.ClickGuardFrames + 1);
        return held;
    }
}
