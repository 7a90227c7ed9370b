using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.BattleDefence.Panning;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// Every flag and every factory of every battle can be tapped by a player: from some view the
/// camera can be panned to (within the mission's borders, its view's centre over the ground), at the
/// height it starts at, a tap meets the ground by the flag (or the flag) and the factory's building,
/// with nothing of the interface over it. A building between the camera and a flag at the map's edge
/// would leave that flag to chance.
/// </summary>
[Collection("GlobalState")]
public class FlagReachTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Missions => Enumerable.Range(1, 10).Select(n => new object[] { $"Mission{n}" });

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryFlagAndFactoryCanBeTappedFromSomeView(string mission)
    {
        using var p = new Player();
        p.EnterMission(mission);
        var battle = new Battlefield(p);
        var cam = Camera.main!.transform;
        var move = cam.gameObject.GetComponent<MoveCamTestMode>()!;
        var ground = GroundEdge.Of(p.Scene)!.Value;
        var start = cam.position;
        output.WriteLine($"{mission}: borders x {move.leftBorder}..{move.rightBorder} z {move.downBorder}..{move.upBorder}, ground {ground}, camera {start} {cam.eulerAngles}");
        // Every camera position the keys can reach, on a grid of 2 units.
        var views = new List<Vector3>();
        for (var x = move.leftBorder; x <= move.rightBorder; x += 2f)
            for (var z = move.downBorder; z <= move.upBorder; z += 2f)
            {
                cam.position = new Vector3(x, start.Y, z);
                if (GroundEdge.LookPoint(cam) is { } l && ground.Contains(l.X, l.Y)) views.Add(cam.position);
            }
        var missing = new List<string>();
        foreach (var f in battle.Flags)
        {
            var seen = views.Any(v => { cam.position = v; return p.GroundPoint(f.transform.position, battle.IsGround) is not null; });
            if (!seen) missing.Add($"flag {f.gameObject.name} at {f.transform.position}");
        }
        foreach (var factory in battle.Factories)
        {
            var go = factory.gameObject;
            var seen = views.Any(v => { cam.position = v; return p.FindTapPoint(go, h => h.transform.parent?.gameObject == go) is not null; });
            if (!seen) missing.Add($"factory {go.name} at {go.transform.position}");
        }
        cam.position = start;
        foreach (var m in missing) output.WriteLine(m);
        Assert.Empty(missing);
    }
}
