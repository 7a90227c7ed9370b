using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Turrets;

namespace Botyard.Game.BattleDefence;

/// <summary>The volleys, called by the events of the turret's attack animation.</summary>
public sealed partial class turelManager
{
    /// <summary>One volley; the length of the attack clip is the rate of fire.</summary>
    public void attak()
    {
        switch (turelName)
        {
            case turelNameEnum.turel1:
                // A gun keeps its rhythm: it fires even when the target has just gone.
                snd?.PlayOneShot(sndTurel1Attak);
                // Muzzle by muzzle, not from an array: a volley a second for every gun all battle long.
                Flash(turel1_firePoint1);
                Flash(turel1_firePoint2);
                Flash(turel1_firePoint3);
                Shell(turel1_firePoint1);
                Shell(turel1_firePoint2);
                Shell(turel1_firePoint3);
                break;
            case turelNameEnum.turel2:
                if (!HasTarget) return;
                snd?.PlayOneShot(sndTurel2Attak);
                turel2_fireObj?.SetActive(true);
                turel2Attak();
                break;
            case turelNameEnum.turel3:
                if (!HasTarget) return;
                snd?.PlayOneShot(sndTurel3Attak);
                Missile(turel3FirePoint1);
                Missile(turel3FirePoint2);
                Missile(turel3FirePoint3);
                Missile(turel3FirePoint4);
                break;
        }
    }

    /// <summary>The beam's one hit of a volley, at the level of the side the flag has now.</summary>
    public void turel2Attak()
    {
        if (!HasTarget) return;
        if (TurelLevel.Attak(2, flagGO, enemy1Manager, enemy2Manager, enemy3Manager) is not { } damage) return;
        targetObj!.GetComponent<RobotManager>()?.takingDamage(damage);
    }

    public void stopAttak()
    {
        if (turelName == turelNameEnum.turel2) turel2_fireObj?.SetActive(false);
    }

    private bool HasTarget => targetObj.IsAlive();

    private void Flash(GameObject? point)
    {
        if (point is null || turel1_firePS is null) return;
        Instantiate(turel1_firePS, point.transform.position, point.transform.rotation);
    }

    private void Shell(GameObject? point)
    {
        if (point is null || turel1_fireObj is null) return;
        var shell = Instantiate(turel1_fireObj, point.transform.position, point.transform.rotation);
        if (shell.GetComponent<turel1FireObj>() is not { } s) return;
        s.flagObj = flagGO;
        s.enemy1Manager = enemy1Manager;
        s.enemy2Manager = enemy2Manager;
        s.enemy3Manager = enemy3Manager;
    }

    private void Missile(GameObject? point)
    {
        if (point is null || turel3FireObj is null) return;
        var missile = Instantiate(turel3FireObj, point.transform.position, point.transform.rotation);
        if (missile.GetComponent<Turrets.turel3FireObj>() is not { } m) return;
        m.targetObj = targetObj;
        m.flagObj = flagGO;
        m.enemy1Manager = enemy1Manager;
        m.enemy2Manager = enemy2Manager;
        m.enemy3Manager = enemy3Manager;
    }
}
