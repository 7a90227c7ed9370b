/*
 * Loads the game's Mission1 scene in a GameHost with an in-memory settings store and presses
 * Escape in three situations: assembly window open, turret panel open, mission won. Each test
 * builds its own Mission, opens something through the game's components, calls Back, and reads
 * LeaveQuestion to see whether the exit panel came up. The game keeps its state in the static
 * Global class, so Mission resets it on creation and on disposal, and the class shares the
 * GlobalState collection so that tests using that state do not run at the same time.
 */
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Ending;
using Botyard.Game.BattleDefence;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Ending;

/// <summary>The back key in Mission1: the window on top closes first, then it asks to leave, and a second press stays.</summary>
[Collection("GlobalState")]
public class BattleBackKeyTests
{
    private sealed class Mission : IDisposable
    {
        public const float Frame = 1f / 60f;
        public readonly GameHost Host;
        public readonly Scene Scene;

        public Mission()
        {
            Global.ResetToInitialValues();
            Host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
            GameScenes.RegisterAll(Host.Scenes);
            Scene = Host.Scenes.LoadSceneNow("Mission1");
            Host.RunFrames(2, Frame);
        }

        public GameObject LeaveQuestion => Scene.FindObjectOfType<returnToBaseBtn>()!.exitGamePanel!;

        /// <summary>
        /// The key goes down for one stepped frame, then 30 frames (half a second) pass before the
        /// test looks, so one call is one press with time for its effects to happen.
        /// </summary>
        public void Back()
        {
            Host.Input.PressKey(Key.Escape);
            Host.Step(Frame);
            Host.Input.ReleaseKey(Key.Escape);
            Host.RunFrames(30, Frame);
        }

        public void Dispose()
        {
            Host.Dispose();
            Global.ResetToInitialValues();
        }
    }

    [Fact]
    public void TheAssemblyWindowClosesFirstThenTheKeyAsksToLeaveAndAgainStays()
    {
        using var m = new Mission();
        m.Scene.FindObjectOfType<canvasWindowManager>()!.activateDeactivateWindow("robotBuildMenu", true);
        // The flag is set by hand beside the window call, because the test expects the key to
        // clear both.
        Global.isRobotBuildMenuActive = true;
        m.Host.RunFrames(30, Mission.Frame);
        var window = m.Scene.FindObjectOfType<robotBuildMenuManager>()!.gameObject;

        m.Back();
        Assert.False(window.activeSelf);
        Assert.False(Global.isRobotBuildMenuActive);
        Assert.False(m.LeaveQuestion.activeSelf);

        // The window used up the first press, so this one reaches the question; the third closes
        // it again.
        m.Back();
        Assert.True(m.LeaveQuestion.activeSelf);
        m.Back();
        Assert.False(m.LeaveQuestion.activeSelf);
    }

    [Fact]
    public void TheTurretPanelClosesOnTheKeyWithoutAskingToLeave()
    {
        using var m = new Mission();
        m.Scene.Find("myFactoryPlatform1")!.GetComponentInChildren<pointCreateTurel>()!.click();
        m.Host.RunFrames(3, Mission.Frame);
        var menu = m.Scene.FindObjectOfType<turelCreateMenu>()!;

        m.Back();
        Assert.False(menu.gameObject.activeInHierarchy);
        Assert.False(m.LeaveQuestion.activeSelf);
    }

    [Fact]
    public void OverTheEndWindowTheKeyAsksNothing()
    {
        using var m = new Mission();
        m.Scene.FindObjectOfType<GameManager>()!.gameWin();
        m.Host.Step(Mission.Frame);
        Assert.NotNull(m.Scene.FindObjectOfType<endBattleGameMenu>());

        m.Back();
        Assert.False(m.LeaveQuestion.activeSelf);
    }
}
