/*
 * Start caches the Text found on its own object, and Update rewrites it from Global.diamond every
 * frame, so no change notification is needed.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>Shows the player's diamonds.</summary>
public sealed class diamondTxt : Behaviour
{
    public Text? txt;

    protected override void Start() => txt = GetComponent<Text>();

    protected override void Update()
    {
        if (txt is not null) txt.text = Global.diamond.ToString(CultureInfo.InvariantCulture);
    }
}
