using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;
using Botyard.Engine.Services;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Replays;

/// <summary>
/// In the base, after a battle that ended without its end window (the window closed, the program
/// killed): "Resume the battle in Mission N?". Yes replays the battle to where it stopped and hands
/// it over; no leaves it, and it is not asked about again.
/// </summary>
public sealed class ResumeOffer : Behaviour
{
    public const string SceneName = "Lobby";
    public const string ObjectName = "ResumeOffer";

    /// <summary>Below the SDKs' own overlays, above the base's windows.</summary>
    public const int SortingOrder = ServiceOverlays.SortingOrder - 2;

    private readonly ServicePromptQueue _questions = new();

    public PromptDialog? dialog;
    public ResumableBattle? battle;

    /// <summary>The question on screen, while it is.</summary>
    public ServicePrompt? question => _questions.Current;

    public static void AddTo(Scene scene) => scene.CreateObject(ObjectName).AddComponent<ResumeOffer>();

    protected override void Start()
    {
        var resume = GameHost.Current.Replays.Resume;
        if (resume.IsCatchingUp || resume.Find() is not { } found) return;
        battle = found;
        var canvas = WholeCanvas.Create(null, "ResumeCanvas", SortingOrder);
        canvas.transform.SetParent(transform, false);
        dialog = PromptDialog.Build(canvas.transform, _questions);
        _questions.Ask(Language.resumeBattleQuestion(found.Scene), [Language.resumeYes(), Language.resumeNo()], Answer);
    }

    private void Answer(int choice)
    {
        if (battle is not { } b) return;
        var resume = GameHost.Current.Replays.Resume;
        if (choice == 0) resume.Begin(b);
        else resume.Decline(b);
    }
}
