/*
 * Projects the level signs to the screen at several sizes and compares their rectangles with the
 * screen's edges and with the controls drawn there. The controls are the active, placed direct
 * children of two canvases, so a panel nested deeper counts only through its parent's rectangle.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Base;

namespace Botyard.Tests.Base;

/// <summary>The base as it opens on a wide or a 4:3 screen: every building's level sign is whole on the screen and under no panel or button.</summary>
[Collection("GlobalState")]
public class LevelSignViewTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1600, 1200)]
    [InlineData(1280, 1024)]
    public void EveryLevelSignIsReadableAtTheStartView(int width, int height)
    {
        using var f = new BaseFixture();
        // The size changes after the scene has loaded, so a frame and a layout must run before
        // positions are read.
        f.Host.Screen.width = width;
        f.Host.Screen.height = height;
        f.Step();
        f.Host.Ui.Layout();
        var screen = new UiRect(0, 0, f.Host.Screen.width, f.Host.Screen.height);
        // The screen's own controls: the coins and hero panels, the base's buttons, the free videos.
        var covers = new[] { LobbyHud.TemplateName, RewardedButtons.TemplateName }
            .Select(canvas => f.Named(canvas).transform)
            .SelectMany(canvas => Enumerable.Range(0, canvas.childCount).Select(canvas.GetChild))
            .Where(c => c.gameObject.activeInHierarchy && c.gameObject.rectTransform.isPlaced)
            .Select(c => (c.name, rect: c.gameObject.rectTransform.rect))
            .ToList();
        // With an empty list the overlap check below would pass without comparing anything; these
        // two names show that both canvases were collected.
        Assert.Contains(covers, c => c.name == "moneyPanel");
        Assert.Contains(covers, c => c.name == RewardedButtons.MoneyButton);

        var signs = f.Scene.FindAllWithTag(LevelSign.TemplateName);
        Assert.Equal(8, signs.Count);
        foreach (var sign in signs)
        {
            var at = Camera.main!.WorldToScreenPoint(sign.transform.position);
            var size = sign.rectTransform.sizeDelta;
            // The sign is centred on its projected point: at x = 100 and 40 wide it covers 80 to
            // 120.
            var rect = new UiRect(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
            Assert.True(rect.x >= 0 && rect.y >= 0 && rect.xMax <= screen.xMax && rect.yMax <= screen.yMax, $"{sign.name} at {rect} is cut off by the screen's edge");
            foreach (var (name, cover) in covers)
                Assert.False(rect.Overlaps(cover), $"{sign.name} at {rect} is under {name} at {cover}");
        }
    }
}
