using System.Globalization;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Balance;

/// <summary>
/// What <c>--watch</c> prints of one battle as it runs: a line every few game seconds with the stock,
/// the robots of each side and where they stand, the factories' queues and every flag's owner, so a
/// stalled seed can be read through.
/// </summary>
internal static class BattleWatch
{
    public static string Line(BattleView view, float time)
    {
        var mine = view.Robots(mine: true);
        var theirs = view.Robots(mine: false);
        var queues = string.Join(",", view.MyFactories.Select(f => f.robotsCreateQueue));
        var flags = string.Join(" ", view.Flags.OrderBy(f => f.gameObject.name, StringComparer.Ordinal)
            .Select(f => $"{Short(f)}={f.changeFlag}"));
        var turrets = string.Join(" ", view.Scene.FindObjectsOfType<turelManager>().Where(t => t.gameObject.IsAlive())
            .Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.flagGO?.changeFlag}({t.transform.position.X:0},{t.transform.position.Z:0}){t.curentHp}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"t={time:0} stock {Global.adamantiy}/{Global.microchip}/{Global.oil}/{Global.plasma} queue [{queues}] " +
            $"mine {mine.Count} {Spots(mine)} theirs {theirs.Count} {Spots(theirs)} | {flags} | turrets {turrets}");
    }

    private static string Short(flag f) => f.gameObject.name.Replace("Flag", "", StringComparison.Ordinal);

    /// <summary>Up to six robots: where each stands and its health.</summary>
    private static string Spots(List<RobotManager> robots) => robots.Count == 0 ? "" :
        "[" + string.Join(" ", robots.Take(6).Select(r => string.Create(CultureInfo.InvariantCulture,
            $"({r.transform.position.X:0},{r.transform.position.Z:0}){r.hp}{(r.isFree ? "" : "*")}"))) + (robots.Count > 6 ? " …" : "") + "]";

    public static string Position(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0},{p.Z:0.0})");
}
