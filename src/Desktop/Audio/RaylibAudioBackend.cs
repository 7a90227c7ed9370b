using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Raylib_cs;

namespace Botyard.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound card through Raylib. Each clip becomes a Raylib sound the
/// first time it plays; since one Raylib sound plays once at a time, overlapping plays of a clip use
/// aliases of it (sharing its samples), up to a few per clip, after which the oldest is cut.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private const int MaxCopiesPerClip = 8;

    private readonly Dictionary<AudioClip, List<Slot>> _sounds = new();
    private readonly Dictionary<int, Slot> _byVoice = new();
    private long _serial;
    private bool _disposed;

    private RaylibAudioBackend() { }

    public bool IsAudible => !_disposed;

    /// <summary>
    /// Opens the default sound device. Without one (a build machine, a virtual display) the game
    /// goes on silently: the answer is then a silent backend, and the audio system logs that once.
    /// </summary>
    public static IAudioBackend Open(Log log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Write($"sound library could not be loaded: {e.Message}");
        }
        return new SilentAudioBackend();
    }

    public void Play(int voice, AudioClip clip, float volume)
    {
        if (_disposed) return;
        // A looping voice comes back to play its next pass on the sound it already has.
        if (!_byVoice.TryGetValue(voice, out var slot))
        {
            slot = FreeSlot(clip);
            if (slot.Voice != 0) _byVoice.Remove(slot.Voice);
        }
        slot.Voice = voice;
        slot.Serial = ++_serial;
        _byVoice[voice] = slot;
        Raylib.SetSoundVolume(slot.Sound, volume);
        // Playing a sound that still sounds starts it over, which is what a cut voice wants.
        Raylib.PlaySound(slot.Sound);
    }

    public void Stop(int voice)
    {
        if (_disposed || !_byVoice.Remove(voice, out var slot)) return;
        slot.Voice = 0;
        Raylib.StopSound(slot.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_disposed && _byVoice.TryGetValue(voice, out var slot)) Raylib.SetSoundVolume(slot.Sound, volume);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var slots in _sounds.Values)
        {
            // Aliases first: they borrow the samples of the first sound.
            for (var i = slots.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(slots[i].Sound);
            Raylib.UnloadSound(slots[0].Sound);
        }
        _sounds.Clear();
        _byVoice.Clear();
        Raylib.CloseAudioDevice();
    }

    private Slot FreeSlot(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var slots))
        {
            slots = new List<Slot> { new(Load(clip)) };
            _sounds[clip] = slots;
        }
        Slot? oldest = null;
        foreach (var s in slots)
        {
            if (!Raylib.IsSoundPlaying(s.Sound)) return s;
            if (oldest is null || s.Serial < oldest.Serial) oldest = s;
        }
        if (slots.Count < MaxCopiesPerClip)
        {
            var copy = new Slot(Raylib.LoadSoundAlias(slots[0].Sound));
            slots.Add(copy);
            return copy;
        }
        return oldest!;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        fixed (short* pcm = clip.Pcm)
        {
            var wave = new Wave
            {
                // Frames and samples are one for mono sound.
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = pcm,
            };
            // Raylib copies the samples into a buffer of its own, so the clip's array may move afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Slot(Sound sound)
    {
        public readonly Sound Sound = sound;
        public int Voice;
        public long Serial;
    }
}
