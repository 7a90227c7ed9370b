using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.soloMissions;

/// <summary>The line at the top of the screen that says what to do now: take the crystals, or step into the open portal.</summary>
public sealed class SoloGoalLabel : Behaviour
{
    public Text? txt;
    public GameManager? gameManager;

    protected override void Start()
    {
        txt ??= GetComponent<Text>();
        gameManager = gameObject.Scene?.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
    }

    protected override void Update()
    {
        if (txt is null || gameManager is null) return;
        txt.text = gameManager.crystalsCounter > 0 ? Language.soloGoalTxt() : Language.soloPortalOpenTxt();
    }
}
