/*
 * Gives the UI tests a running host and turns pointer actions into frames. The constructor loads
 * an empty scene and puts a canvas in it; tests then add elements under the root, send input and
 * read draw commands. Each pointer helper queues its input and steps one frame, so its effect can
 * be checked on return. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

/// <summary>A host with an empty scene and a screen canvas laid out 1:1 for a 1280×720 window.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new GameHost(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, RethrowErrors = true });
        // The scene must be registered before it is loaded by name, and loaded before ActiveScene
        // is read for the canvas.
        Host.Scenes.Register("T", _ => { });
        Host.Scenes.LoadSceneNow("T");
        Scene = Host.ActiveScene!;
        Canvas = UiFactory.CreateCanvas(Scene);
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.transform;

    public void Step() => Host.Step(Frame);

    public void Move(float x, float y)
    {
        Host.Input.MovePointer(new Vector2(x, y));
        Step();
    }

    public void Press(float x, float y)
    {
        Host.Input.PressPointer(new Vector2(x, y));
        Step();
    }

    public void Release(float x, float y)
    {
        Host.Input.ReleasePointer(new Vector2(x, y));
        Step();
    }

    public void Tap(float x, float y)
    {
        // Press and release fall in two separate frames, so a tap advances the host by two steps.
        Press(x, y);
        Release(x, y);
    }

    public void Resize(int width, int height)
    {
        Host.Screen.width = width;
        Host.Screen.height = height;
        Host.Ui.Layout();
    }

    /// <summary>A button of a fixed size with its top left corner at (x, y) on the 1280×720 canvas.</summary>
    public Button ButtonAt(string name, float x, float y, float w = 100, float h = 40, Transform? parent = null)
    {
        var b = UiFactory.CreateButton(parent ?? Root, name, name);
        b.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return b;
    }

    /// <summary>
    /// Copied into a list, so a test can count and index the commands.
    /// </summary>
    public List<UiDrawCommand> Commands() => Host.Ui.BuildDrawCommands().ToList();

    public void Dispose() => Host.Dispose();
}
