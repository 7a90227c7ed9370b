/*
 * Checks what a factory pays its owner and how the payment is shown. Each test builds a scene
 * through Field, sets main building levels where they matter, lets game time pass with F.Run, then
 * compares both sides' resources and the manager's coin pool. The player's amounts and level are
 * static members of Global, while enemy1's sit on its own controller, so the class joins the
 * GlobalState collection, whose tests xUnit does not run in parallel with one another. The last
 * two tests look at the numbers raised on the world canvas instead.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;

namespace Botyard.Tests.Battle.Factory;

[Collection("GlobalState")]
public class FactoryIncomeTests
{
    private sealed class Field : IDisposable
    {
        public readonly FactoryFixture F = new();
        public GameManager Manager = null!;
        public EnemyAIManager Enemy1 = null!;
        public readonly List<RobotBuildManager> Factories = new();
        public GameObject Canvas3d = null!;

        /// <summary>
        /// Factories come in the order of the arguments, 20 units apart on the x axis, so
        /// Factories[0] belongs to sides[0]. The null! fields get their values inside the Load
        /// callback and cannot be used before it has run.
        /// </summary>
        public Field(params Side[] sides)
        {
            F.Load(s =>
            {
                Manager = FactoryFixture.Manager(s, 1);
                Enemy1 = FactoryFixture.IdleOpponent(s, EnemyAIManager.changeEnum.enemy1);
                Canvas3d = UiFactory.CreateWorldCanvas(s).gameObject;
                for (var i = 0; i < sides.Length; i++) Factories.Add(FactoryFixture.Factory(s, "factory" + i, sides[i], new Vector3(i * 20, 0, 0)));
            });
        }

        public (int, int, int, int) Mine => (Global.adamantiy, Global.oil, Global.microchip, Global.plasma);
        public (int, int, int, int) Theirs => (Enemy1.adamantiy, Enemy1.oil, Enemy1.microchip, Enemy1.plasma);

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TheFirstIncomeArrivesFiveSecondsAfterTheStartThenEveryFive()
    {
        using var field = new Field(Side.my);
        Global.mainBuildLvl = 2;
        // The checks fall at 4.9, 5.1, 9.9 and 10.1 seconds, which pins the payments to within a
        // tenth of a second of 5 and 10.
        field.F.Run(4.9f);
        Assert.Equal((0, 0, 0, 0), field.Mine);
        field.F.Run(0.2f);
        Assert.Equal((6, 6, 6, 6), field.Mine);
        field.F.Run(4.8f);
        Assert.Equal((6, 6, 6, 6), field.Mine);
        field.F.Run(0.2f);
        Assert.Equal((12, 12, 12, 12), field.Mine);
        Assert.Equal(24, field.Manager.roundMoney);
    }

    /// <summary>
    /// Coins are half of the four amounts together: level 5 pays 20 of each, 80 in all, so 40
    /// coins. Levels -1 and 6 lie just outside the rows 0 to 5 and pay nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 6)]
    [InlineData(1, 4, 8)]
    [InlineData(2, 6, 12)]
    [InlineData(3, 9, 18)]
    [InlineData(4, 13, 26)]
    [InlineData(5, 20, 40)]
    [InlineData(-1, 0, 0)]
    [InlineData(6, 0, 0)]
    public void OneIncomeStepPaysTheMainBuildingRowAndHalfItsSumIntoTheCoinPool(int level, int each, int coins)
    {
        using var field = new Field(Side.my);
        Global.mainBuildLvl = level;
        field.F.Run(5.1f);
        Assert.Equal((each, each, each, each), field.Mine);
        Assert.Equal(coins, field.Manager.roundMoney);
    }

    [Fact]
    public void TwoFactoriesPayTwiceOpponentsAndNeutralsPayNoCoins()
    {
        using var field = new Field(Side.my, Side.my, Side.enemy1, Side.free);
        Global.mainBuildLvl = 1;
        field.Enemy1.mainBuildLvl = 3;
        field.F.Run(5.1f);
        Assert.Equal((8, 8, 8, 8), field.Mine);
        Assert.Equal((9, 9, 9, 9), field.Theirs);
        Assert.Equal(16, field.Manager.roundMoney);
    }

    [Fact]
    public void ACapturedFactoryPaysItsNewOwnerAtTheNextStep()
    {
        using var field = new Field(Side.free, Side.my);
        Global.mainBuildLvl = 0;
        field.Enemy1.mainBuildLvl = 5;
        // The owners change at 3 seconds and the payment still comes at 5, so a capture does not
        // restart the income clock, and the owner at the moment of payment is the one paid.
        field.F.Run(3f);
        field.Factories[0].setChange("my");
        field.Factories[1].setChange("enemy1");
        field.F.Run(2.1f);
        Assert.Equal((3, 3, 3, 3), field.Mine);
        Assert.Equal((20, 20, 20, 20), field.Theirs);
        Assert.Equal(6, field.Manager.roundMoney);
    }

    [Fact]
    public void AnEnemyFactoryWithoutItsOpponentControllerPaysNobody()
    {
        // Field sets up a controller for enemy1 only, so the income of enemy2 has nowhere to go.
        using var field = new Field(Side.enemy2);
        field.F.Run(5.1f);
        Assert.Equal((0, 0, 0, 0), field.Mine);
        Assert.Equal((0, 0, 0, 0), field.Theirs);
    }

    [Fact]
    public void EachPlayerIncomeRaisesFourNumbersThreeTenthsOfASecondApart()
    {
        using var field = new Field(Side.my);
        Global.mainBuildLvl = 4;
        int Shown() => field.Canvas3d.transform.childCount;
        // The first number rises with the payment at 5 seconds and the others 0.3, 0.6 and 0.9
        // seconds later. The checks come about 0, 0.25, 0.35 and 0.95 seconds after the payment,
        // and no number has left the canvas by then.
        field.F.Run(5.0f + FactoryFixture.Frame);
        Assert.Equal(1, Shown());
        field.F.Run(0.25f);
        Assert.Equal(1, Shown());
        field.F.Run(0.1f);
        Assert.Equal(2, Shown());
        field.F.Run(0.6f);
        var numbers = Enumerable.Range(0, Shown()).Select(i => field.Canvas3d.transform.GetChild(i).gameObject).ToList();
        Assert.Equal(new[] { "adamantiy3dImg", "oil3dImg", "microchip3dImg", "plasma3dImg" }, numbers.Select(n => n.name));
        Assert.All(numbers, n => Assert.Equal(13, n.GetComponent<rotateUI3dToCam>()!.val));
        // What the player reads over the factory is the amount, not the template's "0".
        Assert.All(numbers, n => Assert.Equal("13", n.transform.GetChild(0).gameObject.GetComponent<Text>()!.text));
        Assert.All(numbers, n => Assert.Equal(rotateUI3dToCam.changeBuildEnum.notLobby, n.GetComponent<rotateUI3dToCam>()!.changeBuild));
    }

    [Fact]
    public void NumbersStartedWhileTheLastStillRiseRaiseAllFourOfTheirOwn()
    {
        using var field = new Field(Side.my);
        Global.mainBuildLvl = 1;
        var factory = field.Factories[0];
        string Names() => string.Join(" ", Enumerable.Range(0, field.Canvas3d.transform.childCount)
            .Select(i => field.Canvas3d.transform.GetChild(i).gameObject.name[..2]));
        // The first run raises its numbers at 0, 0.3, 0.6 and 0.9 seconds, the second at 0.4, 0.7,
        // 1.0 and 1.3. Merged by time, that gives the mixed order expected below.
        factory.StartRoutine(factory.addMyResUIeff());
        field.F.Run(0.4f);
        factory.StartRoutine(factory.addMyResUIeff());
        field.F.Run(1f);
        Assert.Equal("ad oi ad mi oi pl mi pl", Names());
        // Once both have ended, the next ones rise in order again.
        factory.StartRoutine(factory.addMyResUIeff());
        field.F.Run(1f);
        Assert.Equal("ad oi ad mi oi pl mi pl ad oi mi pl", Names());
    }
}
