using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;

namespace Botyard.Game.Platform;

/// <summary>
/// Put into every scene: on the desktop, where the SDKs are local stand-ins, it shows their adverts
/// and questions above everything else. With real or scripted SDKs it does nothing.
/// </summary>
public sealed class ServiceOverlays : Behaviour
{
    public const string ObjectName = "ServiceOverlays";

    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 1000;

    public AdvertOverlay? advert;
    public PromptDialog? dialog;

    public static void AddTo(Scene scene) => scene.CreateObject(ObjectName).AddComponent<ServiceOverlays>();

    protected override void Awake()
    {
        if (GameHost.Current.Sdks is not LocalServiceSdks sdks)
        {
            enabled = false;
            return;
        }
        var canvas = WholeCanvas.Create(null, "OverlayCanvas", SortingOrder);
        canvas.transform.SetParent(transform, false);
        var texts = OverlayTexts.For(GameHost.Current.App.SystemLanguage);
        advert = AdvertOverlay.Build(canvas.transform, sdks.Advertising, texts);
        dialog = PromptDialog.Build(canvas.transform, sdks.Prompts);
    }
}
