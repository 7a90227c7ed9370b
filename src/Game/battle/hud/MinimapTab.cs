using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Hud;

namespace Botyard.Game.Battle.Hud;

/// <summary>Offers the minimap's show button while it is hidden and its hide button while it is shown.</summary>
public sealed class MinimapTab : Behaviour
{
    public minimapWindow? window;
    public GameObject? showBtn;
    public GameObject? hideBtn;

    protected override void Update()
    {
        var isShow = window?.anim?.GetBool(MinimapAnimation.ShowParameter) ?? true;
        if (showBtn is not null && showBtn.activeSelf == isShow) showBtn.SetActive(!isShow);
        if (hideBtn is not null && hideBtn.activeSelf != isShow) hideBtn.SetActive(isShow);
    }
}
