using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>Shows an object a hundred frames after its start, whatever the frame rate.</summary>
public sealed class activateObj : Behaviour
{
    public GameObject? obj;
    public int timer;

    protected override void Start() => obj?.SetActive(false);

    protected override void Update()
    {
        if (timer >= 100)
        {
            if (obj is not null && !obj.activeSelf) obj.SetActive(true);
        }
        else
        {
            timer++;
        }
    }
}
