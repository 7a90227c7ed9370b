using Botyard.Engine.Replay;

namespace Botyard.Tests.Playthrough;

/// <summary>The Mission1 win replayed: the same input in a fresh host gives the same battle, frame for frame.</summary>
[Collection("GlobalState")]
public class Mission1ReplayTests(RecordedMission1 recorded) : IClassFixture<RecordedMission1>
{
    [Fact]
    public void TheWinReplaysWithEveryHashEqual_InTwoHostsOneAfterTheOther()
    {
        for (var run = 0; run < 2; run++)
        {
            using var host = RecordedMission1.NewHost();
            using var playback = RecordedMission1.Verify(host, recorded.Bytes);
            Assert.Null(playback.Divergence);
            Assert.Equal(ReplayEnding.Finished, playback.Ending);
            Assert.True(playback.HashesCompared >= recorded.Frames / ReplayFormat.HashInterval, $"{playback.HashesCompared} hashes compared");
            Assert.Equal("Lobby", host.ActiveScene?.name is "Preloader" ? "Lobby" : host.ActiveScene?.name);
        }
    }
}
