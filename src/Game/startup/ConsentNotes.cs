using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Startup;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Startup;

/// <summary>
/// The consent panel's line of notes, under the check boxes. Pressing Start with a box left empty
/// says which box is needed and marks it until it is ticked; a policy link the computer could not
/// open is shown there in full, so the player can open it by hand. Sits on the Start button, where
/// it hears presses that the button, still disabled, does not take.
/// </summary>
public sealed class ConsentNotes : Behaviour, IPointerClickHandler
{
    public PreloadManager? manager;
    public Toggle? myPolicyToggle;
    public Toggle? gdprPolicyToggle;
    public Image? myPolicyBox;
    public Image? gdprPolicyBox;
    public Text? note;

    public static readonly Color Warning = new(1f, 0.42f, 0.36f);

    private bool _startAsked;
    private string? _shownLink;

    public void OnPointerClick()
    {
        if (GetComponent<Button>() is { interactable: false }) _startAsked = true;
    }

    protected override void Update()
    {
        var myMissing = myPolicyToggle is { isOn: false };
        var gdprMissing = gdprPolicyToggle is { isOn: false };
        if (!myMissing && !gdprMissing) _startAsked = false;
        // A link that failed just now is the news: it takes the line until Start is pressed again.
        if (manager?.linkNotOpened != _shownLink)
        {
            _shownLink = manager?.linkNotOpened;
            if (_shownLink is not null) _startAsked = false;
        }

        Mark(myPolicyBox, _startAsked && myMissing);
        Mark(gdprPolicyBox, _startAsked && gdprMissing);
        if (note is null) return;
        if (_startAsked)
        {
            note.text = Language.consentMissingTxt(myMissing, gdprMissing);
            note.color = Warning;
        }
        else if (_shownLink is not null)
        {
            note.text = Language.linkNotOpenedTxt() + "\n" + _shownLink;
            note.color = StartupLook.TextSoft;
        }
        else note.text = "";
    }

    private static void Mark(Image? box, bool needed)
    {
        if (box is not null) box.color = needed ? Warning : StartupLook.CheckBox;
    }
}
