/*
 * Plays a scripted visit to the build window: Start runs Play, which opens the window, picks a
 * part of each kind with a frame between kinds, then raises the count twice. Set has to supply the
 * windows before Play resumes from its first wait, or the routine ends with nothing opened.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Game.Battle.Menu;

/// <summary>Opens the window the way a factory tap does, then picks a design as a player would.</summary>
public sealed class MenuPreviewDriver : Behaviour
{
    private canvasWindowManager? _windows;
    private RobotBuildManager? _factory;

    public void Set(canvasWindowManager windows, RobotBuildManager factory)
    {
        _windows = windows;
        _factory = factory;
    }

    protected override void Start() => StartRoutine(Play());

    private System.Collections.IEnumerator Play()
    {
        yield return WaitFrame.Instance;
        if (_windows?.robotBuildMenu?.GetComponent<robotBuildMenuManager>() is not { } menu) yield break;
        Global.isTouchBlocked = true;
        _windows.activateDeactivateWindow("robotBuildMenu", true);
        Global.isRobotBuildMenuActive = true;
        // The menu gets its factory before any part is picked or counted.
        menu.robotBuild = _factory;
        yield return WaitFrame.Instance;
        Press(menu.nogiSelectBtn);
        menu.nogiItemClick("nogi2");
        yield return WaitFrame.Instance;
        Press(menu.teloSelectBtn);
        menu.teloItemClick("telo1");
        yield return WaitFrame.Instance;
        Press(menu.golovaSelectBtn);
        menu.golovaItemClick("golova3");
        menu.robotCreateCountPlusClick();
        menu.robotCreateCountPlusClick();
    }

    /// <summary>
    /// Runs the button's own click listeners; a missing tab or button is skipped silently.
    /// </summary>
    private static void Press(GameObject? tab) => tab?.GetComponent<Button>()?.onClick.Invoke();
}
