using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>A label that faces the camera: building levels in the base, rising numbers in battle.</summary>
public sealed class rotateUI3dToCam : Behaviour
{
    public enum changeBuildEnum { notLobby = 0, mainBuild = 1, adamantiyBuild = 2, microchipBuild = 3, oilBuild = 4, plasmabuild = 5, turel1 = 6, turel2 = 7, turel3 = 8, planet = 9 }

    public changeBuildEnum changeBuild;
    public int val;
}
