using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// A control the pointer can hover, press and click. Not interactable: it still catches the pointer
/// (so clicks do not fall through to the world) but ignores clicks and shows the disabled tint.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    public ColorBlock colors = ColorBlock.Default;

    /// <summary>The graphic that takes the state tint; by default the first graphic on the same object.</summary>
    public Graphic? targetGraphic;

    /// <summary>When not interactable, everything below (labels, icons) fades by the disabled tint's alpha too.</summary>
    public bool dimChildrenWhenDisabled = true;

    internal bool GroupAllows = true;

    public bool isHovered { get; internal set; }
    public bool isPressed { get; internal set; }

    /// <summary>Interactable, enabled, on an active object, and not locked by a <see cref="CanvasGroup"/>.</summary>
    public bool IsInteractable() => interactable && GroupAllows && isActiveAndEnabled;

    public Color currentTint =>
        !IsInteractable() ? colors.disabledColor
        : isPressed && isHovered ? colors.pressedColor
        : isHovered ? colors.highlightedColor
        : colors.normalColor;

    /// <summary>A copy starts neither hovered nor pressed, whatever its template was doing.</summary>
    protected internal override void OnCopied(CopyMap map)
    {
        isHovered = isPressed = false;
        GroupAllows = true;
    }

    internal Graphic? ResolveTarget() => targetGraphic ?? GetComponent<Graphic>();

    /// <summary>Press and release on this control.</summary>
    internal abstract void Click();
}
