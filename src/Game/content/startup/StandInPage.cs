/*
 * Lays out the shared frame of the simple pages: Create makes the canvas, backdrop, accent line
 * and headings and returns the root, which callers then pass to BottomButton or use as parent for
 * their own content. Elements are added from back to front, so the backdrop has to stay first.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;

namespace Botyard.Game.Content.Startup;

/// <summary>The frame of the plain pages that stand in for scenes not built yet: a backdrop and a title.</summary>
public static class StandInPage
{
    public static Transform Create(Scene scene, string title, string? subtitle = null)
    {
        var root = WholeCanvas.Create(scene, "Canvas").transform;
        UiFactory.CreatePanel(root, "Backdrop", StartupLook.Backdrop).raycastTarget = false;
        var line = UiFactory.CreatePanel(root, "AccentLine", StartupLook.Accent);
        line.rectTransform.StretchTop(6);
        line.raycastTarget = false;

        var heading = UiFactory.CreateText(root, "Title", title, 64, StartupLook.Accent);
        heading.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(1100, 90));
        heading.resizeTextForBestFit = true;
        heading.resizeTextMinSize = 24;
        heading.resizeTextMaxSize = 64;
        heading.raycastTarget = false;
        // Only null leaves the subtitle out; an empty string still creates the element.
        if (subtitle is not null)
        {
            var sub = UiFactory.CreateText(root, "Subtitle", subtitle, 28, StartupLook.TextSoft);
            // The title spans 48 to 138, so 140 starts the subtitle just beneath it.
            sub.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(1100, 90));
            sub.raycastTarget = false;
        }
        return root;
    }

    /// <summary>A button at the bottom centre of the page.</summary>
    public static Button BottomButton(Transform root, string name, Func<string> label, Action onClick)
    {
        var button = UiFactory.CreateButton(root, name, "", onClick, new Vector2(420, 76), StartupLook.Confirm);
        button.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(420, 76));
        var text = ButtonLabels.Sized(button, 32);
        // Takes the label as a function, not a finished string, so the wording can be asked for
        // again when the language changes.
        LocalizedLabel.On(text, label);
        return button;
    }
}
