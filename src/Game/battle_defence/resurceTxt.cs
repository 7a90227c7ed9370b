/*
 * Rewrites a label every frame from the Global stock that resurceName selects, so the counter
 * follows changes without being told.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence;

/// <summary>One of the battle's resource counters: "x " and the player's stock of that resource.</summary>
public sealed class resurceTxt : Behaviour
{
    public enum resEnum { adamantiy = 0, oil = 1, microchip = 2, plasma = 3 }

    public resEnum resurceName;

    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        // Retries while no Text has been found; until then the frame is skipped.
        _text ??= GetComponent<Text>();
        if (_text is null) return;
        _text.text = "x " + Amount(resurceName).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Plasma takes the default arm, so a value outside the enum shows plasma too.
    /// </summary>
    private static int Amount(resEnum res) => res switch
    {
        resEnum.adamantiy => Global.adamantiy,
        resEnum.oil => Global.oil,
        resEnum.microchip => Global.microchip,
        _ => Global.plasma,
    };
}
