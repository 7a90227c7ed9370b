using Botyard.Engine.Ui;

namespace Botyard.Game.Platform;

/// <summary>The label of a button made by <see cref="UiFactory.CreateButton"/> (its child "Text").</summary>
public static class ButtonLabels
{
    public static Text LabelOf(Button button) =>
        button.transform.Find("Text")?.gameObject.GetComponent<Text>()
        ?? throw new InvalidOperationException($"button {button.name} has no label");

    /// <summary>The label, allowed to grow up to <paramref name="maxSize"/> and shrinking to fit as before.</summary>
    public static Text Sized(Button button, float maxSize)
    {
        var label = LabelOf(button);
        label.fontSize = maxSize;
        label.resizeTextMaxSize = maxSize;
        return label;
    }
}
