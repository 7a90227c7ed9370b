using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Ending;

/// <summary>Colours of the end window, the leave panel and the task line, in one place so they stay alike.</summary>
public static class EndingLook
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Window = new(0.11f, 0.13f, 0.18f, 1f);
    public static readonly Color Frame = new(0.3f, 0.36f, 0.48f);
    public static readonly Color Band = new(0.07f, 0.085f, 0.12f);
    public static readonly Color Card = new(0.16f, 0.19f, 0.26f);
    public static readonly Color TextMain = new(0.96f, 0.96f, 0.97f);
    public static readonly Color TextSoft = new(0.72f, 0.77f, 0.86f);
    public static readonly Color Return = new(0.22f, 0.6f, 0.32f);
    public static readonly Color Video = new(0.95f, 0.62f, 0.12f);
    public static readonly Color Share = new(0.23f, 0.42f, 0.8f);
    public static readonly Color Leave = new(0.62f, 0.18f, 0.16f, 0.95f);
    public static readonly Color Stay = new(0.3f, 0.34f, 0.42f);
    public static readonly Color Task = new(0.08f, 0.1f, 0.13f, 0.82f);
    public static readonly Color TaskAccent = new(1f, 0.78f, 0.2f);

    /// <summary>A window face with a thin lighter frame around it.</summary>
    public static Image FramedPanel(Transform parent, string name, Color face)
    {
        var frame = UiFactory.CreatePanel(parent, name, Frame);
        var inner = UiFactory.CreatePanel(frame.transform, "face", face);
        inner.rectTransform.Stretch(2, 2, 2, 2);
        inner.raycastTarget = false;
        return frame;
    }

    /// <summary>A text with a dark outline, readable on any background.</summary>
    public static Text Outlined(Text text)
    {
        var outline = text.gameObject.AddComponent<Shadow>();
        outline.outline = true;
        outline.effectColor = new Color(0f, 0f, 0f, 0.75f);
        outline.effectDistance = new System.Numerics.Vector2(1.5f, 1.5f);
        text.raycastTarget = false;
        return text;
    }
}
