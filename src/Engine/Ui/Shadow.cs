using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Draws the graphic on the same object once more behind itself, offset and darkened, so labels
/// stay readable over the 3D view. With <see cref="outline"/> the copy goes out on all four sides.
/// </summary>
public sealed class Shadow : Behaviour
{
    public Color effectColor = new(0, 0, 0, 0.6f);

    /// <summary>Offset in canvas units (right and down).</summary>
    public Vector2 effectDistance = new(1.5f, 1.5f);

    public bool outline;
}
