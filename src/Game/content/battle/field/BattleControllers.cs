using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Field;

/// <summary>
/// The objects a mission scene finds by name or tag: the battle controller "GameManager", an
/// opponent controller tagged "enemyAIManager", and the end window's holder "endGameMenu".
/// </summary>
public static class BattleControllers
{
    public const string Manager = "GameManager";
    public const string Opponent = "enemyAIManager";
    public const string EndMenu = "endGameMenu";

    public static void RegisterAll()
    {
        Templates.Register(Manager, () =>
        {
            var o = new GameObject(Manager);
            o.AddComponent<GameManager>();
            return o;
        });
        Templates.Register(Opponent, () =>
        {
            var o = new GameObject(Opponent) { tag = "enemyAIManager" };
            o.AddComponent<EnemyAIManager>();
            return o;
        });
        Templates.Register(EndMenu, () =>
        {
            var o = new GameObject(EndMenu);
            o.AddComponent<endBattleGameMenu>();
            return o;
        });
        StandingRobot.Register();
        BattlefieldTemplates.RegisterAll();
    }
}
