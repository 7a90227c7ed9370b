/*
 * Polls the mission's crystal count each frame and rewrites the label only when the number differs
 * from the last one shown.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.soloMissions;

/// <summary>The crystals still to take, as "3 X" beside a crystal icon.</summary>
public sealed class crystalCounterUI : Behaviour
{
    public Text? txt;
    public GameManager? gameManager;

    /// <summary>
    /// Null until the first write, so a starting count of 0 is still shown.
    /// </summary>
    private int? _shown;

    protected override void Start()
    {
        gameManager = gameObject.Scene?.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
        txt = GetComponent<Text>();
    }

    protected override void Update()
    {
        if (txt is null || gameManager is null || _shown == gameManager.crystalsCounter) return;
        _shown = gameManager.crystalsCounter;
        txt.text = SoloTexts.Counter(gameManager.crystalsCounter);
    }
}
