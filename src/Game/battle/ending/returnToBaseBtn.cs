using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Battle.Ending;

/// <summary>
/// Leaving a running mission: the button or the back key opens a confirmation panel; leaving
/// stores nothing, so the battle's resources and reward are lost.
/// </summary>
public sealed class returnToBaseBtn : Behaviour
{
    public SaveLoadData? saveLoadData;
    public Text? returnToBaseTxt;
    public GameObject? exitGamePanel;

    protected override void Start()
    {
        saveLoadData = SaveLoadData.Of(gameObject);
        exitGamePanel?.SetActive(false);
    }

    protected override void Update()
    {
        if (Controls.Down(GameAction.Back)) openExitWindow();
        if (returnToBaseTxt is not null) returnToBaseTxt.text = Language.exitMissionTxt();
    }

    public void openExitWindow() => exitGamePanel?.SetActive(true);

    public void noBtnClick() => exitGamePanel?.SetActive(false);

    public void yesBtnClick() => SceneHub.GoTo(PreloadManager.DefaultScene);
}
