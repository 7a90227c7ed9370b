using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.soloMissions;

/// <summary>The leave button of a solo mission and the panel that asks before the mission is left.</summary>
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

    public void endGameMenuOpen() => endGameMenuObj?.SetActive(true);

    public void endGameMenuClose() => endGameMenuObj?.SetActive(false);

    public void endGameClick() => SceneHub.GoTo(PreloadManager.DefaultScene);
}
