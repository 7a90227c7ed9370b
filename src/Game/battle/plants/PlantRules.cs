using System.Collections;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>
/// What the four resource plants share: their side numbering (my 0, enemy1 1, enemy2 2, enemy3 3,
/// free 4; not the factory's), finding the opponent controllers, the marker picture per side and the
/// floating delivery number.
/// </summary>
internal static class PlantRules
{
    public const int My = 0;
    public const int Enemy1 = 1;
    public const int Enemy2 = 2;
    public const int Enemy3 = 3;
    public const int Free = 4;

    /// <summary>How long the floating-number routine lasts after making its copy.</summary>
    public const float NumberRoutineSeconds = 0.3f;

    /// <summary>
    /// A delivery to the player, raised by the resource card bonus of this battle (a percentage,
    /// rounded down); none stays none.
    /// </summary>
    public static int? WithCardBonus(int? income) =>
        income is { } y && Global.ResurceBonus > 0 ? y + (int)((long)y * Global.ResurceBonus / 100) : income;

    /// <summary>The plant side a flag names; null leaves the plant's side as it is.</summary>
    public static int? SideOf(string name) => name switch
    {
        "free" => Free,
        "my" => My,
        "enemy1" => Enemy1,
        "enemy2" => Enemy2,
        "enemy3" => Enemy3,
        _ => null,
    };

    /// <summary>Every object tagged "enemyAIManager", stored by the side it plays.</summary>
    public static void FindManagers(Behaviour plant, ref EnemyAIManager? enemy1, ref EnemyAIManager? enemy2, ref EnemyAIManager? enemy3)
    {
        var scene = plant.gameObject.Scene;
        if (scene is null) return;
        foreach (var o in scene.FindAllWithTag("enemyAIManager"))
        {
            var m = o.GetComponent<EnemyAIManager>();
            if (m is null) continue;
            switch (m.change)
            {
                case EnemyAIManager.changeEnum.enemy1: enemy1 = m; break;
                case EnemyAIManager.changeEnum.enemy2: enemy2 = m; break;
                case EnemyAIManager.changeEnum.enemy3: enemy3 = m; break;
            }
        }
    }

    /// <summary>The opponent controller of an enemy plant side, or none.</summary>
    public static EnemyAIManager? ManagerOf(int side, EnemyAIManager? enemy1, EnemyAIManager? enemy2, EnemyAIManager? enemy3)
    {
        var m = side switch
        {
            Enemy1 => enemy1,
            Enemy2 => enemy2,
            Enemy3 => enemy3,
            _ => null,
        };
        return m.IsAlive() ? m : null;
    }

    public static Sprite? MarkerFor(int side, Sprite? free, Sprite? my, Sprite? enemy1, Sprite? enemy2, Sprite? enemy3) => side switch
    {
        My => my,
        Enemy1 => enemy1,
        Enemy2 => enemy2,
        Enemy3 => enemy3,
        _ => free,
    };

    public static void ShowMarker(Image? marker, Sprite? picture)
    {
        if (marker.IsAlive()) marker!.sprite = picture;
    }

    /// <summary>
    /// A copy of the number template at <paramref name="uiPoint"/>, moved onto the world-space layer;
    /// it shows <paramref name="value"/> when the level has one and removes itself.
    /// </summary>
    public static IEnumerator FloatingNumber(GameObject? template, GameObject? uiPoint, GameObject? canvas3d, int? value)
    {
        if (template is not null)
        {
            var at = uiPoint.IsAlive() ? uiPoint!.transform.position : System.Numerics.Vector3.Zero;
            var copy = Behaviour.Instantiate(template, at, System.Numerics.Quaternion.Identity);
            if (canvas3d.IsAlive()) copy.transform.SetParent(canvas3d!.transform, worldPositionStays: true);
            if (value is { } v && copy.GetComponent<rotateUI3dToCam>() is { } label) label.val = v;
        }
        yield return new WaitSeconds(NumberRoutineSeconds);
    }

    /// <summary>The scene's world-space layer, for plants whose scene did not set one.</summary>
    public static GameObject? FindCanvas3d(Behaviour plant) => plant.gameObject.Scene?.Find("Canvas3d");
}
