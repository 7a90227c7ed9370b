using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>
/// The experience bar: filled by the experience toward the next level, and where the level goes up.
/// One level per frame at most; what is left over stays and may raise the next one. Saved with the
/// next save of the main state.
/// </summary>
public sealed class expImg : Behaviour
{
    protected override void Update()
    {
        var max = Global.expMaxCalculate();
        if (GetComponent<Image>() is { } image) image.fillAmount = (float)Global.exp / max;
        if (Global.exp < max) return;
        Global.lvl += 1;
        Global.exp -= max;
    }
}
