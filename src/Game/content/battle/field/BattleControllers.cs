using Botyard.Engine.Core;
using Botyard.Game.Battle.Robots;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Field;

/// <summary>
/// The battle controller "GameManager" that a mission scene finds by name, and the scenery of the
/// field. (The opponent controller and the end window register with their own content.)
/// </summary>
public static class BattleControllers
{
    public const string Manager = "GameManager";

    public static void RegisterAll()
    {
        Templates.Register(Manager, () =>
        {
            var o = new GameObject(Manager);
            o.AddComponent<GameManager>();
            return o;
        });
        StandingRobot.Register();
        BattlefieldTemplates.RegisterAll();
    }
}
