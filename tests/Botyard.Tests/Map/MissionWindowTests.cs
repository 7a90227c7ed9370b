/*
 * Checks the stars, picture, texts and buttons of the mission window, mostly through Show, which
 * fills the scene's one window for a given planet number. The stars come from what the fixture was
 * saved with, the picture and the title from the number. As the same window is filled again and
 * again, a later call has to replace everything an earlier one left behind.
 */
using Botyard.Engine.Core;
using Botyard.Game.Map;
using Botyard.Game.State;

namespace Botyard.Tests.Map;

[Collection("GlobalState")]
public class MissionWindowTests
{
    /// <summary>
    /// The number is set before setMapSprite and starsSet, because both take no argument and work
    /// from the window's planetNumber.
    /// </summary>
    private static mapWindow Show(MapFixture f, int planet)
    {
        var window = f.Window;
        window.gameObject.SetActive(true);
        window.planetNumber = planet;
        window.setMapSprite();
        window.starsSet();
        f.Step();
        return window;
    }

    private static bool[] Stars(mapWindow w) => [w.star1!.activeSelf, w.star2!.activeSelf, w.star3!.activeSelf];

    /// <summary>
    /// Stars light up from star1 onward, and a stored 5 shows the same three as a stored 3.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(5, new[] { true, true, true })]
    public void TheStarsShownFollowTheStoredStarsUpToThree(int stored, bool[] shown)
    {
        using var f = new MapFixture().Saved((4, stored)).Open();
        Assert.Equal(shown, Stars(Show(f, 4)));
    }

    [Fact]
    public void TheWindowForNoMissionHasNoStartButtonAndNoStars()
    {
        using var f = new MapFixture().Saved((3, 2)).Open();
        var w = Show(f, 3);
        Assert.True(w.startBtnObj!.activeSelf);
        Assert.Equal("Start", w.startBtnTxt!.text);

        // The window still holds mission 3 with its button and two stars, so this also proves that
        // they are taken away.
        Show(f, 0);
        Assert.False(w.startBtnObj.activeSelf);
        Assert.Equal([false, false, false], Stars(w));
        Assert.Equal("Will appear in the next update", w.missionNameTxt!.text);
        Assert.Same(w.map0, w.mapImg!.sprite);
    }

    [Fact]
    public void EveryBattleShowsAPictureOfItsOwnFieldAndTheSoloMissionsTheCommonOne()
    {
        using var f = new MapFixture().Saved().Open();
        var w = f.Window;
        var pictures = new HashSet<Engine.Ui.Sprite>();
        for (var n = 1; n <= 10; n++)
        {
            Show(f, n);
            Assert.NotSame(w.map0, w.mapImg!.sprite);
            // Add returns false when the picture is already in the set, which catches any two
            // missions sharing one.
            Assert.True(pictures.Add(w.mapImg.sprite!), $"mission {n} shares a picture");
        }
        // 11 lies just past the ten battles and gets the common picture too.
        foreach (var solo in new[] { 1001, 1002, 11 })
        {
            Show(f, solo);
            Assert.Same(w.map0, w.mapImg!.sprite);
        }
    }

    [Theory]
    [InlineData(10, "Mission10")]
    [InlineData(1, "Mission1")]
    [InlineData(1002, "MissionSolo2")]
    [InlineData(1001, "MissionSolo1")]
    public void TheStartButtonGoesToTheMissionThroughTheLoadingScene(int planet, string scene)
    {
        using var f = new MapFixture().Saved().Open();
        Show(f, planet);
        f.Click("startBtn");
        // The button does not open the mission directly: it leaves the scene's name in the store
        // under sceneName and switches to Preloader.
        Assert.Equal(scene, f.Store.GetString("sceneName"));
        Assert.Equal("Preloader", f.Host.ActiveScene!.name);
    }

    [Fact]
    public void TheWindowSpeaksRussianAndItsCloseButtonHidesIt()
    {
        using var f = new MapFixture(Engine.Services.DeviceLanguage.Russian).Saved((1, 3)).Open();
        var w = Show(f, 2);
        Assert.Equal("Миссия 2: Долина кратеров", w.missionNameTxt!.text);
        Assert.Equal("Начать", w.startBtnTxt!.text);
        f.Click("closeBtn");
        Assert.False(w.gameObject.activeSelf);
    }
}
