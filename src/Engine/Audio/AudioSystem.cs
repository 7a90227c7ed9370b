using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Botyard.Engine.Core;

namespace Botyard.Engine.Audio;

/// <summary>
/// Plays clips for the sources of the loaded scenes through a backend: silent until the desktop
/// plugs a device in with <see cref="UseBackend"/>. Keeps every voice's timing itself (in real
/// time, like a sound card: time scale does not slow sound), so sources answer isPlaying alike
/// with or without a device. At most <see cref="MaxVoices"/> sound at once; a new one cuts the oldest.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int MaxVoices = 32;
    private const string SilentMessage = "no audio device: sound is silent";

    private readonly GameHost _host;
    // Room for every voice from the start: the first burst of shots in a battle must not grow them.
    private readonly Dictionary<int, Voice> _voices = new(MaxVoices + 1);
    private readonly List<int> _ended = new(MaxVoices + 1);
    private int _nextVoice = 1;
    private float _volume = 1f;
    private bool _reportedSilence;
    private readonly HashSet<string> _reported = new();

    internal AudioSystem(GameHost host)
    {
        _host = host;
        Backend = new SilentAudioBackend();
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>Master volume from 0 to 1, applied to every voice at once.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            foreach (var (id, v) in _voices) Backend.SetVolume(id, v.Volume * _volume);
        }
    }

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            Prune();
            return _voices.Count;
        }
    }

    /// <summary>Sends sound to <paramref name="backend"/> from now on; the system owns it and disposes the one it replaces.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        StopAll();
        if (!ReferenceEquals(backend, Backend)) Backend.Dispose();
        Backend = backend;
        if (!backend.IsAudible) ReportSilence();
    }

    /// <summary>Forgets voices that have ended; sources also do this as they go, so calling it is optional.</summary>
    public void Step() => Prune();

    public void StopAll()
    {
        foreach (var id in _voices.Keys) Backend.Stop(id);
        _voices.Clear();
    }

    public void Dispose()
    {
        StopAll();
        Backend.Dispose();
        Backend = new SilentAudioBackend();
    }

    internal int Start(AudioClip clip, float volume, bool loop)
    {
        if (!Backend.IsAudible) ReportSilence();
        if (_voices.Count >= MaxVoices)
        {
            Prune();
            if (_voices.Count >= MaxVoices) Stop(Oldest());
        }
        var id = _nextVoice++;
        _voices[id] = new Voice(clip, volume, loop, Now);
        Backend.Play(id, clip, volume * _volume);
        return id;
    }

    internal void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (Sounding(v)) Backend.Stop(voice);
    }

    internal bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (Sounding(v)) return true;
        _voices.Remove(voice);
        return false;
    }

    internal void SetVolume(int voice, float volume)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
        if (Unsafe.IsNullRef(ref v)) return;
        v.Volume = volume;
        Backend.SetVolume(voice, volume * _volume);
    }

    /// <summary>
    /// Sources whose own clip loops, with its voice: only they have anything to do each frame, so the thousands of
    /// quiet ones (every robot has two) are not visited. A pair whose source has since played or stopped is dropped.
    /// </summary>
    private readonly List<(AudioSource source, int voice)> _loopers = new();

    internal void KeepLooping(AudioSource source, int voice) => _loopers.Add((source, voice));

    /// <summary>Once a frame, after the behaviours' updates: every looping clip whose pass has ended starts over.</summary>
    internal void KeepLoops()
    {
        var kept = 0;
        for (var i = 0; i < _loopers.Count; i++)
        {
            var (source, voice) = _loopers[i];
            if (source.IsDestroyed || source.OwnVoice != voice || !_voices.ContainsKey(voice)) continue;
            _loopers[kept++] = _loopers[i];
            if (source.LoopingVoice == voice) KeepLooping(voice);
        }
        _loopers.RemoveRange(kept, _loopers.Count - kept);
    }

    /// <summary>Starts a looping voice over when its pass has ended.</summary>
    private void KeepLooping(int voice)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
        if (Unsafe.IsNullRef(ref v) || !v.Loop) return;
        var now = Now;
        if (now - v.StartedAt < v.Clip.length) return;
        // Restart where the pass would have ended, so the loop keeps its rhythm across uneven frames.
        var passes = MathF.Floor((now - v.StartedAt) / v.Clip.length);
        v.StartedAt += passes * v.Clip.length;
        Backend.Play(voice, v.Clip, v.Volume * _volume);
    }

    private float Now => _host.Time.unscaledTime;

    private bool Sounding(in Voice v) => v.Loop || Now - v.StartedAt < v.Clip.length;

    private void Prune()
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
            if (!Sounding(v)) _ended.Add(id);
        foreach (var id in _ended) _voices.Remove(id);
    }

    private int Oldest()
    {
        int oldest = 0;
        foreach (var id in _voices.Keys)
            if (oldest == 0 || id < oldest) oldest = id;
        return oldest;
    }

    /// <summary>Misuse by content (a hidden source asked to play) is worth one line, not one a frame.</summary>
    internal void ReportOnce(string message)
    {
        if (_reported.Add(message)) _host.Log.Write(message);
    }

    private void ReportSilence()
    {
        if (_reportedSilence) return;
        _reportedSilence = true;
        _host.Log.Write(SilentMessage);
    }

    // A value, not an object: every shot and step starts a voice, and the battle must not make garbage for it.
    private struct Voice(AudioClip clip, float volume, bool loop, float startedAt)
    {
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public float Volume = volume;
        public float StartedAt = startedAt;
    }
}
