using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Replays;

/// <summary>
/// In every recorded scene: while an interrupted battle is being caught up with, "Back into the
/// battle… 45%" across the top of the screen, over the battle racing by. Only its text and
/// colour change, never which objects are active, so the scene hashes alike with or without it.
/// </summary>
public sealed class CatchUpLabel : Behaviour
{
    public const string ObjectName = "CatchUpLabel";

    public Text? label;
    private int _shownPercent = -1;

    public static void AddTo(Scene scene) => scene.CreateObject(ObjectName).AddComponent<CatchUpLabel>();

    protected override void Awake()
    {
        var canvas = WholeCanvas.Create(null, "CatchUpCanvas", ResumeOffer.SortingOrder);
        canvas.transform.SetParent(transform, false);
        label = UiFactory.CreateText(canvas.transform, "Label", "", 34, Color.white);
        label.rectTransform.StretchTop(80, 24);
        label.raycastTarget = false;
        label.enabled = false;
    }

    protected override void Update()
    {
        if (label is null) return;
        var resume = GameHost.Current.Replays.Resume;
        label.enabled = resume.IsCatchingUp;
        if (!resume.IsCatchingUp) return;
        var percent = (int)(resume.Progress * 100);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        // Said to the player, in the player's language, whatever the battle was recorded in.
        label.text = LanguageChoice.InPlayersLanguage(GameHost.Current, () => Language.resumeCatchingUp(percent));
    }
}
