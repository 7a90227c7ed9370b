using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>Fades, locks or lets clicks through a whole subtree at once (a window that fades out).</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
