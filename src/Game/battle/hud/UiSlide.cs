using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Battle.Hud;

/// <summary>
/// Lets an animation move a screen element: animators key the object's local position, which a
/// screen layout ignores, so after the animation step this adds it (x right, y down, canvas units)
/// to the element's resting place.
/// </summary>
public sealed class UiSlide : Behaviour
{
    public Vector2 restPosition;

    protected override void LateUpdate()
    {
        var offset = transform.localPosition;
        var rt = gameObject.rectTransform;
        var at = restPosition + new Vector2(offset.X, offset.Y);
        if (rt.anchoredPosition != at) rt.anchoredPosition = at;
    }
}
