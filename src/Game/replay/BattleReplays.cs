using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Platform;
using Botyard.Game.State;
using Solo = Botyard.Game.soloMissions;

namespace Botyard.Game.Replays;

/// <summary>
/// The game's side of replays: every battle ("Mission1" … "Mission10") and solo mission is
/// recorded; the state between scenes is <see cref="Global"/>; the hash covers hit points (robots,
/// turrets, the hero, monsters, boxes), resources (the stock, the opponents', a solo mission's
/// crystals and pick-ups), flag progress and the factories' queues besides the engine's own parts.
/// </summary>
public sealed class BattleReplays : IReplayGame
{
    private const int HitPoints = 0, Resources = 1, Flags = 2, Queues = 3;

    public string GameVersion { get; } = typeof(BattleReplays).Assembly.GetName().Version?.ToString() ?? "0";

    public bool Records(string scene) => scene.StartsWith("Mission", StringComparison.Ordinal);

    public void WriteState(ByteWriter w)
    {
        GlobalSnapshot.ForgetReferences();
        GlobalSnapshot.Write(w);
    }

    public void ReadState(ByteReader r) => GlobalSnapshot.Read(r);

    // The catch-up plays the recorded clicks in the recorded language (the windows' layout depends
    // on it); the battle handed back speaks the player's.
    public void HandedOver(GameHost host) => LanguageChoice.Restore(host);

    public IReadOnlyList<string> HashParts { get; } = ["hit points", "resources", "flag progress", "queues"];

    public void Hash(StateHasher h)
    {
        h.Begin(Resources);
        h.Add(Global.adamantiy);
        h.Add(Global.microchip);
        h.Add(Global.oil);
        h.Add(Global.plasma);
        if (GameHost.Current.ActiveScene is not { } scene) return;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Walk(h, roots[i].transform);
    }

    private static void Walk(StateHasher h, Transform t)
    {
        var o = t.gameObject;
        if (o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RobotManager robot:
                    h.Begin(HitPoints);
                    h.Add(robot.hp);
                    break;
                case turelManager turret:
                    h.Begin(HitPoints);
                    h.Add(turret.hp);
                    break;
                case flag f:
                    h.Begin(Flags);
                    h.Add((int)f.changeFlag);
                    h.Add(f.myVal);
                    h.Add(f.enemy1Val);
                    h.Add(f.enemy2Val);
                    h.Add(f.enemy3Val);
                    h.Add(f.myValTimer);
                    h.Add(f.enemy1ValTimer);
                    h.Add(f.enemy2ValTimer);
                    h.Add(f.enemy3ValTimer);
                    break;
                case RobotBuildManager factory:
                    h.Begin(Queues);
                    h.Add((int)factory.changeBuild);
                    h.Add(factory.robotsCreateQueue);
                    h.Add(factory.createList.Count);
                    break;
                case Solo.heroyManager hero:
                    h.Begin(HitPoints);
                    h.Add(hero.hp);
                    break;
                case Solo.Monster1 monster:
                    h.Begin(HitPoints);
                    h.Add(monster.hp);
                    break;
                case Solo.turelManager soloTurret:
                    h.Begin(HitPoints);
                    h.Add(soloTurret.hp);
                    break;
                case Solo.boxOfPandora box:
                    h.Begin(HitPoints);
                    h.Add(box.hp);
                    break;
                case Solo.GameManager solo:
                    // A solo mission's resources are the crystals still to take and what was picked up.
                    h.Begin(Resources);
                    h.Add(solo.crystalsCounter);
                    h.Add(solo.coinsCollected);
                    h.Add(solo.expCollected);
                    break;
                case EnemyAIManager opponent:
                    h.Begin(Resources);
                    h.Add(opponent.adamantiy);
                    h.Add(opponent.microchip);
                    h.Add(opponent.oil);
                    h.Add(opponent.plasma);
                    h.Begin(Queues);
                    h.Add(opponent.robotCreateCount);
                    break;
            }
        }
        for (var i = 0; i < t.childCount; i++) Walk(h, t.GetChild(i));
    }
}
