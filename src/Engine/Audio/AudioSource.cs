using Botyard.Engine.Core;

namespace Botyard.Engine.Audio;

/// <summary>
/// Plays clips for its object: <see cref="Play"/> the own clip (again from the start if it was
/// playing), <see cref="PlayOneShot"/> any clip over whatever plays, <see cref="Stop"/> everything
/// this source plays. Sound ends when the source is switched off or hidden. Destroying the source
/// ends its own clip but lets one-shots ring out, so that a last cry is heard as its maker vanishes.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? _system;
    private int _main;
    [OwnedByCopy] private List<int> _oneShots = new(MostOneShots);
    private float _volume = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    /// <summary>Plays <see cref="clip"/> each time the source comes into play (made, shown, switched on).</summary>
    public bool playOnAwake { get; set; }

    /// <summary>0 to 1; a change reaches the own clip while it plays.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_main != 0) _system?.SetVolume(_main, _volume);
        }
    }

    /// <summary>True while the own clip or a one-shot of this source sounds.</summary>
    public bool isPlaying
    {
        get
        {
            if (_system is null) return false;
            if (_main != 0 && _system.IsPlaying(_main)) return true;
            _main = 0;
            ForgetFinishedOneShots();
            return _oneShots.Count > 0;
        }
    }

    public void Play()
    {
        if (clip is null || !CanPlay()) return;
        if (_main != 0) _system!.Stop(_main);
        _main = _system!.Start(clip, _volume, loop);
        if (loop) _system.KeepLooping(this, _main);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        ForgetFinishedOneShots();
        var v = float.IsFinite(volumeScale) ? Math.Clamp(_volume * volumeScale, 0f, 1f) : 0f;
        _oneShots.Add(_system!.Start(oneShot, v, loop: false));
    }

    public void Stop()
    {
        if (_system is null) return;
        if (_main != 0) _system.Stop(_main);
        foreach (var v in _oneShots) _system.Stop(v);
        _main = 0;
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        if (gameObject.IsDestroying) StopOwnClip();
        else Stop();
    }

    internal int OwnVoice => _main;

    /// <summary>The looping voice of this source that the audio system is to keep going this frame, or 0.</summary>
    internal int LoopingVoice => loop && Started && isActiveAndEnabled ? _main : 0;

    protected internal override void OnAttached() => _system = gameObject.Scene?.Host.Audio;

    protected internal override void OnDetached()
    {
        StopOwnClip();
        _oneShots.Clear();
        _system = null;
    }

    // A loop rather than RemoveAll: a lambda that reads the system would be a new delegate for every shot fired.
    private void ForgetFinishedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!_system!.IsPlaying(_oneShots[i])) _oneShots.RemoveAt(i);
    }

    private void StopOwnClip()
    {
        if (_main != 0) _system?.Stop(_main);
        _main = 0;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        // A copy starts silent: the template's voices are not its own.
        _main = 0;
        // Room for every shot it can have sounding at once as it is built, not with a burst of them in the middle of a
        // battle (a missile plays its blast at each contact of its fuse).
        _oneShots = new List<int>(MostOneShots);
        _system = null;
    }

    /// <summary>
    /// The most one-shots a source keeps: those still sounding are at most the system's voices, and the one just
    /// started may have taken the place of one of them.
    /// </summary>
    private const int MostOneShots = AudioSystem.MaxVoices + 1;

    protected internal override void OnReused(Component template, CopyMap map)
    {
        _main = 0;
        _oneShots.Clear();
        _system = null;
    }

    private bool CanPlay()
    {
        if (_system is null) return false;
        if (isActiveAndEnabled) return true;
        _system.ReportOnce($"sound source of {name} is switched off or hidden: it cannot play");
        return false;
    }
}
