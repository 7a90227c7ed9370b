using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Turrets;

namespace Botyard.Tests.Battle;

/// <summary>
/// The robots' battlefield with turrets, platforms and the construction menu made from their
/// templates. Turrets stand on flags of their own, so a test can hand a flag to another side.
/// </summary>
internal sealed class TurelFixture : IDisposable
{
    public readonly RobotFixture Field = new();

    public Scene Scene => Field.Scene;
    public Camera Camera => Field.Camera;

    public flag Flag(flag.changeFlagEnum side)
    {
        Field.Host.MakeCurrent();
        var f = Scene.CreateObject("flag").AddComponent<flag>();
        f.changeFlag = side;
        return f;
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

    public void Step(int frames = 1) => Field.Step(frames);

    public void Run(float seconds) => Field.Run(seconds);

    public int Count(string name) => Field.Count(name);

    public void Dispose() => Field.Dispose();
}
