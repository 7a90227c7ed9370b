using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.soloMissions;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The hit-point bar over a monster, turret or box: its own world-space layer riding above the
/// model, a dark background and a fill, both unseen until a hit shows them.
/// </summary>
public static class SoloBars
{
    public const string Name = "hpBar";
    public static readonly Vector2 Size = new(64f, 8f);
    public static readonly Color Background = new(0.05f, 0.05f, 0.06f, 0f);

    public static (Image bar, Image background) Add(GameObject model, float height, Color fill)
    {
        var canvas = UiFactory.CreateWorldCanvas(null, Name);
        canvas.transform.SetParent(model.transform, worldPositionStays: false);
        canvas.transform.localPosition = new Vector3(0f, height, 0f);
        canvas.gameObject.AddComponent<rotationUIToCamera>();

        var background = UiFactory.CreateImage(canvas.transform, "hpLineBgr", null, Size + new Vector2(4f, 4f), Background);
        background.raycastTarget = false;
        var bar = UiFactory.CreateFilledImage(canvas.transform, "hpLine", Size, fill with { a = 0f });
        bar.raycastTarget = false;
        return (bar, background);
    }
}
