/*
 * Plays Mission1 through the Player helper and checks pausing, game speed, the settings window and
 * key rebinding. Keys and clicks go in through the host's input, and the effect is read from the
 * host's game time, the GameSpeed label and the state of the battlefield. Speed is measured as the
 * game time added by a single step, compared with Player.Frame. Two tests call SettingsMenu
 * methods directly instead of clicking through the window.
 */
using Botyard.Engine.Input;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Platform;
using Botyard.Game.State;
using Botyard.Tests.Playthrough;

namespace Botyard.Tests.Comforts;

[Collection("GlobalState")]
public class PauseAndSpeedTests
{
    /// <summary>
    /// Steps once with the key down and once with it up, so the game sees both changes. Each tap
    /// therefore costs two frames, which is why the speed tests read the clock only after it.
    /// </summary>
    private static void Tap(Player p, Key key)
    {
        p.Host.Input.PressKey(key);
        p.Step();
        p.Host.Input.ReleaseKey(key);
        p.Step();
    }

    [Fact]
    public void PauseStopsRobotsRoutinesAndPlantsWhileTheCameraStillMoves()
    {
        using var p = new Player();
        p.EnterMission("Mission1");
        var battle = new Battlefield(p);
        // ToList takes the positions now. A lazy query would read the robots again at the assert
        // and compare the later positions with themselves.
        var enemies = battle.EnemyRobots.Select(r => r.transform.position).ToList();
        // Enough time for plants to deliver and the factory to pay, had it run.
        Tap(p, Key.P);
        var speed = p.Scene.FindObjectOfType<GameSpeed>()!;
        Assert.True(speed.isPaused);
        Assert.Equal(Language.gamePaused(), speed.label!.text);
        var stock = battle.Stock;
        var gameTime = p.Host.Time.time;
        var camera = Botyard.Engine.Core.Camera.main!.transform.position;

        p.Wait(12f);
        p.HoldKeys(20, Key.Right);

        Assert.Equal(stock, battle.Stock);
        // Exact equality is intended: a paused game adds nothing to game time, even over 12
        // seconds of waiting and 20 frames of panning.
        Assert.Equal(gameTime, p.Host.Time.time);
        Assert.Equal(enemies, battle.EnemyRobots.Select(r => r.transform.position));
        Assert.NotEqual(camera, Botyard.Engine.Core.Camera.main!.transform.position);

        Tap(p, Key.Pause);
        Assert.False(speed.isPaused);
        // Shows that the stock stood still because of the pause and not because the plants had
        // nothing to deliver.
        p.WaitUntil(() => battle.Stock != stock, 30f, "the plants to deliver again");
    }

    [Fact]
    public void PlusAndMinusStepThroughOneTwoAndFourTimesTheGameTimePerFrame()
    {
        using var p = new Player();
        p.EnterMission("Mission1");
        var speed = p.Scene.FindObjectOfType<GameSpeed>()!;
        // Starting from 1, the speeds run 2, 4, 4, 2, 1, 1. The repeated 4 and 1 show that the
        // keys stop at either end and do not wrap round, and the keypad keys act like the main
        // ones.
        var expected = new (Key key, int times)[] { (Key.Equal, 2), (Key.KpAdd, 4), (Key.Equal, 4), (Key.Minus, 2), (Key.KpSubtract, 1), (Key.Minus, 1) };
        foreach (var (key, times) in expected)
        {
            Tap(p, key);
            var before = p.Host.Time.time;
            p.Step();
            Assert.Equal(times * Player.Frame, p.Host.Time.time - before, 5);
            Assert.Equal(Language.gameSpeed(times), speed.label!.text);
        }
    }

    [Fact]
    public void AClickOnTheSpeedBadgeResumesAPausedGameAndOtherwiseStepsRoundOneTwoAndFourTimes()
    {
        using var p = new Player();
        p.EnterMission("Mission1");
        var speed = p.Scene.FindObjectOfType<GameSpeed>()!;
        // Unlike the keys, the badge wraps round: 1 goes to 2, 4, 1 and 2 again. Ending on 2 lets
        // the last assert tell a kept speed from one reset to 1.
        foreach (var times in new[] { 2, 4, 1, 2 })
        {
            p.TapControl(speed.badge!);
            var before = p.Host.Time.time;
            p.Step();
            Assert.Equal(times * Player.Frame, p.Host.Time.time - before, 5);
            Assert.Equal(Language.gameSpeed(times), speed.label!.text);
        }
        Tap(p, Key.P);
        // While paused, the click only resumes. Had it also stepped the speed, the label would
        // show 4.
        p.TapControl(speed.badge!);
        Assert.False(speed.isPaused);
        Assert.Equal(Language.gameSpeed(2), speed.label!.text);
    }

    [Fact]
    public void TheSettingsWindowPausesAMissionAndItsKeysAreNotTheBattles()
    {
        using var p = new Player();
        p.EnterMission("Mission1");
        var menu = p.Scene.FindObjectOfType<SettingsMenu>()!;
        Tap(p, Key.F10);
        Assert.True(menu.isOpen);
        var before = p.Host.Time.time;
        p.Step(10);
        Assert.Equal(before, p.Host.Time.time);
        // Escape closes the window only: the battle's leave panel stays shut.
        Tap(p, Key.Escape);
        Assert.False(menu.isOpen);
        Assert.False(p.Scene.FindObjectOfType<Botyard.Game.Battle.Ending.returnToBaseBtn>()!.exitGamePanel!.activeSelf);
        p.Step();
        Assert.True(p.Host.Time.time > before);
    }

    [Fact]
    public void AReboundKeyWorksTheOldOneNoLongerAndATakenKeyIsSwapped()
    {
        using var p = new Player();
        p.EnterMission("Mission1");
        var menu = p.Scene.FindObjectOfType<SettingsMenu>()!;
        var speed = p.Scene.FindObjectOfType<GameSpeed>()!;
        menu.Open();
        // Pause's first key becomes F10, which the settings held: they take P in exchange.
        menu.ChooseKey(GameAction.Pause, 0);
        Tap(p, Key.F10);
        Assert.True(menu.isOpen, "the key chosen is not also the settings key");
        Assert.Equal(Language.settingsKeySwapped("F10", Language.actionName("Settings")), menu.statusTxt!.text);
        menu.Close();

        // With the window closed the new bindings count: F10 pauses the battle, and P opens the
        // settings over the paused game.
        Tap(p, Key.F10);
        Assert.True(speed.isPaused);
        Assert.False(menu.isOpen);
        Tap(p, Key.P);
        Assert.True(menu.isOpen);
        Assert.True(speed.isPaused, "P no longer pauses");
        // The swap changed the keys of two actions, yet the store has been written just once by
        // now.
        Assert.Equal(1, ((Botyard.Engine.Services.MemoryPlayerSettingsStore)p.Host.PlayerSettingsStore).SaveCount);
    }

    [Fact]
    public void TheLanguageButtonSwitchesEveryTextAtOnce()
    {
        using var p = new Player();
        p.EnterMission("Mission1");
        var menu = p.Scene.FindObjectOfType<SettingsMenu>()!;
        menu.Open();
        p.Step();
        var title = p.Scene.FindObjectsOfType<Botyard.Engine.Ui.Text>().First(t => t.name == "title");
        // With the language on auto, the mission starts in English here, so the change to Russian
        // below is a real one.
        Assert.Equal("Settings", title.text);
        menu.CycleLanguage(); // auto → Russian
        p.Step();
        Assert.Equal("Настройки", title.text);
        Assert.Equal("rus", Language.lang);
        Assert.Equal(Botyard.Engine.Services.DeviceLanguage.Russian, p.Host.App.SystemLanguage);
    }
}
