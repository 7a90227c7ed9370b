using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;

namespace Botyard.Tests.Battle.Hud;

/// <summary>What the player sees on top: a window covers the world's labels and the battle screen under it.</summary>
[Collection("GlobalState")]
public class DrawOrderTests
{
    [Fact]
    public void TheAssemblyWindowCoversTheWorldLayerAndTheBattleScreenAndDrawsItsPreviewInItsOwnPlace()
    {
        Global.ResetToInitialValues();
        using var host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
        GameScenes.RegisterAll(host.Scenes);
        var scene = host.Scenes.LoadSceneNow("Mission1");
        // The factory's first income puts its rising numbers on the world layer.
        host.Run(5.2f, FactoryFixture.Frame);
        var canvas3d = scene.Find("Canvas3d")!.transform;
        Assert.True(canvas3d.childCount > 0);

        var windows = scene.Find("CanvasWindow")!.GetComponent<canvasWindowManager>()!;
        var menu = windows.robotBuildMenu!.GetComponent<robotBuildMenuManager>()!;
        menu.robotBuild = scene.Find("myFactory")!.GetComponent<RobotBuildManager>();
        windows.activateDeactivateWindow("robotBuildMenu", true);
        host.RunFrames(30, FactoryFixture.Frame);
        menu.nogiItemClick("nogi1");
        host.RunFrames(2, FactoryFixture.Frame);

        var commands = host.Ui.BuildDrawCommands().ToList();
        var window = menu.transform;
        bool From(UiDrawCommand c, Transform root) => c.source is { } g && g.transform.IsChildOf(root);
        var firstOfWindow = commands.FindIndex(c => From(c, window));
        Assert.True(firstOfWindow >= 0);

        int LastFrom(string name) => commands.FindLastIndex(c => From(c, scene.Find(name)!.transform));
        // The world's labels, the resource counters and the task line are all painted before the window starts.
        Assert.InRange(LastFrom("Canvas3d"), 0, firstOfWindow - 1);
        Assert.InRange(LastFrom("battleHud"), 0, firstOfWindow - 1);
        Assert.InRange(LastFrom("QuestManager"), 0, firstOfWindow - 1);

        // The preview is one step of the window's own list: after its background, before the frame's border.
        var preview = Assert.Single(commands, c => c.kind == UiDrawKind.Scene);
        var at = commands.IndexOf(preview);
        var frame = window.Find("PreviewFrame")!;
        Assert.True(at > commands.FindLastIndex(c => From(c, window.Find("BackLeft")!)));
        Assert.True(at < commands.FindIndex(c => From(c, frame)));
        Assert.Equal(frame.gameObject.GetComponent<RectTransform>()!.rect, preview.rect);

        // The preview robot is drawn only there, and the battlefield only with the world.
        var view = (SceneView)preview.source!;
        var legs = menu.nogi!.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(SceneView.ShowsInAView(legs.gameObject, host.Ui.SceneViews));
        Assert.False(SceneView.ShowsInAView(scene.Find("myFactory")!, host.Ui.SceneViews));
        Assert.Same(view, Assert.Single(host.Ui.SceneViews));
        Global.ResetToInitialValues();
    }

    // A window's own face is solid: nothing of the battle shows through it.
    [Theory]
    [InlineData("CanvasWindow", "BackLeft")]
    [InlineData("CanvasWindow", "BackRight")]
    [InlineData("endGameMenu", "window")]
    [InlineData("returnToBaseBtn", "box")]
    [InlineData("turelCreateMenu", "panel")]
    public void AWindowsFaceIsOpaque(string template, string face)
    {
        using var host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
        var root = Botyard.Game.Content.Templates.Get(template).transform;
        var image = root.FindDeep(face)!.gameObject.GetComponent<Image>()!;
        Assert.Equal(1f, image.color.a);
    }
}
