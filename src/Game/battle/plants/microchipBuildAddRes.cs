using Botyard.Engine.Core;

namespace Botyard.Game.Battle.Plants;

/// <summary>On the microchip plant's machine: the end of each machine cycle, an animation event, is the plant's delivery.</summary>
public sealed class microchipBuildAddRes : Behaviour
{
    public microchipBuildManager? microchipBuildManager;

    public void AddRes()
    {
        if (microchipBuildManager.IsAlive()) microchipBuildManager!.addResurce();
    }
}
