using Botyard.Engine.Replay;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Botyard.Game.Replays;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// A battle cut off in the middle (its replay ends without its end window): the next visit to the
/// base offers to resume it; yes plays it headless to its last whole frame and hands it over, in
/// exactly the state the battle had there; no leaves it and the base does not ask again.
/// </summary>
[Collection("GlobalState")]
public class ResumeTests(RecordedMission1 recorded) : IClassFixture<RecordedMission1>, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"botyard-resume-{Environment.ProcessId}-{Guid.NewGuid():N}");

    private Player OpenBaseWithACutOffBattle(out string file, string language = DeviceLanguage.English)
    {
        var replays = Path.Combine(_folder, ReplayFolder.FolderName);
        Directory.CreateDirectory(replays);
        file = Path.Combine(replays, "20260101-120000-000-Mission1" + ReplayFormat.FileExtension);
        File.WriteAllBytes(file, recorded.Bytes[..(recorded.Bytes.Length * 3 / 5)]);
        var p = new Player();
        ((ScriptedApplicationServices)p.Host.App).Language = language;
        var folder = new ReplayFolder(_folder, p.Host.Log);
        p.Host.Replays.Resume.Folder = folder;
        p.Host.Replays.OpenRecording = folder.Open;
        p.Host.MakeCurrent();
        p.Host.Scenes.LoadSceneNow("Preloader");
        p.WaitUntil(() => p.SceneName == "Lobby", 30f, "the base");
        p.Step(2);
        return p;
    }

    private static ResumeOffer Offer(Player p) => p.Scene.Find(ResumeOffer.ObjectName)!.GetComponent<ResumeOffer>()!;

    [Fact]
    public void Yes_PlaysTheBattleToItsLastWholeFrame_AndHandsItOverInTheStateItHadThere()
    {
        using var p = OpenBaseWithACutOffBattle(out var file);
        var offer = Offer(p);
        Assert.True(offer.dialog!.panel!.activeInHierarchy);
        Assert.Equal("Resume the battle in Mission 1?", offer.dialog.questionTxt!.text);
        var frames = offer.battle!.Frames;
        Assert.InRange(frames, recorded.Frames / 3, recorded.Frames - 1);

        p.TapControl(offer.dialog.choiceButtons[0].gameObject);
        // The window shows the battle racing by, and says so.
        p.Step();
        Assert.True(p.Host.Replays.Resume.IsCatchingUp);
        var label = p.Scene.Find(CatchUpLabel.ObjectName)!.GetComponent<CatchUpLabel>()!.label!;
        Assert.True(label.enabled);
        Assert.StartsWith("Back into the battle… ", label.text);
        p.WaitUntil(() => !p.Host.Replays.Resume.IsCatchingUp, 60f, "the battle to be caught up with");
        Assert.Equal("Mission1", p.SceneName);
        Assert.Equal(frames, p.Host.Replays.Frame);
        var resumed = p.Host.Replays.HashNow().ToArray();

        // The same frame reached by playing the whole replay in a fresh host.
        ulong[] expected;
        using (var host = RecordedMission1.NewHost())
        using (var playback = new ReplayPlayback(host, new ReplayReader(new MemoryStream(recorded.Bytes))))
        {
            for (var i = 0; i < frames; i++) Assert.True(playback.StepFrame());
            expected = host.Replays.HashNow().ToArray();
        }
        Assert.Equal(expected, resumed);
        p.Step();
        Assert.False(label.enabled);

        // The player has the battle again, and it is recorded whole, caught-up frames and all.
        p.Step(30);
        Assert.Equal("Mission1", p.SceneName);
        var recording = p.Host.Replays.Recording;
        Assert.NotNull(recording);
        Assert.Equal(frames + 31, recording!.Frames);
        Assert.True(File.Exists(file), "the cut-off replay stays");
    }

    [Fact]
    public void ABattleRecordedInEnglish_ResumedInRussian_SpeaksRussianOnceItIsThePlayers()
    {
        // The fixture's battle was recorded by an English-speaking run.
        using var p = OpenBaseWithACutOffBattle(out _, DeviceLanguage.Russian);
        var offer = Offer(p);
        Assert.Equal("Продолжить бой в Миссии 1?", offer.dialog!.questionTxt!.text);
        p.TapControl(offer.dialog.choiceButtons[0].gameObject);
        p.Step();
        // The catch-up clicks through the English windows, but tells the player in Russian.
        Assert.Equal("eng", Language.lang);
        var label = p.Scene.Find(CatchUpLabel.ObjectName)!.GetComponent<CatchUpLabel>()!.label!;
        Assert.StartsWith("Возвращаемся в бой… ", label.text);
        p.WaitUntil(() => !p.Host.Replays.Resume.IsCatchingUp, 60f, "the battle to be caught up with");
        Assert.Equal("Mission1", p.SceneName);
        p.Step(2);

        Assert.Equal("rus", Language.lang);
        Assert.Null(((ScriptedApplicationServices)p.Host.App).ChosenLanguage);
        Assert.Equal(DeviceLanguage.Russian, p.Host.App.SystemLanguage);
        var shown = p.Scene.AllObjects().Where(o => o.activeInHierarchy)
            .SelectMany(o => o.GetComponents<Text>()).Where(t => t.enabled && t.text.Any(char.IsLetter)).Select(t => $"{t.gameObject.name}: {t.text}").ToList();
        Assert.All(shown, t => Assert.DoesNotMatch("[A-Za-z]{3,}", t[(t.IndexOf(':') + 1)..]));
    }

    [Fact]
    public void No_LeavesTheBattle_AndTheBaseDoesNotAskAgain()
    {
        using (var p = OpenBaseWithACutOffBattle(out var file))
        {
            var offer = Offer(p);
            Assert.True(offer.dialog!.panel!.activeInHierarchy);
            p.TapControl(offer.dialog.choiceButtons[1].gameObject);
            Assert.False(offer.dialog.panel.activeInHierarchy);
            Assert.Equal("Lobby", p.SceneName);
            Assert.False(p.Host.Replays.Resume.IsCatchingUp);
            Assert.False(File.Exists(file));
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!), f => ReplayFolder.IsDeclined(f));
        }
        using (var again = new Player())
        {
            again.Host.Replays.Resume.Folder = new ReplayFolder(_folder, again.Host.Log);
            again.Host.MakeCurrent();
            again.Host.Scenes.LoadSceneNow("Preloader");
            again.WaitUntil(() => again.SceneName == "Lobby", 30f, "the base");
            again.Step(2);
            Assert.Null(Offer(again).dialog);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException) { }
    }
}
