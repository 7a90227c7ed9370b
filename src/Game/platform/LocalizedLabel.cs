using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Platform;

/// <summary>
/// Keeps a label in the current language. Screens and templates are built before the language is
/// chosen (templates once per run), so the text is read again when the label shows and every frame
/// after, as the game's windows do.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public Text? label;
    public Func<string>? source;

    // Also on showing: a label that appears with its panel is right on that panel's first frame.
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (label is not null && source is not null) label.text = source();
    }

    /// <summary>Puts the label in the language now and keeps it there.</summary>
    public static LocalizedLabel On(Text label, Func<string> source)
    {
        var l = label.gameObject.AddComponent<LocalizedLabel>();
        l.label = label;
        l.source = source;
        label.text = source();
        return l;
    }
}
