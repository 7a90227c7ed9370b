using Botyard.Engine.Core;

namespace Botyard.Game.soloMissions;

/// <summary>Turns a world-space bar or label to face the viewer.</summary>
public sealed class rotationUIToCamera : Behaviour
{
    protected override void Update()
    {
        if (Camera.main is { } cam) transform.rotation = cam.transform.rotation;
    }
}
