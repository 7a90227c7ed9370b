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
        // The back key that no window above took: it asks to leave, and with the question up it answers "stay".
        // Once the battle is over its end window is the way back, so the key asks nothing more.
        if (Controls.Down(GameAction.Back))
        {
            Controls.Use(GameAction.Back);
            if (exitGamePanel is { activeSelf: true }) noBtnClick();
            else if (!IsBattleOver()) openExitWindow();
        }
        if (returnToBaseTxt is not null) returnToBaseTxt.text = Language.exitMissionTxt();
    }

    private bool IsBattleOver() => gameObject.Scene?.FindObjectOfType<endBattleGameMenu>() is not null;

    public void openExitWindow() => exitGamePanel?.SetActive(true);

    public void noBtnClick() => exitGamePanel?.SetActive(false);

    public void yesBtnClick() => SceneHub.GoTo(PreloadManager.DefaultScene);
}
