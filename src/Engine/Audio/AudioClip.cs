namespace Botyard.Engine.Audio;

/// <summary>
/// A short mono sound held in memory as 16-bit PCM. Clips are shared definitions: any number of
/// sources may play one at the same time. Made in code (see <see cref="SoundSynth"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _pcm;

    public AudioClip(string name, int sampleRate, short[] pcm)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip {name} needs a sample rate above zero");
        if (pcm.Length == 0) throw new ArgumentException($"clip {name} has no samples", nameof(pcm));
        this.name = name;
        frequency = sampleRate;
        _pcm = pcm;
    }

    /// <summary>Samples from -1 to 1; values outside are clipped.</summary>
    public static AudioClip FromSamples(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
        }
        return new AudioClip(name, sampleRate, pcm);
    }

    public string name { get; }
    /// <summary>Samples per second.</summary>
    public int frequency { get; }
    public int channels => 1;
    public int samples => _pcm.Length;
    /// <summary>Seconds of one play.</summary>
    public float length => (float)_pcm.Length / frequency;
    public ReadOnlySpan<short> Pcm => _pcm;

    public override string ToString() => name;
}
