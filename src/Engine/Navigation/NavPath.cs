using System.Numerics;

namespace Botyard.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete,
    /// <summary>The destination cannot be reached (or the search ran out of budget): the path ends at the nearest reachable point.</summary>
    PathPartial,
    /// <summary>No path: the start is off the walkable surface or nothing is baked.</summary>
    PathInvalid,
}

/// <summary>A computed path: its corners from the start to the end, and whether it reaches the destination.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> Points;

    public NavPath() => Points = new List<Vector3>();

    /// <summary>A path with room for <paramref name="corners"/> corners before its list grows.</summary>
    internal NavPath(int corners) => Points = new List<Vector3>(corners);

    public NavPathStatus status { get; internal set; } = NavPathStatus.PathInvalid;

    /// <summary>The start, each turn, and the end.</summary>
    public Vector3[] corners => Points.ToArray();

    public int cornerCount => Points.Count;

    public Vector3 GetCorner(int index) => Points[index];

    /// <summary>Length along the corners.</summary>
    public float length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < Points.Count; i++) sum += Vector3.Distance(Points[i - 1], Points[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        Points.Clear();
        status = NavPathStatus.PathInvalid;
    }
}
