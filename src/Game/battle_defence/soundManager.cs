/*
 * Plays interface clips as one-shots through the AudioSource on its own object, which Start looks
 * up; while audio is null the play calls do nothing.
 */
using Botyard.Engine.Audio;
using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>The battle's interface sounds.</summary>
public sealed class soundManager : Behaviour
{
    public AudioClip? sndBtnClick;
    public AudioClip? sndRobotSelectClick;
    public AudioSource? audio;

    protected override void Start() => audio = GetComponent<AudioSource>();

    public void playSndBtnClick() => audio?.PlayOneShot(sndBtnClick);

    public void playSndRobotSelectClick() => audio?.PlayOneShot(sndRobotSelectClick);
}
