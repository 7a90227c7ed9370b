using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>Lays out the canvases and turns pointer input into clicks on controls.</summary>
public sealed class UiSystem
{
    private readonly GameHost _host;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>True when the pointer is over a control that takes clicks.</summary>
    public bool IsPointerOverControl { get; private set; }

    /// <summary>Runs once a frame after input is sampled: hover, press, click.</summary>
    public void Update()
    {
    }
}
