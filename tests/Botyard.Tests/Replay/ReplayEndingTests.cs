/*
 * Records a short battle in a bare host, ends it in one of five ways, and reads the recording back
 * from memory. The host must be disposed before the reading, since for some cases that is what
 * ends the recording. The reader is run through all records before its Ending is checked.
 */
using Botyard.Engine;
using Botyard.Engine.Replay;

namespace Botyard.Tests.Replay;

/// <summary>How a recording ends decides whether the base offers to resume it: only a battle cut short is offered.</summary>
public class ReplayEndingTests
{
    [Theory]
    [InlineData("left by the game's way", ReplayEnding.Finished)]
    [InlineData("end window, then the window closed", ReplayEnding.Finished)]
    [InlineData("window closed", ReplayEnding.Quit)]
    [InlineData("host gone", ReplayEnding.Quit)]
    [InlineData("process killed", ReplayEnding.CutOff)]
    public void TheEndRecordSaysHowTheBattleEnded(string how, ReplayEnding expected)
    {
        var file = new MemoryStream();
        var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        host.Replays.Game = new BattleOnlyGame();
        host.Replays.OpenRecording = _ => file;
        host.Scenes.Register("Battle", _ => { });
        host.Scenes.Register("Base", _ => { });
        host.Scenes.LoadSceneNow("Battle");
        host.RunFrames(130);
        // "host gone" has no case here: Dispose alone ends that recording. MarkFinished comes
        // before Quit, which by itself would give Quit instead of Finished.
        switch (how)
        {
            case "left by the game's way": host.Scenes.LoadScene("Base"); host.Step(1f / 60f); break;
            case "end window, then the window closed": host.Replays.MarkFinished(); host.Quit(); break;
            case "window closed": host.Quit(); break;
            case "process killed": host.Replays.AbandonRecording(); break;
        }
        host.Dispose();

        using var reader = new ReplayReader(new MemoryStream(file.ToArray()));
        var frames = 0;
        var hashes = 0;
        while (reader.Next() is { } kind)
        {
            if (kind == ReplayRecordKind.Frame) frames++;
            if (kind == ReplayRecordKind.Hash) hashes++;
        }
        Assert.Equal(expected, reader.Ending);
        // Leaving by LoadScene takes one more Step, and that frame is recorded too: 130 + 1 = 131.
        // The extra frame adds no hash, so two are expected in every case.
        Assert.Equal(how == "left by the game's way" ? 131 : 130, frames);
        Assert.Equal(2, hashes);
        Assert.Equal("Battle", reader.Start.Scene);
    }
}
