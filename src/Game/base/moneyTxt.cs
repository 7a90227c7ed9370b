/*
 * Start caches the Text found on this object, and Update rewrites it from Global.money.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>Shows the player's coins.</summary>
public sealed class moneyTxt : Behaviour
{
    public Text? txt;

    /// <summary>
    /// Overwrites whatever was assigned to txt before Start.
    /// </summary>
    protected override void Start() => txt = GetComponent<Text>();

    protected override void Update()
    {
        if (txt is not null) txt.text = Global.money.ToString(CultureInfo.InvariantCulture);
    }
}
