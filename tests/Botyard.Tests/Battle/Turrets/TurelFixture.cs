using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Turrets;
using Botyard.Tests.Battle.Robots;

namespace Botyard.Tests.Battle.Turrets;

/// <summary>
/// The robots' battlefield with turrets, platforms and the construction menu made from their
/// templates. Turrets stand on flags of their own, so a test can hand a flag to another side.
/// </summary>
internal sealed class TurelFixture : IDisposable
{
    public readonly RobotFixture Field = new();

    public Scene Scene => Field.Scene;
    public Camera Camera => Field.Camera;

    /// <summary>A bare flag held by the side (see <see cref="Hold"/>).</summary>
    public flag Flag(flag.changeFlagEnum side)
    {
        Field.Host.MakeCurrent();
        var f = Scene.CreateObject("flag").AddComponent<flag>();
        Hold(f, side);
        return f;
    }

    /// <summary>
    /// Hands the flag to the side as a finished capture leaves it. The flag works its side out of
    /// the progress every frame, so the side gets full progress and every other side none; a free
    /// flag has no progress at all. enemy4 has no progress of its own: one step of the player's
    /// keeps such a flag from turning free, and no side is full, so enemy4 stays.
    /// </summary>
    public static void Hold(flag f, flag.changeFlagEnum side)
    {
        f.changeFlag = side;
        f.myVal = side == flag.changeFlagEnum.my ? flag.FullProgress : 0;
        f.enemy1Val = side == flag.changeFlagEnum.enemy1 ? flag.FullProgress : 0;
        f.enemy2Val = side == flag.changeFlagEnum.enemy2 ? flag.FullProgress : 0;
        f.enemy3Val = side == flag.changeFlagEnum.enemy3 ? flag.FullProgress : 0;
        if (side == flag.changeFlagEnum.enemy4) f.myVal = 1;
    }

    /// <summary>A turret of kind 1 to 3 from its template on a flag of the side, with its first frame run.</summary>
    public turelManager Turret(int kind, Vector3 at, flag.changeFlagEnum side, float yaw = 0f) => Turret(kind, at, Flag(side), yaw);

    public turelManager Turret(int kind, Vector3 at, flag owner, float yaw = 0f)
    {
        Field.Host.MakeCurrent();
        var turret = Scene.Instantiate(Templates.Get("turel" + kind), at, Rotations.FromEuler(0f, yaw, 0f)).GetComponent<turelManager>()!;
        turret.flagGO = owner;
        Step();
        return turret;
    }

    /// <summary>A platform at a point on a flag of the side; the scene's menu is made first if asked.</summary>
    public pointCreateTurel Platform(Vector3 at, flag owner)
    {
        Field.Host.MakeCurrent();
        var platform = Scene.Instantiate(Templates.Get(TurelPlatform.TemplateName), at, Quaternion.Identity);
        var point = platform.GetComponentInChildren<pointCreateTurel>()!;
        point.flagGO = owner;
        Step();
        return point;
    }

    public turelCreateMenu Menu()
    {
        Field.Host.MakeCurrent();
        var canvas = Scene.Instantiate(Templates.Get(TurelCreateMenuTemplate.TemplateName));
        Step();
        return canvas.GetComponentInChildren<turelCreateMenu>(includeInactive: true)!;
    }

    /// <summary>A robot standing still (its agent off), one physics step after its first frame, so ranges have heard of it.</summary>
    public RobotManager Robot(RobotManager.changeRobotEnum side, Vector3 at)
    {
        var robot = Field.Robot(side, at);
        Step();
        return robot;
    }

    /// <summary>
    /// An opponent controller that only holds its side's levels. A running one with no robots and no
    /// buildings in this small field gives up and goes at its first frame, which would take the
    /// levels with it; a test here wants the level lookup, not the opponent's play.
    /// </summary>
    public EnemyAIManager Opponent(EnemyAIManager.changeEnum side)
    {
        var controller = Field.Opponent(side);
        controller.enabled = false;
        return controller;
    }

    public void Step(int frames = 1) => Field.Step(frames);

    public void Run(float seconds) => Field.Run(seconds);

    public int Count(string name) => Field.Count(name);

    public void Dispose() => Field.Dispose();
}
