using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence;

/// <summary>Tells the battle controller whether the pointer, or the last touch, lies over the interface.</summary>
public sealed class UIIsPointerOverUI : Behaviour
{
    /// <summary>The interface's hit test (every screen layer; world layers take no pointer).</summary>
    public UiSystem? uiRaycaster;

    protected override void Awake() => uiRaycaster ??= gameObject.Scene?.Host.Ui;

    protected override void Update()
    {
        var ui = uiRaycaster ??= gameObject.Scene?.Host.Ui;
        if (ui is null) return;
        Global.IsPointerOverUI = ui.IsOverControl(GameInput.pointerPosition);
        for (var i = 0; i < GameInput.touchCount; i++)
            Global.IsPointerOverUI = ui.IsOverControl(GameInput.GetTouch(i).position);
    }
}
