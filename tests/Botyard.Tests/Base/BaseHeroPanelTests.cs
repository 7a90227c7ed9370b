namespace Botyard.Tests.Base;

[Collection("GlobalState")]
public class BaseHeroPanelTests
{
    [Fact]
    public void TheHeroPanelCountsTheStoredSkillsAsTheBaseOpens()
    {
        // Health skills of 2, 3 and 4 %: at level 1 the hero has 5 + 30 = 35 hit points, raised by
        // 9 % of 35 = 3.15, so 38 whole; damage (18) and speed (15) have no skills.
        using var f = new BaseFixture(before: store =>
            store.SetString("heroStateDictionary", "[\"hp\":[\"0\":\"2\",\"1\":\"3\",\"3\":\"4\"],\"damage\":[\"0\":\"0\"],\"speed\":[\"0\":\"0\"]]"));
        Assert.Equal("38", f.Lobby.heroyHpTxt!.text);
        Assert.Equal("18", f.Lobby.heroyDamageTxt!.text);
        Assert.Equal("15", f.Lobby.heroySpeedTxt!.text);
    }
}
