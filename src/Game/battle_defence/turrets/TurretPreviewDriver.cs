using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>Plays the robots' part in the preview: keeps each turret on its stand-in, shows the bars, opens the menu.</summary>
public sealed class TurretPreviewDriver : Behaviour
{
    public List<turelManager> turrets = new();
    public List<GameObject> targets = new();
    public pointCreateTurel? emptyPoint;
    private int _frames;

    protected override void Update()
    {
        for (var i = 0; i < turrets.Count; i++)
        {
            if (!turrets[i].IsAlive()) continue;
            turrets[i].targetSet(targets[i]);
            turrets[i].hpShow();
        }
        if (++_frames == 3 && emptyPoint is not null)
        {
            emptyPoint.click();
            emptyPoint.turelMenu?.turel2BtnClick();
        }
    }
}
