using System.Collections;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>
/// The adamantium plant: every landing of its transport pays the plant's owner what the owner's
/// level yields; the player's deliveries also count coins and show a floating number.
/// </summary>
public sealed class adamantiyBuildManager : Behaviour
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public GameManager? gameManager;
    public GameObject? adamantiy3dImg;
    public GameObject? uiPoint;
    public GameObject? Canvas3d;
    public GameObject? flagPoint;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public changeBuildEnum changeBuild;
    public Image? minimapMarker;
    public Sprite? freeMinimapMarker;
    public Sprite? myMinimapMarker;
    public Sprite? enemy1MinimapMarker;
    public Sprite? enemy2MinimapMarker;
    public Sprite? enemy3MinimapMarker;

    protected override void Start()
    {
        gameManager = gameObject.Scene?.Find("GameManager")?.GetComponent<GameManager>();
        PlantRules.FindManagers(this, ref enemy1Manager, ref enemy2Manager, ref enemy3Manager);
        Canvas3d ??= PlantRules.FindCanvas3d(this);
    }

    protected override void Update() =>
        PlantRules.ShowMarker(minimapMarker, PlantRules.MarkerFor((int)changeBuild,
            freeMinimapMarker, myMinimapMarker, enemy1MinimapMarker, enemy2MinimapMarker, enemy3MinimapMarker));

    /// <summary>One delivery, paid to whoever owns the plant now.</summary>
    public void addResurce()
    {
        var side = (int)changeBuild;
        if (side == PlantRules.My)
        {
            if (PlantRules.WithCardBonus(Global.adamantiyBuildIncome(Global.adamantiyBuildLvl)) is { } y)
            {
                Global.adamantiy += y;
                if (gameManager.IsAlive()) gameManager!.roundMoney += y / 2;
            }
            StartRoutine(addMyResUIeff());
        }
        else if (PlantRules.ManagerOf(side, enemy1Manager, enemy2Manager, enemy3Manager) is { } enemy
                 && Global.adamantiyBuildIncome(enemy.adamantiyBuildLvl) is { } ey)
        {
            enemy.adamantiy += ey;
        }
    }

    public void setChange(string name)
    {
        if (PlantRules.SideOf(name) is { } side) changeBuild = (changeBuildEnum)side;
    }

    public IEnumerator addMyResUIeff() =>
        PlantRules.FloatingNumber(adamantiy3dImg, uiPoint, Canvas3d, PlantRules.WithCardBonus(Global.adamantiyBuildIncome(Global.adamantiyBuildLvl)));
}
