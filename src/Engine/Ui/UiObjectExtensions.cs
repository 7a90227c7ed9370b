/*
 * Gives game objects and components a rectTransform property, the component form going through its
 * object's.
 */
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

public static class UiObjectExtensions
{
    extension(GameObject obj)
    {
        /// <summary>The object's RectTransform, added on first use.</summary>
        public RectTransform rectTransform => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
    }

    extension(Component component)
    {
        // A mere read can add a component to the owning object.
        public RectTransform rectTransform => component.gameObject.rectTransform;
    }
}
