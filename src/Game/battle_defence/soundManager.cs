using Botyard.Engine.Audio;
using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>The battle's interface sounds.</summary>
public sealed class soundManager : Behaviour
{
    public AudioClip? sndBtnClick;
    public AudioClip? sndRobotSelectClick;
    public AudioSource? audio;

    public void playSndBtnClick() { }

    public void playSndRobotSelectClick() { }
}
