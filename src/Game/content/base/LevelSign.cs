using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Ending;

namespace Botyard.Game.Content.Base;

/// <summary>
/// "lvlImg": a building's level over it on the world layer, a star with the number in it; the
/// layout says whose level (<see cref="rotateUI3dToCam.changeBuild"/>). Hidden while the camera is in a part building.
/// </summary>
public static class LevelSign
{
    public const string TemplateName = "lvlImg";

    public static GameObject Build()
    {
        var root = new GameObject(TemplateName) { tag = TemplateName };
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(46, 46);
        var star = root.AddComponent<Image>();
        star.sprite = EndingIcons.Star;
        star.raycastTarget = false;
        var text = UiFactory.CreateText(root.transform, "lvl", "0", 20, new Color(0.15f, 0.1f, 0f));
        text.rectTransform.Stretch(0, 4, 0, 0);
        text.raycastTarget = false;
        root.AddComponent<rotateUI3dToCam>().changeBuild = rotateUI3dToCam.changeBuildEnum.mainBuild;
        return root;
    }
}
