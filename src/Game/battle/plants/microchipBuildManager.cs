using System.Collections;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>
/// The microchip plant: every cycle of its machine pays the plant's owner what the owner's level
/// yields. It counts no coins. The copy standing in the base (<see cref="isLobby"/>) only runs for show.
/// </summary>
public sealed class microchipBuildManager : Behaviour
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public GameObject? microchip3dImg;
    public GameObject? uiPoint;
    public GameObject? Canvas3d;
    public GameObject? flagPoint;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public bool isLobby;
    public changeBuildEnum changeBuild;
    public Image? minimapMarker;
    public Sprite? freeMinimapMarker;
    public Sprite? myMinimapMarker;
    public Sprite? enemy1MinimapMarker;
    public Sprite? enemy2MinimapMarker;
    public Sprite? enemy3MinimapMarker;

    protected override void Start()
    {
        PlantRules.FindManagers(this, ref enemy1Manager, ref enemy2Manager, ref enemy3Manager);
        Canvas3d ??= PlantRules.FindCanvas3d(this);
    }

    protected override void Update() =>
        PlantRules.ShowMarker(minimapMarker, PlantRules.MarkerFor((int)changeBuild,
            freeMinimapMarker, myMinimapMarker, enemy1MinimapMarker, enemy2MinimapMarker, enemy3MinimapMarker));

    /// <summary>One delivery, paid to whoever owns the plant now.</summary>
    public void addResurce()
    {
        if (isLobby) return;
        var side = (int)changeBuild;
        if (side == PlantRules.My)
        {
            if (PlantRules.WithCardBonus(Global.microchipBuildIncome(Global.microchipBuildLvl)) is { } y) Global.microchip += y;
            StartRoutine(addMyResUIeff());
        }
        else if (PlantRules.ManagerOf(side, enemy1Manager, enemy2Manager, enemy3Manager) is { } enemy
                 && Global.microchipBuildIncome(enemy.microchipBuildLvl) is { } ey)
        {
            enemy.microchip += ey;
        }
    }

    public void setChange(string name)
    {
        if (PlantRules.SideOf(name) is { } side) changeBuild = (changeBuildEnum)side;
    }

    public IEnumerator addMyResUIeff() =>
        PlantRules.FloatingNumber(microchip3dImg, uiPoint, Canvas3d, PlantRules.WithCardBonus(Global.microchipBuildIncome(Global.microchipBuildLvl)));
}
