namespace Botyard.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Laid over the window, anchored to its edges.</summary>
    ScreenSpace,

    /// <summary>Elements follow the world positions of their objects, as the main camera sees them.</summary>
    WorldSpace,
}

/// <summary>How the elements of a world-space canvas get their size on the screen.</summary>
public enum WorldCanvasSizing
{
    /// <summary>Sizes are canvas units, like a screen canvas: a bar keeps its size at any distance (see <see cref="Canvas.referenceDistance"/>).</summary>
    ScreenPixels,

    /// <summary>Sizes times the object's world scale are world units, so elements shrink with distance like the 3D view.</summary>
    WorldUnits,
}
