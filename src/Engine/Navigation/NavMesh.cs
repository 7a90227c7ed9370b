using System.Numerics;

namespace Botyard.Engine.Navigation;

/// <summary>The familiar static queries of game code, on the navigation of the running host.</summary>
public static class NavMesh
{
    /// <summary>Every area; the grid has one area, so masks only exist for the calls' sake.</summary>
    public const int AllAreas = -1;

    /// <summary>The walkable point nearest <paramref name="sourcePosition"/> within <paramref name="maxDistance"/> (measured in 3D).</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavHit hit, float maxDistance, int areaMask = AllAreas) =>
        GameHost.Current.Navigation.SamplePosition(sourcePosition, out hit, maxDistance);

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavPath path) =>
        GameHost.Current.Navigation.CalculatePath(sourcePosition, targetPosition, path);
}
