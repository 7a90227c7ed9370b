using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Menu;
using Botyard.Game.State;

namespace Botyard.Game.Battle.Menu;

/// <summary>
/// A part row of the list: its name and main stats (read when the row appears, so levels and the
/// battle's bonuses are current), and a mark while it is the window's chosen part of its kind.
/// </summary>
public sealed class MenuItemCaption : Behaviour
{
    public string partName = "";
    public Text? nameText;
    public Text? detailText;
    public Graphic? chosenMark;

    private robotBuildMenuManager? _menu;

    protected override void Start()
    {
        _menu = gameObject.GetComponentInParent<robotBuildMenuManager>();
        LateUpdate();
    }

    // Written again when the language changes in the settings while the list is open.
    private string? _shownLanguage;
    private bool _written;

    private void WriteCaption()
    {
        _shownLanguage = Language.lang;
        _written = true;
        if (nameText is not null) nameText.text = MenuTexts.partName(partName);
        if (detailText is not null && MenuPartInfo.Stats(partName) is { } s)
            detailText.text = MenuTexts.attak() + " " + N(s.attak) + "   " + MenuTexts.defence() + " " + N(s.defence);
    }

    protected override void LateUpdate()
    {
        if (!_written || _shownLanguage != Language.lang) WriteCaption();
        if (chosenMark is null || _menu is null) return;
        chosenMark.enabled = partName == _menu.nogiSelectName || partName == _menu.teloSelectName || partName == _menu.golovaSelectName;
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
