using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The attack button: held with the pointer or with the fire key, it holds the hero's attack; the
/// hero hears the press and the release. Once the mission has ended it lets go.
/// </summary>
public sealed class HeroAttackButton : Behaviour
{
    public Button? button;
    public heroyManager? hero;

    private bool _held;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        hero ??= gameObject.Scene?.Find(heroyManager.ObjectName)?.GetComponent<heroyManager>();
    }

    protected override void Update()
    {
        if (hero is null) return;
        var held = !Global.isTouchBlocked && !hero.isDead && (button is { isPressed: true } || HeroInput.FireHeld());
        if (held == _held) return;
        _held = held;
        if (held) hero.attakBtnDown();
        else hero.attakBtnUp();
    }
}
