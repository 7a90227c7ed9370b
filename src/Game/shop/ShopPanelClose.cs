using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Shop;

/// <summary>
/// The shop's close button until the base binds its own: hides the panel and frees the camera again,
/// as the base does when it closes the shop.
/// </summary>
public sealed class ShopPanelClose : Behaviour
{
    public Button? closeBtn;

    public void closeBtnClick()
    {
        gameObject.SetActive(false);
        Global.isCameraMoveBlocked = false;
    }
}
