using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;

namespace Botyard.Game.Content.Map;

/// <summary>The colours and small pieces the map's screens share with the battle's windows.</summary>
internal static class MapLook
{
    public static readonly Color Bar = new(0.07f, 0.085f, 0.13f, 0.86f);
    public static readonly Color Row = new(0.15f, 0.18f, 0.25f);
    public static readonly Color Button = new(0.2f, 0.34f, 0.58f);
    public static readonly Color Start = new(0.22f, 0.62f, 0.32f);
    public static readonly Color Close = new(0.36f, 0.38f, 0.46f);

    /// <summary>A button with an outlined label that follows the language.</summary>
    public static Button LabelledButton(Transform parent, string name, Func<string> label, Action? onClick, Color color, float fontSize, out Text text)
    {
        var button = UiFactory.CreateButton(parent, name, label(), onClick, null, color);
        text = EndingLook.Outlined(ButtonLabels.Sized(button, fontSize));
        LocalizedLabel.On(text, label);
        return button;
    }

    /// <summary>A label that takes no clicks, with an outline.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = UiFactory.CreateText(parent, name, text, fontSize, color, alignment);
        return EndingLook.Outlined(label);
    }
}
