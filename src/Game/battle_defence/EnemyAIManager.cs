using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>The controller of one computer opponent: its stock, production and orders.</summary>
public sealed class EnemyAIManager : Behaviour
{
    public enum changeEnum { enemy1 = 0, enemy2 = 1, enemy3 = 2 }

    public changeEnum change;
    public int mainBuildLvl;
    public int adamantiyBuildLvl;
    public int microchipBuildLvl;
    public int oilBuildLvl;
    public int plasmaBuildLvl;
    public int adamantiy;
    public int oil;
    public int microchip;
    public int plasma;
    public int turel1Lvl;
    public int turel2Lvl;
    public int turel3Lvl;
    public List<GameObject> robots = new();

    public void refindBuildsList() { }
}
