using System.Numerics;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>The world-space layer, the interface sounds and the floating label that others copy.</summary>
public static class BattleLayers
{
    public const string Canvas3dName = "Canvas3d";
    public const string SoundManagerName = "soundManager";
    public const string FloatingLabelName = "floatingLabel";

    /// <summary>Hit-point bars, markers and floating numbers stand at world positions on this layer.</summary>
    public static GameObject Canvas3d() => UiFactory.CreateWorldCanvas(null, Canvas3dName).gameObject;

    public static GameObject SoundManager()
    {
        var go = new GameObject(SoundManagerName);
        go.AddComponent<AudioSource>();
        var sounds = go.AddComponent<soundManager>();
        sounds.sndBtnClick = SoundSynth.Get("click");
        sounds.sndRobotSelectClick = SoundSynth.Get("pickUp");
        return go;
    }

    /// <summary>
    /// A label for Canvas3d that rises, fades and goes after 3 seconds: a chip (its image) and the
    /// text beside it (its first child). Copy it, place it, set the text.
    /// </summary>
    public static GameObject FloatingLabel()
    {
        var root = new GameObject(FloatingLabelName);
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(26, 26);
        var chip = root.AddComponent<Image>();
        chip.sprite = HudIcons.Dot;
        chip.color = new Color(1f, 0.85f, 0.25f);
        chip.raycastTarget = false;
        var text = UiFactory.CreateText(root.transform, "txt", "+0", 22, Color.white, TextAnchor.MiddleLeft, new Vector2(80, 26));
        text.raycastTarget = false;
        text.rectTransform.anchoredPosition = new Vector2(56, 0);
        root.AddComponent<rotateUI3dToCam>().changeBuild = rotateUI3dToCam.changeBuildEnum.notLobby;
        return root;
    }
}
