/*
 * Checks how parts are listed, unlocked, picked and previewed in the robot build menu. Tests mark
 * parts as researched in the static Global flags, open the window through MenuFixture, then call
 * the menu's tab and item methods directly and step frames where the result shows a frame later.
 * The tab tests compare the names of the listed rows; the preview tests compare the world
 * positions of the legs, body and head. Study sets one research flag by name, and AssertAt
 * compares positions with a small tolerance.
 */
using System.Numerics;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Menu;

/// <summary>
/// Shares the collection with the other classes that write Global, so xUnit does not run them at
/// the same time.
/// </summary>
[Collection("GlobalState")]
public class MenuPartTests
{
    /// <summary>
    /// The rows cover nothing researched, research given out of order ("nogi3 nogi1" still lists 1
    /// before 3), and names that must not appear: a fourth legs part and parts of another kind.
    /// </summary>
    [Theory]
    [InlineData("nogi", "", "")]
    [InlineData("nogi", "nogi1 nogi2 nogi3", "nogi1Item nogi2Item nogi3Item")]
    [InlineData("nogi", "nogi3 nogi1", "nogi1Item nogi3Item")]
    [InlineData("nogi", "nogi4 telo1", "")]
    [InlineData("telo", "telo2", "telo2Item")]
    [InlineData("golova", "golova1 golova3 nogi2", "golova1Item golova3Item")]
    public void ATabListsTheResearchedPartsOneToThreeOfItsKindInOrder(string kind, string studied, string rows)
    {
        using var f = new MenuFixture();
        // Empty entries are dropped because splitting "" would otherwise yield one empty name, and
        // Study throws on a name it does not know.
        foreach (var name in studied.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Study(name);
        f.Open();
        // The later tabs open once the part before is chosen.
        f.Menu.nogiItemClick("nogi1");
        // The picks work even in the row where nothing is researched: an item click does not ask
        // for the research flag, so the later tabs can be reached in each case.
        f.Menu.teloItemClick("telo1");
        // The tab buttons take up the new choice on a frame, so the step must come before a tab is
        // selected.
        f.Step();
        switch (kind)
        {
            case "nogi": f.Menu.nogiSelect(); break;
            case "telo": f.Menu.teloSelect(); break;
            default: f.Menu.golovaSelect(); break;
        }
        // Compared at once and again after a frame, so a list that is right at first but changes
        // on the next update is caught too.
        Assert.Equal(rows, string.Join(' ', f.ListRows()));
        f.Step();
        Assert.Equal(rows, string.Join(' ', f.ListRows()));
    }

    [Fact]
    public void ATabReplacesTheRowsOfTheTabBefore()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        f.Open();
        f.Menu.nogiSelect();
        f.Menu.nogiItemClick("nogi2");
        f.Step();
        f.Menu.teloSelect();
        f.Step();
        Assert.Equal(["telo1Item", "telo2Item", "telo3Item"], f.ListRows());
        // Counts the raw children as well, to show that the legs rows have really left the list
        // after the frame.
        Assert.Equal(3, f.Menu.scrollContent!.transform.childCount);
    }

    [Fact]
    public void TabsUnlockInOrderBodyAfterLegsHeadAfterBody()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        f.Open();
        Assert.True(f.ButtonOf(f.Menu.nogiSelectBtn).interactable);
        Assert.False(f.ButtonOf(f.Menu.teloSelectBtn).interactable);
        Assert.False(f.ButtonOf(f.Menu.golovaSelectBtn).interactable);

        f.Menu.nogiSelect();
        // The body tab is still locked, so selecting it must do nothing and the legs rows stay.
        // The head tab gets the same check further down, after legs but no body have been chosen.
        f.Menu.teloSelect();
        Assert.Equal(["nogi1Item", "nogi2Item", "nogi3Item"], f.ListRows());

        f.Menu.nogiItemClick("nogi1");
        f.Step();
        Assert.True(f.ButtonOf(f.Menu.teloSelectBtn).interactable);
        Assert.False(f.ButtonOf(f.Menu.golovaSelectBtn).interactable);
        f.Menu.golovaSelect();
        Assert.Equal(["nogi1Item", "nogi2Item", "nogi3Item"], f.ListRows());

        f.Menu.teloSelect();
        f.Menu.teloItemClick("telo1");
        f.Step();
        Assert.True(f.ButtonOf(f.Menu.golovaSelectBtn).interactable);
        f.Menu.golovaSelect();
        Assert.Equal(["golova1Item", "golova2Item", "golova3Item"], f.ListRows());
    }

    /// <summary>
    /// Three kinds of wrong name: legs beyond the range the menu offers, a part of another kind,
    /// and an empty name.
    /// </summary>
    [Theory]
    [InlineData("nogi4")]
    [InlineData("telo1")]
    [InlineData("")]
    public void ALegsClickWithAnotherNameChangesNothing(string name)
    {
        using var f = new MenuFixture();
        f.Open();
        f.Menu.nogiItemClick("nogi2");
        f.Step();
        var before = f.Menu.nogi;
        f.Menu.nogiItemClick(name);
        f.Step();
        Assert.Equal("nogi2", f.Menu.nogiSelectName);
        // The same object, not just the same name: a rejected click must not rebuild the preview
        // either.
        Assert.Same(before, f.Menu.nogi);
        Assert.Equal(Global.nogi2CoastAdamantiy.ToString(), f.Menu.adamantiyResTxt!.text);
    }

    [Theory]
    [InlineData("nogi3")]
    [InlineData("telo2")]
    [InlineData("golova3")]
    public void APartClickShowsItsCostsAndStatsAtTheCurrentLevel(string name)
    {
        using var f = new MenuFixture();
        // Levels and the attack bonus are set before opening, so the shown figures must reflect
        // them. The expected values are read from Global under the same settings.
        Global.nogi3Lvl = 2;
        Global.telo2Lvl = 4;
        Global.golova3Lvl = 1;
        Global.RobotAttakBonus = 3;
        f.Open();
        // The one name goes to all three click methods. The two of other kinds must ignore it, or
        // the panel would no longer show the part under test.
        f.Menu.nogiItemClick(name);
        f.Menu.teloItemClick(name);
        f.Menu.golovaItemClick(name);
        var (cost, stats) = name switch
        {
            "nogi3" => ((Global.nogi3CoastAdamantiy, Global.nogi3CoastOil, Global.nogi3CoastMicrochip, Global.nogi3CoastPlasma),
                (Global.nogi3Attak(false), Global.nogi3Speed(false), Global.nogi3Defence(false), Global.nogi3Bomb(false))),
            "telo2" => ((Global.telo2CoastAdamantiy, Global.telo2CoastOil, Global.telo2CoastMicrochip, Global.telo2CoastPlasma),
                (Global.telo2Attak(false), Global.telo2Speed(false), Global.telo2Defence(false), Global.telo2Bomb(false))),
            _ => ((Global.golova3CoastAdamantiy, Global.golova3CoastOil, Global.golova3CoastMicrochip, Global.golova3CoastPlasma),
                (Global.golova3Attak(false), Global.golova3Speed(false), Global.golova3Defence(false), Global.golova3Bomb(false))),
        };
        var m = f.Menu;
        // Costs and stats are compared as one string. The stats run attack, speed, defence, bomb
        // on both sides, and the two tuples above must keep that order.
        Assert.Equal(
            $"{cost.Item1} {cost.Item2} {cost.Item3} {cost.Item4} / {stats.Item1} {stats.Item2} {stats.Item3} {stats.Item4}",
            $"{m.adamantiyResTxt!.text} {m.oilResTxt!.text} {m.microchipResTxt!.text} {m.plasmaResTxt!.text} / "
            + $"{m.infoPanelAttakTxt!.text} {m.infoPanelSpeedTxt!.text} {m.infoPanelDefenceTxt!.text} {m.infoPanelBombTxt!.text}");
    }

    [Fact]
    public void NewLegsReplaceThePreviewAndTheBodyMovesOntoTheirPointNextFrame()
    {
        using var f = new MenuFixture();
        MenuFixture.StudyAll();
        f.Open();
        f.Choose("nogi1", "telo1", "golova1");
        var oldLegs = f.Menu.nogi!;
        // Starting state of the chain: the body stands on the legs' point and the head on the
        // body's point.
        AssertAt(f.Menu.nogi!.GetComponent<nogiUIPointContainer>()!.point1!.transform.position, f.Menu.telo!.transform.position);
        AssertAt(f.Menu.telo!.GetComponent<teloUIPointContainer>()!.point1!.transform.position, f.Menu.golova!.transform.position);

        f.Menu.nogiItemClick("nogi2");
        // The new legs are there straight after the click, without a step; the old ones need the
        // following frame to be destroyed.
        var newLegs = f.Menu.nogi!;
        Assert.NotSame(oldLegs, newLegs);
        Assert.Same(f.Menu.pointCreate3dPreview!.transform, newLegs.transform.parent);
        // Stand the new legs elsewhere, so following them is unmistakable.
        newLegs.transform.localPosition = new Vector3(0.7f, 0.2f, -0.4f);
        var bodyBefore = f.Menu.telo!.transform.position;
        f.Step();
        Assert.True(oldLegs.IsDestroyed);
        var point = newLegs.GetComponent<nogiUIPointContainer>()!.point1!.transform.position;
        // Guards the next check: if the body already stood on the new point, finding it there
        // would prove nothing.
        Assert.NotEqual(bodyBefore, point);
        AssertAt(point, f.Menu.telo!.transform.position);
        AssertAt(f.Menu.telo!.GetComponent<teloUIPointContainer>()!.point1!.transform.position, f.Menu.golova!.transform.position);
        Assert.Equal("nogi2", f.Menu.nogiSelectName);
    }

    [Fact]
    public void ABodyWithoutLegsStaysWhereItWasMade()
    {
        using var f = new MenuFixture();
        f.Open();
        // Called directly, since the body tab would still be locked. With no legs to follow, the
        // body must keep its local origin over several frames.
        f.Menu.teloItemClick("telo2");
        f.Step(3);
        Assert.Equal(Vector3.Zero, f.Menu.telo!.transform.localPosition);
    }

    /// <summary>
    /// Allows 0.0001 of distance, because positions passed through parent transforms pick up float
    /// rounding.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Sets the research flag of one part. It covers the names used in the test rows, nogi4
    /// included, and throws on others so that a typo cannot pass as "not researched".
    /// </summary>
    private static void Study(string name)
    {
        switch (name)
        {
            case "nogi1": Global.nogi1Study = true; break;
            case "nogi2": Global.nogi2Study = true; break;
            case "nogi3": Global.nogi3Study = true; break;
            case "nogi4": Global.nogi4Study = true; break;
            case "telo1": Global.telo1Study = true; break;
            case "telo2": Global.telo2Study = true; break;
            case "golova1": Global.golova1Study = true; break;
            case "golova3": Global.golova3Study = true; break;
            default: throw new ArgumentException(name);
        }
    }
}
