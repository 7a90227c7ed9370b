using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>Clips everything below this element to its rectangle, for drawing and for the pointer (list viewports).</summary>
public sealed class RectMask : Behaviour
{
}
