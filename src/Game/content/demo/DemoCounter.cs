using Botyard.Engine.Core;

namespace Botyard.Game.Content.Demo;

/// <summary>The demo's interface hook: a button calls <see cref="Press"/>, a text shows <see cref="label"/>.</summary>
public sealed class DemoCounter : Behaviour
{
    public int presses;

    public string label => presses == 0 ? "Press the button" : $"Pressed {presses} times";

    public event Action<string>? LabelChanged;

    public void Press()
    {
        presses++;
        LabelChanged?.Invoke(label);
    }
}
