/*
 * Checks how a turret gets built: clicking a platform's point opens the menu, a kind button sets
 * the choice, and the build button takes the price from Global and puts the turret under the
 * point. The menu refreshes figures, colours, pictures and its place on the screen as frames run,
 * so tests step the scene between a change and its check. It closes on building, on cancel, when
 * the platform leaves the view and when the robot assembly menu opens. Stocks and researched kinds
 * are static in Global, hence the shared collection.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Turrets;
using Botyard.Game.State;
using Side = Botyard.Game.Battle.flag.changeFlagEnum;
using Choice = Botyard.Game.BattleDefence.Turrets.turelCreateMenu.selectTurelEnum;

namespace Botyard.Tests.Battle.Turrets;

[Collection("GlobalState")]
public class TurelBuildTests
{
    /// <summary>The menu opened on a platform; <paramref name="setup"/> sets the state the battle starts with.</summary>
    private static (TurelFixture f, turelCreateMenu menu, pointCreateTurel point) Open(Side side = Side.my, Action? setup = null)
    {
        // The order matters: setup writes Global before the menu's first frame, and the menu
        // exists before the platform, whose point looks it up. The caller owns the returned
        // fixture and must dispose it.
        var f = new TurelFixture();
        setup?.Invoke();
        var menu = f.Menu();
        var point = f.Platform(new Vector3(2f, 0f, 0f), f.Flag(side));
        point.click();
        f.Step();
        return (f, menu, point);
    }

    /// <summary>
    /// Sets all four stocks to the price of the kind, so taking one unit from any of them leaves
    /// exactly that resource short.
    /// </summary>
    private static void PayExactly(int kind)
    {
        var c = turelCreateMenu.Coast(kind);
        Global.adamantiy = c.adamantiy;
        Global.microchip = c.microchip;
        Global.oil = c.oil;
        Global.plasma = c.plasma;
    }

    private static Sprite? Picture(GameObject? button) => button!.GetComponent<Image>()!.sprite;

    [Fact]
    public void TheMenuStartsHiddenAndThePointFindsIt()
    {
        using var f = new TurelFixture();
        var menu = f.Menu();
        Assert.False(menu.gameObject.activeSelf);
        var point = f.Platform(Vector3.Zero, f.Flag(Side.my));
        // The menu is inactive by now, so the point's search has to include inactive objects;
        // otherwise this would be null and no click could open it.
        Assert.Same(menu, point.turelMenu);
        Assert.Equal("turelsPlatform", point.transform.parent!.gameObject.tag);
        Assert.Equal("pointCreateTurel", point.gameObject.tag);
    }

    [Theory]
    [InlineData(Side.free)]
    [InlineData(Side.enemy1)]
    [InlineData(Side.enemy3)]
    public void TappingAPlatformOfAFreeOrEnemyFlagDoesNothing(Side side)
    {
        // Open has already clicked the point, so what follows checks that this click was ignored.
        var (f, menu, point) = Open(side);
        using var _ = f;
        Assert.False(menu.gameObject.activeSelf);
        Assert.Null(menu.pointCreateTurel);
    }

    [Fact]
    public void TappingAPlatformOfThePlayersFlagOpensTheMenuForIt()
    {
        var (f, menu, point) = Open();
        using var _ = f;
        // A mark left over with nothing under the point must not block it: the click clears the
        // mark and the menu stays open for this point.
        point.isTurelCreated = true;
        point.click();
        Assert.False(point.isTurelCreated);
        Assert.True(menu.gameObject.activeSelf);
        Assert.Same(point.gameObject, menu.pointCreateTurel);
    }

    [Fact]
    public void APointWithSomethingUnderItStaysClosedUntilItIsGone()
    {
        using var f = new TurelFixture();
        var menu = f.Menu();
        var point = f.Platform(Vector3.Zero, f.Flag(Side.my));
        // The turret and its construction effect both become children of the point, and a point
        // with children ignores clicks.
        point.createTurel(1);
        f.Step();
        point.click();
        Assert.False(menu.gameObject.activeSelf);

        var turret = point.GetComponentInChildren<turelManager>()!;
        // Damage equal to the full hp destroys the turret, but the construction effect may still
        // be there, so the wait covers its whole length before the children are counted.
        turret.takingDamage(turret.hp);
        f.Run(TurelEffects.ConstructionSeconds + 0.1f);
        Assert.Equal(0, point.transform.childCount);
        point.click();
        Assert.True(menu.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1, "turel1")]
    [InlineData(2, "turel2")]
    [InlineData(3, "turel3")]
    public void BuildingPutsTheKindAndTheEffectUnderThePointForItsFlag(int kind, string template)
    {
        using var f = new TurelFixture();
        var owner = f.Flag(Side.enemy2);
        // The flag belongs to an enemy, yet the build goes ahead: the check for the player's side
        // is in click, not in createTurel, so other callers can build for any side.
        var point = f.Platform(Vector3.Zero, owner);
        point.createTurel(kind);
        Assert.True(point.isTurelCreated);
        // Turret first, effect second: the lookups by child index below, and in the test that pays
        // the exact price, depend on this order.
        Assert.Equal(2, point.transform.childCount);
        var turret = point.transform.GetChild(0).gameObject;
        Assert.Equal(template, turret.name);
        Assert.Same(owner, turret.GetComponent<turelManager>()!.flagGO);
        Assert.Equal(point.transform.position, turret.transform.position);
        Assert.Equal(TurelEffects.Construction, point.transform.GetChild(1).name);
    }

    [Fact]
    public void AnUnknownKindMakesOnlyTheEffect()
    {
        using var f = new TurelFixture();
        var point = f.Platform(Vector3.Zero, f.Flag(Side.my));
        point.createTurel(4);
        // The mark is set for an unknown kind as well, so it tells that a build was started and
        // not that a turret stands there.
        Assert.True(point.isTurelCreated);
        Assert.Equal(TurelEffects.Construction, Assert.Single(point.transform.Children).name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WithExactlyThePriceTheBuildIsAllowedAndLeavesNothing(int kind)
    {
        var (f, menu, point) = Open(setup: () => { Global.turel1Study = Global.turel2Study = Global.turel3Study = true; });
        using var _ = f;
        PayExactly(kind);
        // The handler is found by its name, so it must stay public and keep the pattern
        // turel1BtnClick to turel3BtnClick; a rename shows only when the test runs.
        menu.GetType().GetMethod($"turel{kind}BtnClick")!.Invoke(menu, null);
        // The choice is made in the call, but the build button and the colours are read after a
        // frame has refreshed them.
        f.Step();
        Assert.True(menu.applyBtn!.interactable);
        Assert.All(new[] { menu.adamantiyTxt, menu.microchipTxt, menu.oilTxt, menu.plasmaTxt },
            t => Assert.Equal(turelCreateMenu.AffordableColor, t!.color));

        menu.applyBtnClick();
        // Four zeros show that the price was taken once and in full, and that a stock equal to the
        // price is enough.
        Assert.Equal((0, 0, 0, 0), (Global.adamantiy, Global.microchip, Global.oil, Global.plasma));
        Assert.Equal("turel" + kind, point.transform.GetChild(0).name);
        Assert.False(menu.gameObject.activeSelf);
        Assert.Equal(Choice.free, menu.selectTurel);
    }

    [Fact]
    public void OneResourceShortShowsRedAndTheBuildDoesNothing()
    {
        var (f, menu, point) = Open(setup: () => { Global.turel2Study = true; });
        using var _ = f;
        PayExactly(2);
        // Only oil falls short, so only its figure may turn red while plasma keeps the affordable
        // colour.
        Global.oil -= 1;
        menu.turel2BtnClick();
        f.Step();
        var c = turelCreateMenu.Coast(2);
        Assert.Equal(c.adamantiy.ToString(), menu.adamantiyTxt!.text);
        Assert.Equal(c.oil.ToString(), menu.oilTxt!.text);
        Assert.Equal(turelCreateMenu.NotAffordableColor, menu.oilTxt.color);
        Assert.Equal(turelCreateMenu.AffordableColor, menu.plasmaTxt!.color);
        Assert.False(menu.applyBtn!.interactable);

        // Calling the handler directly goes past the disabled button, so the handler itself has to
        // refuse: nothing is paid, nothing is built and the menu stays open.
        menu.applyBtnClick();
        Assert.Equal(c.adamantiy, Global.adamantiy);
        Assert.Equal(0, point.transform.childCount);
        Assert.True(menu.gameObject.activeSelf);
    }

    [Fact]
    public void WithNothingChosenTheFiguresReadZeroAndTheBuildIsOff()
    {
        // With empty stocks and a price of zero each figure counts as affordable, so it must be
        // the missing choice that keeps the build off.
        var (f, menu, _) = Open(setup: () => { Global.adamantiy = Global.microchip = Global.oil = Global.plasma = 0; });
        using var __ = f;
        Assert.All(new[] { menu.adamantiyTxt, menu.microchipTxt, menu.oilTxt, menu.plasmaTxt }, t =>
        {
            Assert.Equal("0", t!.text);
            Assert.Equal(turelCreateMenu.AffordableColor, t.color);
        });
        Assert.False(menu.applyBtn!.interactable);
        menu.applyBtnClick();
        Assert.True(menu.gameObject.activeSelf);
    }

    [Fact]
    public void AKindNotResearchedCannotBeChosenAndShowsTheShutPicture()
    {
        var (f, menu, _) = Open(setup: () => { Global.turel1Study = true; Global.turel2Study = true; Global.turel3Study = false; });
        using var __ = f;
        Assert.Same(menu.turelNoStudySpr, Picture(menu.turel3Btn));
        Assert.Same(menu.turel1BtnSpr, Picture(menu.turel1Btn));

        // The click on a kind not researched is dropped and the choice stays free, while a
        // researched kind is taken at once.
        menu.turel3BtnClick();
        Assert.Equal(Choice.free, menu.selectTurel);
        menu.turel2BtnClick();
        Assert.Equal(Choice.turel2, menu.selectTurel);
        Assert.Same(menu.turel2BtnSelectSpr, Picture(menu.turel2Btn));
        Assert.Same(menu.turel1BtnSpr, Picture(menu.turel1Btn));
        f.Step();
        // The refresh that runs each frame must not put the ordinary picture over the shut one.
        Assert.Same(menu.turelNoStudySpr, Picture(menu.turel3Btn));
        // Choosing another kind gives the earlier one its plain picture back, so only one button
        // looks selected.
        menu.turel1BtnClick();
        Assert.Same(menu.turel2BtnSpr, Picture(menu.turel2Btn));
        Assert.Same(menu.turel1BtnSelectSpr, Picture(menu.turel1Btn));
    }

    [Fact]
    public void TheMenuFollowsItsPlatformOnTheScreen()
    {
        var (f, menu, point) = Open();
        using var _ = f;
        f.Step();
        Assert.NotNull(menu.pointCreateTurelCollider);
        var rt = menu.GetComponent<RectTransform>()!;
        var expected = f.Camera.WorldToScreenPoint(point.transform.position);
        // The menu sits at the platform's screen point; only X and Y are compared, as a screen
        // position has no depth.
        Assert.Equal(new Vector2(expected.X, expected.Y), rt.screenPosition);

        // Three units keep the platform in view, so the menu must move to the new screen point and
        // not close.
        f.Camera.transform.position += new Vector3(3f, 0f, 0f);
        f.Step();
        expected = f.Camera.WorldToScreenPoint(point.transform.position);
        Assert.Equal(new Vector2(expected.X, expected.Y), rt.screenPosition);
        Assert.True(menu.gameObject.activeSelf);
    }

    [Fact]
    public void ScrollingThePlatformOutOfViewClosesTheMenuAndLosesTheChoice()
    {
        var (f, menu, _) = Open(setup: () => { Global.turel1Study = true; });
        using var __ = f;
        menu.turel1BtnClick();
        f.Step();
        // A shift of 200 units puts the platform far outside the view. The next frame closes the
        // menu and resets it as cancel does: no point, no choice, plain picture.
        f.Camera.transform.position += new Vector3(200f, 0f, 0f);
        f.Step();
        Assert.False(menu.gameObject.activeSelf);
        Assert.Equal(Choice.free, menu.selectTurel);
        Assert.Null(menu.pointCreateTurel);
        Assert.Same(menu.turel1BtnSpr, Picture(menu.turel1Btn));
    }

    [Fact]
    public void OpeningTheRobotAssemblyMenuClosesTheTurretMenu()
    {
        var (f, menu, _) = Open();
        using var __ = f;
        // The menu learns of this through a static flag that it reads on its next frame; nothing
        // calls it directly.
        Global.isRobotBuildMenuActive = true;
        f.Step();
        Assert.False(menu.gameObject.activeSelf);
        Assert.Null(menu.pointCreateTurel);
    }

    [Fact]
    public void TheCloseButtonForgetsThePointAndTheChoice()
    {
        var (f, menu, _) = Open(setup: () => { Global.turel3Study = true; });
        using var __ = f;
        menu.turel3BtnClick();
        f.Step();
        menu.cancelBtnClick();
        Assert.False(menu.gameObject.activeSelf);
        Assert.Null(menu.pointCreateTurel);
        // The collider found for the view test is dropped with the point, so the next opening
        // cannot test the old platform.
        Assert.Null(menu.pointCreateTurelCollider);
        Assert.Equal(Choice.free, menu.selectTurel);
        Assert.Same(menu.turel3BtnSpr, Picture(menu.turel3Btn));
    }

    [Fact]
    public void TheViewTestKeepsABoxInFrontAndDropsOneBehindOrAside()
    {
        using var f = new TurelFixture();
        var cam = f.Camera;
        var planes = ViewPlanes.Calculate(cam, f.Field.Host.Screen);
        // Each box reaches one unit from its centre along every axis, two units across.
        Bounds Around(Vector3 c) => new(c - Vector3.One, c + Vector3.One);
        Assert.True(ViewPlanes.TestPlanesAABB(planes, Around(Vector3.Zero)));
        // This box lies 10 units behind the camera, so it must be rejected although it is the
        // nearest to it.
        Assert.False(ViewPlanes.TestPlanesAABB(planes, Around(cam.transform.position - cam.transform.forward * 10f)));
        Assert.False(ViewPlanes.TestPlanesAABB(planes, Around(new Vector3(200f, 0f, 0f))));
        Assert.False(ViewPlanes.TestPlanesAABB(planes, Around(new Vector3(0f, 0f, -200f))));
        // A box half across the edge of the view still counts as seen.
        var edge = cam.ScreenPointToRay(new Vector2(0f, 360f));
        // The ray runs through pixel x 0, along the side of the view, so a box centred on it lies
        // half inside. Only boxes wholly outside some plane may be dropped.
        Assert.True(ViewPlanes.TestPlanesAABB(planes, Around(edge.origin + Vector3.Normalize(edge.direction) * 30f)));
    }

    [Fact]
    public void TheMenusButtonsCallTheMenu()
    {
        var (f, menu, _) = Open(setup: () => { Global.turel1Study = true; });
        using var __ = f;
        // Invoking onClick, not the menu's method, proves that the template wires its buttons to
        // the menu. The close button is looked up by its object name, so renaming it breaks this
        // test.
        menu.turel1Btn!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(Choice.turel1, menu.selectTurel);
        var close = menu.transform.Find("cancelBtn")!.gameObject.GetComponent<Button>()!;
        close.onClick.Invoke();
        Assert.False(menu.gameObject.activeSelf);
    }
}
