namespace Botyard.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Laid over the window, anchored to its edges.</summary>
    ScreenSpace,

    /// <summary>Elements follow the world positions of their objects, as the main camera sees them.</summary>
    WorldSpace,
}
