using Botyard.Game.Base;
using Botyard.Game.State;

namespace Botyard.Tests.Base;

/// <summary>What the base sells at the first game's levels, at the upgrade window's prices, cheapest first.</summary>
[Collection("GlobalState")]
public class BaseOffersTests
{
    [Fact]
    public void AFirstGameIsOfferedTheResearchOfTheSecondPartsFirst_AndEachStepOpensTheNext()
    {
        using var f = new BaseFixture();
        var offers = BaseOffers.Now().ToList();
        // Research prices |c − k|: bodies |600 − 400|, legs |350 − 550|, heads |550 − 350|; the first parts' next level c.
        Assert.Contains(offers, o => o is { part: 1, level: 0, price: 200 });   // telo2
        Assert.Contains(offers, o => o is { part: 9, level: 0, price: 200 });   // nogi2
        Assert.Contains(offers, o => o is { part: 17, level: 0, price: 200 });  // golova2
        Assert.Contains(offers, o => o is { part: 0, level: 1, price: 450 });   // telo1
        Assert.DoesNotContain(offers, o => o.part == 2);                        // telo3 waits for telo2
        Assert.Contains(offers, o => o is { item: LobbyManager.upgradeChangeItemEnum.mainBuild, level: 1, price: 5000 });
        Assert.Contains(offers, o => o is { item: LobbyManager.upgradeChangeItemEnum.adamantiyBuild, level: 1, price: 800 });
        Assert.Contains(offers, o => o is { item: LobbyManager.upgradeChangeItemEnum.turel2, level: 0, price: 3900 });
        Assert.Equal(new BaseOffer(LobbyManager.upgradeChangeItemEnum.teloUpgradeBuild, 1, 0, 200), BaseOffers.Cheapest());

        // Researched (as the body building's button does it): the next body opens at |800 − 500|, and legs are the cheapest now.
        Global.telo2Study = true;
        Global.telo2Lvl = 0;
        Assert.Contains(BaseOffers.Now(), o => o is { part: 2, level: 0, price: 300 });
        Assert.Equal(new BaseOffer(LobbyManager.upgradeChangeItemEnum.nogiUpgradeBuild, 9, 0, 200), BaseOffers.Cheapest());
    }
}
