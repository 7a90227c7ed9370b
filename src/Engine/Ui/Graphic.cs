using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Something an interface element shows. Hidden with its object (SetActive) or by turning
/// <see cref="Behaviour.enabled"/> off. A graphic with <see cref="raycastTarget"/> catches the pointer
/// even when fully transparent (an invisible click area); clicks go to the nearest control above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Adds what this graphic looks like inside <paramref name="rect"/> to the frame's commands.</summary>
    internal abstract void Emit(UiEmitContext context, UiRect rect, Color color, float scale, UiRect? clip);
}

/// <summary>What a graphic needs while it turns itself into draw commands.</summary>
internal sealed class UiEmitContext
{
    public UiEmitContext(List<UiDrawCommand> output, ITextMeasurer measurer)
    {
        Output = output;
        Measurer = measurer;
    }

    public List<UiDrawCommand> Output { get; }
    public ITextMeasurer Measurer { get; }
}
