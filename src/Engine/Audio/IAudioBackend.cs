namespace Botyard.Engine.Audio;

/// <summary>
/// Where sound goes: a device on the desktop, nowhere in tests and on machines without one.
/// The audio system numbers the voices and keeps their timing; a backend only starts and stops them.
/// Stopping a voice that has ended, or was never started, does nothing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when calls succeed but nothing is heard.</summary>
    bool IsAudible { get; }

    /// <param name="volume">0 to 1, the source's volume times the master volume</param>
    void Play(int voice, AudioClip clip, float volume);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
}
