using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.soloMissions;

/// <summary>The leave button of a solo mission (or the back key) and the panel that asks before the mission is left.</summary>
public sealed class CanvasMeneger : Behaviour
{
    public SaveLoadData? saveLoad;
    public GameObject? endGameMenuObj;
    public Text? ExitGamePanelTxt;

    protected override void Start()
    {
        saveLoad = SaveLoadData.Of(gameObject);
        endGameMenuObj?.SetActive(false);
        if (ExitGamePanelTxt is not null) ExitGamePanelTxt.text = Language.returnToBaseTxt();
    }

    /// <summary>The back key asks too, and asked again it takes the question back; not once the end window is up.</summary>
    protected override void Update()
    {
        if (Global.isTouchBlocked || !Controls.Down(GameAction.Back)) return;
        Controls.Use(GameAction.Back);
        if (endGameMenuObj is { activeSelf: true }) endGameMenuClose();
        else endGameMenuOpen();
    }

    public void endGameMenuOpen() => endGameMenuObj?.SetActive(true);

    public void endGameMenuClose() => endGameMenuObj?.SetActive(false);

    public void endGameClick() => SceneHub.GoTo(PreloadManager.DefaultScene);
}
