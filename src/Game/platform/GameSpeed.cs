using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Platform;

/// <summary>
/// Pause and speed of a battle or a solo mission: the pause key stops game time (robots, routines,
/// plants, animation) while the camera and the menus still answer; faster and slower step through
/// 1×, 2× and 4×. Both are shown at the top of the screen, on a badge a click also works.
/// </summary>
public sealed class GameSpeed : Behaviour
{
    public static readonly int[] Speeds = [1, 2, 4];
    public static readonly Vector2 BadgeSize = new(190, 56);
    private static readonly Color Bright = new(1f, 0.86f, 0.35f);
    private static readonly Color Calm = new(0.8f, 0.84f, 0.9f);

    public Text? label;
    public GameObject? badge;

    /// <summary>The player's pause; the settings menu holds time with a holder of its own.</summary>
    public bool isPaused { get; private set; }
    public int speed { get; private set; } = 1;

    private (bool paused, int speed, string? lang)? _shown;

    private GameHost Host => gameObject.Scene?.Host ?? GameHost.Current;

    protected override void Update()
    {
        if (Controls.Down(GameAction.Pause)) SetPaused(!isPaused);
        if (Controls.Down(GameAction.SpeedUp)) Step(+1);
        if (Controls.Down(GameAction.SpeedDown)) Step(-1);
        if (label is null) return;
        // The text is made again only when what it says changes, not every frame.
        var shown = (isPaused, speed, Language.lang);
        if (_shown != shown)
        {
            _shown = shown;
            label.text = isPaused ? Language.gamePaused() : Language.gameSpeed(speed);
        }
        // Bright while the game runs other than normally, so a paused battle is never mistaken for a stuck one.
        label.color = isPaused || speed != 1 ? Bright : Calm;
    }

    public void SetPaused(bool paused)
    {
        isPaused = paused;
        if (paused) Host.Time.Hold(this);
        else Host.Time.LetGo(this);
    }

    /// <summary>One step up or down the speeds, stopping at the ends.</summary>
    public void Step(int by)
    {
        var at = Math.Clamp(Array.IndexOf(Speeds, speed) + by, 0, Speeds.Length - 1);
        speed = Speeds[at];
        Host.Time.playerSpeed = speed;
    }

    /// <summary>A click on the badge: a paused game runs again, a running one goes on to the next speed, after 4× back to 1×.</summary>
    public void Click()
    {
        if (isPaused) SetPaused(false);
        else Step(speed == Speeds[^1] ? -(Speeds.Length - 1) : +1);
    }

    protected override void OnDestroy()
    {
        // The next scene starts at normal speed, running.
        Host.Time.LetGo(this);
        Host.Time.playerSpeed = 1f;
    }

    /// <summary>The badge at the top right, left of the settings gear.</summary>
    public static GameSpeed Build(Transform canvas, Vector2 topRight)
    {
        var holder = UiFactory.CreateElement(canvas, "GameSpeed");
        holder.Stretch();
        var speed = holder.gameObject.AddComponent<GameSpeed>();
        var badge = UiFactory.CreatePanel(holder.transform, "badge", new Color(0.08f, 0.1f, 0.13f, 0.85f));
        badge.rectTransform.Place(new Vector2(1f, 0f), topRight, BadgeSize);
        // It looks like a button beside the gear, so a click works it as the keys do.
        var button = badge.gameObject.AddComponent<Button>();
        button.targetGraphic = badge;
        button.onClick.AddListener(speed.Click);
        var label = UiFactory.CreateText(badge.transform, "label", "", 24, Calm);
        label.rectTransform.Stretch(8, 4, 8, 4);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 24;
        label.raycastTarget = false;
        speed.label = label;
        speed.badge = badge.gameObject;
        return speed;
    }
}
