using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence.Opponent;

/// <summary>The computer opponents' controllers of a scene, by the side each plays.</summary>
public static class OpponentControllers
{
    public const string Tag = "enemyAIManager";

    /// <summary>Every object tagged "enemyAIManager", stored by the side it plays; a side without one is left as it is.</summary>
    public static void Find(Scene? scene, ref EnemyAIManager? enemy1, ref EnemyAIManager? enemy2, ref EnemyAIManager? enemy3)
    {
        if (scene is null) return;
        // Read in place: every turret and robot looks when it starts, and a list each time would be garbage.
        var tagged = scene.TaggedView(Tag);
        for (var i = 0; i < tagged.Count; i++)
        {
            var o = tagged[i];
            if (!o.activeInHierarchy || !o.IsAlive()) continue;
            switch (o.GetComponent<EnemyAIManager>())
            {
                case { change: EnemyAIManager.changeEnum.enemy1 } m: enemy1 = m; break;
                case { change: EnemyAIManager.changeEnum.enemy2 } m: enemy2 = m; break;
                case { change: EnemyAIManager.changeEnum.enemy3 } m: enemy3 = m; break;
            }
        }
    }
}
