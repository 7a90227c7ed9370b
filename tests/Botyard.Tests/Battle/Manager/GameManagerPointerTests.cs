/*
 * Plays presses, moves and releases against a small field of factories and robots and checks what
 * the battle manager picks. A pick shows in three places: the menu's robotBuild,
 * Global.isTouchBlocked and Global.isRobotBuildMenuActive. Field builds the scene and turns world
 * positions into screen points, and each test owns one and disposes it. The flags live in static
 * Global state, so the tests run in the GlobalState collection.
 */
using System.Numerics;
using Botyard.Engine.Input;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;
using RobotSide = Botyard.Game.Battle.RobotManager.changeRobotEnum;

namespace Botyard.Tests.Battle.Manager;

[Collection("GlobalState")]
public class GameManagerPointerTests
{
    /// <summary>
    /// Added to a factory's position before projecting it, so that taps aim at a point above its
    /// base.
    /// </summary>
    private static readonly Vector3 Lift = new(0f, 1.75f, 0f);

    private sealed class Field : IDisposable
    {
        public readonly FactoryFixture F = new();
        /// <summary>
        /// Menu, Button and Mine are filled by the callback given to F.Load, not here, so they may
        /// be used only once the constructor has finished.
        /// </summary>
        public robotBuildMenuManager Menu = null!;
        public Botyard.Engine.Core.GameObject Button = null!;
        public RobotManager Mine = null!;
        public readonly Dictionary<string, RobotBuildManager> Factories = new();

        /// <summary>
        /// The side applies to the factory named other alone; mine and mine2 belong to the player
        /// in every test.
        /// </summary>
        public Field(Side other = Side.enemy1)
        {
            F.Load(s =>
            {
                FactoryFixture.Camera(s);
                FactoryFixture.Manager(s, 1);
                Menu = FactoryFixture.Window(s);
                Factories["mine"] = FactoryFixture.Factory(s, "mine", Side.my, new Vector3(-10, 0, 0));
                Factories["mine2"] = FactoryFixture.Factory(s, "mine2", Side.my, new Vector3(-10, 0, 14));
                Factories["other"] = FactoryFixture.Factory(s, "other", other, new Vector3(10, 0, 0));
                FactoryFixture.Robot(s, RobotSide.enemy1, new Vector3(20, 0, -15));
                Mine = FactoryFixture.Robot(s, RobotSide.my, new Vector3(4, 0, -18));
                // A bare object with nothing but a name; the tests only look at whether it is
                // active.
                Button = s.CreateObject("robotSelectCountBtn");
            });
        }

        /// <summary>
        /// Projected anew at each call, so it must be called after the scene is loaded.
        /// </summary>
        public Vector2 At(string factory) => F.ScreenOf(Factories[factory].transform.position + Lift);

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// A release counts as a tap up to and including 10 units from the press: (6, 8) is exactly 10
    /// and picks, 11 does not. The path between is ignored. Wandering out to (40, 5) and ending at
    /// (5, 5), about 7 away, still picks, while staying within 8 and ending at 12 does not.
    /// </summary>
    [Theory]
    [InlineData(new float[] { }, 0f, 0f, true)]
    [InlineData(new float[] { }, 11f, 0f, false)]
    [InlineData(new float[] { }, 10f, 0f, true)]
    [InlineData(new float[] { }, 6f, 8f, true)]
    [InlineData(new float[] { }, 0f, -11f, false)]
    [InlineData(new float[] { 30f, 0f, 40f, 5f }, 5f, 5f, true)]
    [InlineData(new float[] { 4f, 0f, 8f, 0f }, 12f, 0f, false)]
    public void OnlyThePointersDistanceAtTheReleaseDecidesBetweenATapAndADrag(float[] wander, float endX, float endY, bool picks)
    {
        using var field = new Field();
        var start = field.At("mine");
        field.F.Press(start);
        for (var i = 0; i < wander.Length; i += 2)
        {
            field.F.MoveTo(start + new Vector2(wander[i], wander[i + 1]));
            // During the press the camera-drag flag follows the same 10-unit limit, measured from
            // the start and not from the previous move.
            Assert.Equal(new Vector2(wander[i], wander[i + 1]).Length() > 10f, Global.isCameraMove);
        }
        field.F.Release(start + new Vector2(endX, endY));
        Assert.Equal(picks, field.Menu.robotBuild == field.Factories["mine"]);
        Assert.Equal(picks, Global.isTouchBlocked);
        Assert.Equal(picks, Global.isRobotBuildMenuActive);
    }

    [Theory]
    [InlineData(Side.free)]
    [InlineData(Side.enemy1)]
    [InlineData(Side.enemy2)]
    [InlineData(Side.enemy3)]
    public void ATapOnAFactoryOfAnotherSideOpensNothing(Side side)
    {
        using var field = new Field(side);
        field.F.Tap(field.At("other"));
        Assert.Null(field.Menu.robotBuild);
        Assert.False(Global.isTouchBlocked);
        Assert.False(Global.isRobotBuildMenuActive);
    }

    [Fact]
    public void AnOpenMenuBlocksPickingAndDraggingUntilItCloses()
    {
        using var field = new Field();
        field.F.Tap(field.At("mine"));
        Assert.Same(field.Factories["mine"], field.Menu.robotBuild);

        // With the menu open, a tap on another factory of the player's must not switch the menu
        // over to it.
        field.F.Tap(field.At("mine2"));
        Assert.Same(field.Factories["mine"], field.Menu.robotBuild);
        field.F.Press(field.At("mine2"));
        // A move of 60 would be a drag on a free field, but the open menu keeps the flag off.
        field.F.MoveTo(field.At("mine2") + new Vector2(60, 0));
        Assert.False(Global.isCameraMove);
        field.F.Release(field.At("mine2") + new Vector2(60, 0));

        Global.isTouchBlocked = false;   // the menu closes
        field.F.Tap(field.At("mine2"));
        Assert.Same(field.Factories["mine2"], field.Menu.robotBuild);
    }

    [Fact]
    public void APressThatHitsNothingKeepsThePointerOverInterfaceFlagAPressThatHitsRewritesIt()
    {
        using var field = new Field();
        // Set by hand so the test can tell a press that leaves the flag alone from one that
        // rewrites it.
        Global.IsPointerOverUI = true;
        var sky = new Vector2(640, 2);
        field.F.Press(sky);
        Assert.True(Global.IsPointerOverUI);
        // The release over the factory counts as a press over the interface: nothing is picked.
        field.F.Release(sky);
        // This press is 400 units from its release, so the pair is also far beyond the tap
        // distance.
        field.F.Press(field.At("mine") + new Vector2(0, 400));
        field.F.Release(field.At("mine"));
        Assert.Null(field.Menu.robotBuild);

        // The ray now hits the factory, so the press itself clears the flag and the release can
        // pick.
        field.F.Press(field.At("mine"));
        Assert.False(Global.IsPointerOverUI);
        field.F.Release(field.At("mine"));
        Assert.Same(field.Factories["mine"], field.Menu.robotBuild);
    }

    [Fact]
    public void ATapOnTheirOwnRobotSelectsItAndTheCountButtonAppears()
    {
        using var field = new Field();
        field.F.Tap(field.F.ScreenOf(field.Mine.transform.position + new Vector3(0f, 0.8f, 0f)));
        Assert.True(field.Mine.isSelect);
        Assert.Equal(1, Global.myRobotsSelectCount);
        Assert.Null(field.Menu.robotBuild);
        // The button follows the selection count once per frame, so it is checked only after
        // another step.
        field.F.Host.Step(FactoryFixture.Frame);
        Assert.True(field.Button.activeSelf);
    }

    [Fact]
    public void WithAFingerOnTheScreenTheRayGoesThroughTheFirstTouch()
    {
        using var field = new Field();
        var elsewhere = new Vector2(640, 2);
        // The mouse taps empty sky while the first finger rests on the factory. The factory is
        // picked all the same, so the ray uses the first touch and neither the mouse position nor
        // the second touch.
        field.F.Host.Input.SetTouches([new Touch(0, field.At("mine"), TouchPhase.Began), new Touch(1, elsewhere, TouchPhase.Began)]);
        field.F.Tap(elsewhere);
        Assert.Same(field.Factories["mine"], field.Menu.robotBuild);
    }

    [Fact]
    public void TheSelectedRobotsButtonShowsExactlyWhileRobotsAreSelected()
    {
        using var field = new Field();
        var button = field.Button;
        field.F.Host.Step(FactoryFixture.Frame);
        Assert.False(button.activeSelf);
        // The count is written directly and no robot is selected, which shows that the button
        // depends on this number alone.
        Global.myRobotsSelectCount = 2;
        field.F.Host.Step(FactoryFixture.Frame);
        Assert.True(button.activeSelf);
        Global.myRobotsSelectCount = 0;
        field.F.Host.Step(FactoryFixture.Frame);
        Assert.False(button.activeSelf);
    }
}
