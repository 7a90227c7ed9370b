/*
 * Opens the robot build menu by activating its object, then calling its manager.
 */
using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>Opens the battle's windows by name.</summary>
public sealed class canvasWindowManager : Behaviour
{
    public GameObject? robotBuildMenu;

    public void activateDeactivateWindow(string name, bool isMode)
    {
        // A false isMode returns here too, so this call never hides the menu.
        if (name != "robotBuildMenu" || !isMode || robotBuildMenu is null) return;
        robotBuildMenu.SetActive(true);
        robotBuildMenu.GetComponent<robotBuildMenuManager>()?.openWindow();
    }
}
