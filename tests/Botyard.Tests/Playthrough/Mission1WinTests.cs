using System.Diagnostics;
using Botyard.Game.Battle;
using Botyard.Engine.Ui;
using Xunit.Abstractions;

namespace Botyard.Tests.Playthrough;

[Collection("GlobalState")]
public class Mission1WinTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        var clock = Stopwatch.StartNew();
        using var p = new Player();
        p.EnterMission("Mission1");
        var battle = new Battlefield(p);
        var moves = new BattleMoves(p, battle);
        output.WriteLine($"entered {clock.ElapsedMilliseconds} ms; {battle.Report()}");
        p.Step(5);
        p.Host.Ui.Layout();
        foreach (var g in p.Scene.FindObjectsOfType<Botyard.Engine.Ui.Graphic>())
            if (g.gameObject.activeInHierarchy && g.raycastTarget && g.gameObject.rectTransform.rect.Contains(new System.Numerics.Vector2(585, 288)))
                output.WriteLine($"covers: {g.gameObject.name} <- {g.transform.parent?.name} <- {g.transform.parent?.parent?.name} {g.gameObject.rectTransform.rect}");
        var fac = battle.MyFactory.gameObject;
        var cam = Botyard.Engine.Core.Camera.main!;
        output.WriteLine($"cam {cam.transform.position} {cam.transform.eulerAngles}");
        foreach (var c in fac.GetComponentsInChildren<Botyard.Engine.Physics.Collider>())
        {
            var sp = cam.WorldToScreenPoint(c.bounds.center);
            var at = new System.Numerics.Vector2(sp.X, sp.Y); p.Host.Ui.Layout(); output.WriteLine($"hovered {p.Host.Ui.HoveredControl?.name} over={p.Host.Ui.IsOverControl(at)}");
            output.WriteLine($"{c.gameObject.name} trig={c.isTrigger} en={c.enabled} b={c.bounds.center} screen={sp} over={p.Host.Ui.IsOverControl(at)} hit={p.FirstHit(at)?.name}/{p.FirstHit(at)?.transform.parent?.name}");
        }
        var n = moves.OrderRobots();
        output.WriteLine($"ordered {n}; {battle.Report()}");
        moves.WaitForRobots(n, n);
        output.WriteLine($"robots {clock.ElapsedMilliseconds} ms; {battle.Report()}");
        moves.SelectAll();
        var ad = battle.AdamantiumFlag!;
        moves.SendTo(ad.transform.position);
        for (var i = 0; i < 12 && ad.changeFlag != flag.changeFlagEnum.my; i++) { p.Wait(5); output.WriteLine(battle.Report()); }
        output.WriteLine($"plant {clock.ElapsedMilliseconds} ms; {battle.Report()}");
        moves.CancelSelection();
        moves.SelectAll();
        moves.SendTo(battle.FlagOf(battle.EnemyFactory)!.transform.position);
        for (var i = 0; i < 40 && !p.Log.Contains("YOU WIN!!!"); i++) { p.Wait(5); output.WriteLine(battle.Report()); }
        output.WriteLine($"end {clock.ElapsedMilliseconds} ms; {battle.Report()}");
    }
}
