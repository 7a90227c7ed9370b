using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Opponent;

/// <summary>
/// "enemyAIManager": the object of one computer opponent. The mission sets its side, start stock, part
/// limits and levels; factories, plants and robots of that side find it by its tag.
/// </summary>
public static class EnemyAITemplate
{
    public const string TemplateName = "enemyAIManager";

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var root = new GameObject(TemplateName) { tag = "enemyAIManager" };
        root.AddComponent<EnemyAIManager>();
        return root;
    }
}
