/*
 * Polls Global.lvl on every Update, so a level change needs no notification; without a Text,
 * nothing is written.
 */
using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>Shows the player's level.</summary>
public sealed class lvlTxt : Behaviour
{
    protected override void Update()
    {
        if (GetComponent<Text>() is { } text) text.text = Global.lvl.ToString(CultureInfo.InvariantCulture);
    }
}
