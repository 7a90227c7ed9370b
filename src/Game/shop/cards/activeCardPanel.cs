/*
 * Mirrors the six pending card bonuses in Global onto their rows every frame, so a bonus raised by
 * CardItemInMapScene through CardReading.AddPendingBonus appears without any signal between them.
 * Update pairs each row and label with its bonus, and Show decides visibility and text; nothing
 * here changes a bonus.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Shop.Cards;

/// <summary>The bonuses waiting for the next battle: a row for each one above zero, "+ 15 %" and so on.</summary>
public sealed class activeCardPanel : Behaviour
{
    public GameObject? cardActivityTurelAttak;
    public GameObject? cardActivityTurelDefence;
    public GameObject? cardActivityRobotAttak;
    public GameObject? cardActivityRobotDefence;
    public GameObject? cardActivityRobotSpeed;
    public GameObject? cardActivityResurceBonus;
    public Text? cardActivityTurelAttakTxt;
    public Text? cardActivityTurelDefenceTxt;
    public Text? cardActivityRobotAttakTxt;
    public Text? cardActivityRobotDefenceTxt;
    public Text? cardActivityRobotSpeedTxt;
    public Text? cardActivityResurceBonusTxt;
    public GameObject? contentObj;

    protected override void Update()
    {
        Show(cardActivityTurelAttak, cardActivityTurelAttakTxt, Global.cardTurelAttakBonus);
        Show(cardActivityTurelDefence, cardActivityTurelDefenceTxt, Global.cardTurelDefenceBonus);
        Show(cardActivityRobotAttak, cardActivityRobotAttakTxt, Global.cardRobotAttakBonus);
        Show(cardActivityRobotDefence, cardActivityRobotDefenceTxt, Global.cardRobotDefenceBonus);
        Show(cardActivityRobotSpeed, cardActivityRobotSpeedTxt, Global.cardRobotSpeedBonus);
        Show(cardActivityResurceBonus, cardActivityResurceBonusTxt, Global.cardResurceBonus);
    }

    /// <summary>
    /// A bonus of 0 or less hides the row and leaves its label's old text, which is rewritten in
    /// the same call that shows the row again. Row and label may each be missing without affecting
    /// the other.
    /// </summary>
    private static void Show(GameObject? row, Text? label, int bonus)
    {
        var shown = bonus > 0;
        // Calls SetActive only when the state really changes, as this runs every frame.
        if (row is not null && row.activeSelf != shown) row.SetActive(shown);
        if (shown && label is not null) label.text = "+ " + bonus.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
