using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Ui;
using Botyard.Game.State;
using Botyard.Engine;

namespace Botyard.Game.BattleDefence;

/// <summary>Tells the battle controller whether the pointer, or the last touch, lies over the interface.</summary>
public sealed class UIIsPointerOverUI : Behaviour
{
    /// <summary>The interface's hit test (every screen layer; world layers take no pointer).</summary>
    public UiSystem? uiRaycaster;

    protected override void Awake() => uiRaycaster ??= GameHost.Current.Ui;

    protected override void Update()
    {
        var host = GameHost.Current;
        var ui = uiRaycaster ??= host.Ui;
        var input = host.Input;
        Global.IsPointerOverUI = ui.IsOverControl(input.pointerPosition);
        for (var i = 0; i < input.touchCount; i++)
            Global.IsPointerOverUI = ui.IsOverControl(input.GetTouch(i).position);
    }
}
