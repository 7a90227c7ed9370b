/*
 * Tests choosing and ordering robots in battle: box selection by dragging with Shift, numbered
 * groups, and right clicks that send robots or attack. The nested Field builds a small battlefield
 * with three robots of the player's and one enemy, and wraps keys and drags as simulated input
 * spread over frames. Tests act through it and then check the selected robots, the static counters
 * in Global, the navigation destinations and the camera position. Many cases guard the borders
 * between gestures: a box must not pan or give orders, and a drag must not count as a click.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.BattleDefence.Panning;
using Botyard.Game.Content;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;
using Botyard.Tests.Battle;
using Side = Botyard.Game.Battle.RobotManager.changeRobotEnum;

namespace Botyard.Tests.Comforts;

[Collection("GlobalState")]
public class SelectionControlsTests
{
    /// <summary>
    /// Owns the factory fixture and disposes it with itself. The robot fields are filled inside the
    /// scene's load callback, so they are set only once F.Load has run.
    /// </summary>
    private sealed class Field : IDisposable
    {
        public readonly FactoryFixture F = new();
        public RobotManager West = null!, NorthWest = null!, East = null!, Enemy = null!;
        public MoveCamTestMode Camera = null!;
        public SelectionControls Controls = null!;

        public Field()
        {
            F.Load(s =>
            {
                var ground = s.Instantiate(Templates.Get("battleGround"), Vector3.Zero, Quaternion.Identity);
                ground.name = "Ground";
                ground.transform.localScale = new Vector3(8f, 1f, 8f);
                Camera = FactoryFixture.Camera(s).gameObject.AddComponent<MoveCamTestMode>();
                FactoryFixture.Manager(s, 1);
                s.Instantiate(Templates.Get("battleHud"), Vector3.Zero, Quaternion.Identity);
                // The boxes in the tests rely on these spots: West at (-6, 0) and NorthWest at
                // (-3, 3) lie close together with the enemy between them at (-4, 1), while East
                // stands far off at x = 9.
                West = FactoryFixture.Robot(s, Side.my, new Vector3(-6, 0, 0));
                NorthWest = FactoryFixture.Robot(s, Side.my, new Vector3(-3, 0, 3));
                Enemy = FactoryFixture.Robot(s, Side.enemy1, new Vector3(-4, 0, 1));
                East = FactoryFixture.Robot(s, Side.my, new Vector3(9, 0, 0));
                // The order tests read navAgent.destination, so a robot that has no agent yet gets
                // one here.
                foreach (var r in new[] { West, NorthWest, East }) r.navAgent ??= r.gameObject.AddComponent<Botyard.Engine.Navigation.NavMeshAgent>();
            });
            Controls = F.Scene.FindObjectOfType<SelectionControls>()!;
            F.Host.Step(FactoryFixture.Frame);
            // Off the factory's lift: free to walk.
            foreach (var r in new[] { West, NorthWest, East }) r.navAgent!.enabled = true;
        }

        /// <summary>
        /// The order of this list is not the order of clicking: a box that adds West to a selected
        /// East is expected to give West, then East.
        /// </summary>
        public List<RobotManager> Selected => RobotSelection.Selected(F.Scene);

        /// <summary>
        /// Presses without stepping, so the keys reach the game with the next frame of whatever
        /// follows.
        /// </summary>
        public void Hold(params Key[] keys)
        {
            foreach (var k in keys) F.Host.Input.PressKey(k);
        }

        /// <summary>
        /// Releases the keys together and then steps once, so the game sees them go up in a single
        /// frame.
        /// </summary>
        public void LetGo(params Key[] keys)
        {
            foreach (var k in keys) F.Host.Input.ReleaseKey(k);
            F.Host.Step(FactoryFixture.Frame);
        }

        /// <summary>
        /// Turns the ground points into screen points and moves in six equal steps, the last
        /// landing exactly on the target. The steps make it a drag in progress and not a jump.
        /// </summary>
        public void Drag(Vector3 fromWorld, Vector3 toWorld)
        {
            var a = F.ScreenOf(fromWorld);
            var b = F.ScreenOf(toWorld);
            F.Press(a);
            for (var i = 1; i <= 6; i++) F.MoveTo(Vector2.Lerp(a, b, i / 6f));
            F.Release(b);
        }

        public void Key(Key key)
        {
            F.Host.Input.PressKey(key);
            F.Host.Step(FactoryFixture.Frame);
            F.Host.Input.ReleaseKey(key);
            F.Host.Step(FactoryFixture.Frame);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void AShiftDragSelectsExactlyThePlayersRobotsInsideTheBoxAndTheCameraStays()
    {
        using var f = new Field();
        var camera = f.Camera.transform.position;
        f.Hold(Key.LeftShift);
        // On the ground this box spans x from -8 to -1 and z from -2 to 5. The enemy at (-4, 1) is
        // inside it and must still be left out, while East is outside.
        f.Drag(new Vector3(-8, 0, -2), new Vector3(-1, 0, 5));
        Assert.True(f.Controls.box!.gameObject.activeSelf == false, "the box is gone once let go");
        f.LetGo(Key.LeftShift);

        Assert.Equal([f.West, f.NorthWest], f.Selected);
        Assert.False(f.Enemy.isSelect);
        Assert.Equal(2, Global.myRobotsSelectCount);
        Assert.Equal(camera, f.Camera.transform.position);
        // The box blocks camera movement while it is drawn, so the block has to be lifted again or
        // panning would stay dead.
        Assert.False(Global.isCameraMoveBlocked);
    }

    [Fact]
    public void ABoxReplacesTheSelectionWithCtrlItAdds()
    {
        using var f = new Field();
        f.East.clickSelect();
        f.Hold(Key.LeftShift);
        // Covers West at (-6, 0) but not NorthWest at (-3, 3). East was selected by a click and
        // drops out, because Shift alone replaces the selection.
        f.Drag(new Vector3(-8, 0, -2), new Vector3(-5, 0, 2));
        Assert.Equal([f.West], f.Selected);
        Assert.Equal(1, Global.myRobotsSelectCount);

        // Shift is still down from the first box, so this drag is made with both keys.
        f.Hold(Key.LeftControl);
        f.Drag(new Vector3(-4, 0, 2), new Vector3(-2, 0, 5));
        f.LetGo(Key.LeftShift, Key.LeftControl);
        Assert.Equal([f.West, f.NorthWest], f.Selected);
        Assert.Equal(2, Global.myRobotsSelectCount);
    }

    [Fact]
    public void APlainDragStillPansAndSelectsNothing()
    {
        using var f = new Field();
        var camera = f.Camera.transform.position;
        f.Drag(new Vector3(-8, 0, -2), new Vector3(-1, 0, 5));
        f.F.Host.Step(FactoryFixture.Frame);
        Assert.Empty(f.Selected);
        Assert.NotEqual(camera, f.Camera.transform.position);
        Assert.False(f.Controls.box!.gameObject.activeSelf);
    }

    [Fact]
    public void GroupsAreStoredRecalledAddedToAndCentredOn()
    {
        using var f = new Field();
        f.West.clickSelect();
        f.NorthWest.clickSelect();
        f.Hold(Key.LeftControl);
        // With Ctrl held, a digit stores the current selection as that group. Without it, the
        // digit recalls the group.
        f.Key(Key.One);
        f.LetGo(Key.LeftControl);
        RobotSelection.Clear(f.F.Scene);
        f.East.clickSelect();
        f.Hold(Key.LeftControl);
        f.Key(Key.Two);
        f.LetGo(Key.LeftControl);

        f.Key(Key.One);
        Assert.Equal([f.West, f.NorthWest], f.Selected);
        Assert.Equal(2, Global.myRobotsSelectCount);
        // Waits out the double press time, so the next digit counts as a first press and does not
        // centre the camera.
        f.F.Host.Run(1f, FactoryFixture.Frame);

        // Shift+2 adds the selection to group 2; then 2 selects all three.
        f.Hold(Key.LeftShift);
        f.Key(Key.Two);
        f.LetGo(Key.LeftShift);
        f.F.Host.Run(1f, FactoryFixture.Frame);
        f.Key(Key.Two);
        Assert.Equal([f.West, f.NorthWest, f.East], f.Selected);
        Assert.Equal(3, Global.myRobotsSelectCount);
        var before = f.Camera.transform.position;

        // The same digit again at once: the camera looks at the group's middle.
        f.Key(Key.Two);
        // The look point is two-dimensional: its Y holds the world's z, hence the comparison with
        // middle.Z below.
        var look = GroundEdge.LookPoint(f.Camera.transform)!.Value;
        // From the starting places this is x = (-6 - 3 + 9) / 3 = 0 and z = (0 + 3 + 0) / 3 = 1,
        // and the camera must look there to one decimal.
        var middle = (f.West.transform.position + f.NorthWest.transform.position + f.East.transform.position) / 3f;
        Assert.Equal(middle.X, look.X, 1);
        Assert.Equal(middle.Z, look.Y, 1);
        Assert.NotEqual(before, f.Camera.transform.position);

        // Too slow for a double press: the camera stays.
        f.F.Host.Run(0.5f, FactoryFixture.Frame);
        f.Key(Key.One);
        // Read after the first press, so the comparison covers just the second one, half a second
        // later.
        var still = f.Camera.transform.position;
        f.F.Host.Run(0.5f, FactoryFixture.Frame);
        f.Key(Key.One);
        Assert.Equal(still, f.Camera.transform.position);
    }

    [Fact]
    public void ARightClickSendsTheSelectionToTheGroundAndOnAnEnemyAttacksIt()
    {
        using var f = new Field();
        f.West.clickSelect();
        f.NorthWest.clickSelect();
        var spot = f.F.ScreenOf(new Vector3(5, 0, -6));
        f.F.Host.Input.MovePointer(spot);
        // Button 1 is the right button here. Press and release fall in separate frames without
        // movement between them, which makes a click.
        f.F.Host.Input.PressPointer(spot, 1);
        f.F.Host.Step(FactoryFixture.Frame);
        f.F.Host.Input.ReleasePointer(spot, 1);
        f.F.Host.Step(FactoryFixture.Frame);
        foreach (var r in new[] { f.West, f.NorthWest })
        {
            // Compared to zero decimals, so a destination that rounds to 5 and -6 is near enough
            // to the clicked spot.
            Assert.Equal(5f, r.navAgent!.destination.X, 0);
            Assert.Equal(-6f, r.navAgent!.destination.Z, 0);
        }
        Assert.NotEqual(5f, f.East.navAgent!.destination.X, 0);

        // Aims 0.8 above the enemy's base, so the click meets its body and not the ground at its
        // feet.
        var enemy = f.F.ScreenOf(f.Enemy.transform.position + new Vector3(0, 0.8f, 0));
        f.F.Host.Input.PressPointer(enemy, 1);
        f.F.Host.Step(FactoryFixture.Frame);
        f.F.Host.Input.ReleasePointer(enemy, 1);
        f.F.Host.Step(FactoryFixture.Frame);
        Assert.Same(f.Enemy.gameObject, f.West.targetVrag);
        Assert.Same(f.Enemy.gameObject, f.NorthWest.targetVrag);
        Assert.True(f.West.isSelect, "a right click keeps the selection");
    }

    [Theory]
    // keys held, moves between press and release (0: a flick, press and release in two frames)
    [InlineData(new[] { Key.LeftShift, Key.LeftControl }, 0)]
    [InlineData(new[] { Key.LeftShift, Key.LeftControl }, 5)]
    [InlineData(new[] { Key.LeftShift }, 0)]
    public void ABoxOverEmptyFieldNeitherOrdersTheSelectionNorMovesTheCamera(Key[] keys, int moves)
    {
        using var f = new Field();
        f.East.clickSelect();
        f.F.Host.Step(FactoryFixture.Frame);
        var camera = f.Camera.transform.position;
        var destination = f.East.navAgent!.destination;
        f.Hold(keys);
        var a = f.F.ScreenOf(new Vector3(-8, 0, -6));
        var b = f.F.ScreenOf(new Vector3(-2, 0, -2));
        // With 5 moves the pointer stops at 1/6 to 5/6 of the way, and the release jumps the last
        // sixth. With 0 moves the loop is skipped and the release makes the whole jump.
        f.F.Press(a);
        // The last step before the release stops short of it, as a quick hand does.
        for (var i = 1; i <= moves; i++) f.F.MoveTo(Vector2.Lerp(a, b, i / (moves + 1f)));
        f.F.Release(b);
        f.LetGo(keys);

        Assert.False(f.East.isMove);
        Assert.Equal(destination, f.East.navAgent!.destination);
        Assert.Equal(camera, f.Camera.transform.position);
        Assert.False(Global.isCameraMoveBlocked);
        // An empty box with Shift alone replaces the selection with nothing, while with Ctrl added
        // it adds nothing and East stays selected.
        Assert.Equal(keys.Length == 2 ? [f.East] : [], f.Selected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragBroughtBackNearItsPressIsStillADragAndOrdersNobody(bool box)
    {
        using var f = new Field();
        f.East.clickSelect();
        f.F.Host.Step(FactoryFixture.Frame);
        var destination = f.East.navAgent!.destination;
        if (box) f.Hold(Key.LeftShift);
        var start = f.F.ScreenOf(new Vector3(-8, 0, -6));
        f.F.Press(start);
        f.F.MoveTo(start + new Vector2(60, 0));
        f.F.MoveTo(start + new Vector2(120, 0));
        // The pointer goes 120 pixels out and returns to 4 from the press. Judged by the distance
        // between press and release alone, this would look like a click and send East to that
        // spot.
        f.F.MoveTo(start + new Vector2(4, 0));
        f.F.Release(start + new Vector2(4, 0));
        if (box) f.LetGo(Key.LeftShift);
        f.F.Host.Step(FactoryFixture.Frame);

        Assert.False(f.East.isMove);
        Assert.Equal(destination, f.East.navAgent!.destination);
        Assert.True(f.East.isSelect);
    }

    [Fact]
    public void TheAddKeyLetGoTogetherWithTheButtonStillAdds()
    {
        using var f = new Field();
        f.East.clickSelect();
        f.Hold(Key.LeftShift, Key.LeftControl);
        var a = f.F.ScreenOf(new Vector3(-8, 0, -2));
        var b = f.F.ScreenOf(new Vector3(-5, 0, 2));
        f.F.Press(a);
        f.F.MoveTo(b);
        // The button and both keys go up between two frames.
        f.F.Host.Input.ReleasePointer(b);
        f.LetGo(Key.LeftShift, Key.LeftControl);
        f.F.Host.Step(FactoryFixture.Frame);
        Assert.Equal([f.West, f.East], f.Selected);
        Assert.Equal(2, Global.myRobotsSelectCount);
    }
}
