using Botyard.Engine.Core;

namespace Botyard.Game.Battle.Plants;

/// <summary>On the adamantium plant's transport: its landing, an animation event, is the plant's delivery.</summary>
public sealed class adamantiyBuild_addResKorabl : Behaviour
{
    public adamantiyBuildManager? abM;

    public void addRes()
    {
        if (abM.IsAlive()) abM!.addResurce();
    }
}
