using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;

namespace Botyard.Game.Content.Shop;

/// <summary>The back key (Escape) does what the panel's closing button does, while the panel is up.</summary>
public sealed class ClosesOnBack : Behaviour
{
    public Button? closeButton;

    protected override void Update()
    {
        if (closeButton is null || !closeButton.IsInteractable() || !Controls.Down(GameAction.Back)) return;
        Controls.Use(GameAction.Back);
        closeButton.onClick.Invoke();
    }

    public static void On(GameObject panel, Button closeButton) => panel.AddComponent<ClosesOnBack>().closeButton = closeButton;
}
