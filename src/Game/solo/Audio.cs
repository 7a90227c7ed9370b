using Botyard.Engine.Audio;
using Botyard.Engine.Core;

namespace Botyard.Game.soloMissions;

/// <summary>A sound that outlives what made it: plays a clip once and removes itself.</summary>
public sealed class Audio : Behaviour
{
    public AudioSource? audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    public void Play(AudioClip? clip, float destroyTimer)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
        Destroy(gameObject, destroyTimer);
    }
}
