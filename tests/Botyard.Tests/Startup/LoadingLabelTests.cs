/*
 * Checks what the loading screen writes: the label LoadingLabel.For makes from a scene name in the
 * current language, and the tips shown during a load. The label cases set the static language by
 * hand and clear it in a finally block.
 */
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Tests.Startup;

[Collection("GlobalState")]
public class LoadingLabelTests
{
    /// <summary>
    /// The null cases mark the limits: numbers run from 1 to 10, a leading zero as in "Mission01"
    /// is refused, and there is no third solo mission.
    /// </summary>
    [Theory]
    [InlineData("eng", "Mission7", "Mission 7")]
    [InlineData("rus", "Mission10", "Миссия 10")]
    [InlineData("rus", "MissionSolo1", "Миссия 1")]
    [InlineData("eng", "Map", "Map")]
    [InlineData("rus", "Map", "Карта")]
    [InlineData("eng", "Lobby", "Base")]
    [InlineData("eng", "Mission0", null)]
    [InlineData("eng", "Mission11", null)]
    [InlineData("eng", "Mission01", null)]
    [InlineData("eng", "MissionSolo3", null)]
    [InlineData("eng", "Preloader", null)]
    public void ScenesAreNamedAsTheLoadingScreenShowsThem(string lang, string scene, string? label)
    {
        Language.lang = lang;
        try
        {
            Assert.Equal(label, LoadingLabel.For(scene));
        }
        finally
        {
            Language.lang = null;
        }
    }

    [Fact]
    public void TheTipsShownWhileLoadingAreTheFirstSix()
    {
        using var f = new StartupFixture();
        // A tip lasts 131 frames, so this load has room for about twelve, enough to see it change.
        f.SlowScene("Mission3", 131 * 12);
        f.Stored("Mission3");
        var manager = f.OpenPreloader();
        var allowed = Enumerable.Range(1, 6).Select(Language.helpers).ToHashSet();
        var seen = new HashSet<string>();
        while (f.ActiveScene == "Preloader")
        {
            f.Step();
            seen.Add(manager.helpersTxt!.text);
        }

        Assert.Subset(allowed, seen);
        Assert.True(seen.Count > 1, "the tip should change during a long load");
    }
}
