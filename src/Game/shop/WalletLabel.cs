using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Shop;

/// <summary>The player's coins and diamonds, read every frame so a purchase shows at once.</summary>
public sealed class WalletLabel : Behaviour
{
    public Text? moneyTxt;
    public Text? diamondTxt;

    protected override void Update()
    {
        if (moneyTxt is not null) moneyTxt.text = Global.money.ToString(CultureInfo.InvariantCulture);
        if (diamondTxt is not null) diamondTxt.text = Global.diamond.ToString(CultureInfo.InvariantCulture);
    }
}
