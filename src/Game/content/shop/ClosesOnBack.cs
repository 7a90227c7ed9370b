using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;

namespace Botyard.Game.Content.Shop;

/// <summary>
/// The back key (Escape) does what the panel's closing button does, while the panel is up. It
/// answers ahead of the scene's own frame step, so the back key it takes is not also seen beneath it.
/// </summary>
public sealed class ClosesOnBack : InputAnswerer
{
    /// <summary>A full-screen panel answers before a side window that it may cover.</summary>
    public const int PanelOrder = 10;
    public const int SideWindowOrder = 0;

    public Button? closeButton;
    public int order = PanelOrder;

    public override int answerOrder => order;

    protected override void AnswerInput(InputState input)
    {
        if (closeButton is null || !closeButton.IsInteractable() || !Controls.Down(GameAction.Back)) return;
        Controls.Use(GameAction.Back);
        closeButton.onClick.Invoke();
    }

    public static ClosesOnBack On(GameObject panel, Button closeButton, int order = PanelOrder)
    {
        var closes = panel.AddComponent<ClosesOnBack>();
        closes.closeButton = closeButton;
        closes.order = order;
        return closes;
    }
}
