using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>
/// Fills the text on its object when it shows. Templates are built once per run, so the language
/// is read when a copy appears, not when the template was made.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public Func<string>? source;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (source is not null && GetComponent<Text>() is { } text) text.text = source();
    }
}
