namespace Botyard.Engine.Audio;

/// <summary>Accepts every call and plays nothing; counts plays so that tests can hear what would have sounded.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<string, int> _plays = new();

    public bool IsAudible => false;
    public int PlayCount { get; private set; }
    public int StopCount { get; private set; }
    public string? LastClip { get; private set; }

    /// <summary>How many times a clip of that name has been started.</summary>
    public int CountOf(string clipName) => _plays.GetValueOrDefault(clipName);

    public void Play(int voice, AudioClip clip, float volume)
    {
        PlayCount++;
        LastClip = clip.name;
        _plays[clip.name] = CountOf(clip.name) + 1;
    }

    public void Stop(int voice) => StopCount++;

    public void SetVolume(int voice, float volume) { }

    public void Dispose() { }
}
