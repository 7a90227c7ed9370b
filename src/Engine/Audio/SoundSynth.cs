using System.Collections.Concurrent;

namespace Botyard.Engine.Audio;

/// <summary>
/// The game's sounds, made from a few waves and envelopes instead of recordings, so that they need
/// no asset files. Each name gives the same clip every time (made once, then shared); the noise is
/// seeded, so a clip is the same on every machine.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["click"] = Click,
        ["liftHum"] = LiftHum,
        ["shot"] = Shot,
        ["laser"] = Laser,
        ["rocket"] = Rocket,
        ["explosion"] = Explosion,
        ["pickUp"] = PickUp,
        ["crystal"] = Crystal,
        ["voice"] = Voice,
    };

    private static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    public static IReadOnlyCollection<string> Names => Makers.Keys;

    public static bool Has(string name) => Makers.ContainsKey(name);

    /// <summary>The shared clip of that name.</summary>
    public static AudioClip Get(string name) =>
        Makers.TryGetValue(name, out var make)
            ? Made.GetOrAdd(name, _ => make())
            : throw new ArgumentException($"no synthesized sound {name}; there are {string.Join(", ", Makers.Keys)}", nameof(name));

    /// <summary>A button tap: a very short high blip.</summary>
    public static AudioClip Click() => Make("click", 0.04f, (t, _) => Sine(2000f, t) * Decay(t, 90f) * 0.6f);

    /// <summary>A lift's motor: a low buzz with a slow throb; one second long and seamless when looped.</summary>
    public static AudioClip LiftHum() => Make("liftHum", 1f, (t, _) =>
        (Sine(60f, t) * 0.5f + Sine(120f, t) * 0.3f + Square(180f, t) * 0.08f) * (0.75f + 0.25f * Sine(4f, t)) * 0.5f, seamless: true);

    /// <summary>A gun: a burst of noise over a falling thump.</summary>
    public static AudioClip Shot() => Make("shot", 0.25f, (t, noise) =>
        (noise.Next() * 0.7f + Sine(Sweep(140f, 50f, t, 0.25f), t) * 0.6f) * Decay(t, 18f) * 0.8f);

    /// <summary>A beam weapon: a bright square wave sweeping down.</summary>
    public static AudioClip Laser() => Make("laser", 0.3f, (t, _) =>
        Square(Sweep(1800f, 300f, t, 0.3f), t) * Decay(t, 9f) * 0.35f);

    /// <summary>A missile leaving: dark rushing noise that swells and fades, with a rumble.</summary>
    public static AudioClip Rocket() => Make("rocket", 0.8f, (t, noise) =>
        (noise.Dark(0.08f) * 1.6f + Sine(55f, t) * 0.3f) * Swell(t, 0.15f, 0.8f) * 0.7f);

    /// <summary>A blast: low noise with a heavy thump, dying away.</summary>
    public static AudioClip Explosion() => Make("explosion", 1.2f, (t, noise) =>
        (noise.Dark(0.05f) * 2f + Sine(Sweep(70f, 30f, t, 1.2f), t) * 0.7f) * Decay(t, 4f) * 0.9f);

    /// <summary>A coin or potion taken: two rising notes.</summary>
    public static AudioClip PickUp() => Make("pickUp", 0.2f, (t, _) =>
        (t < 0.08f ? Square(880f, t) : Square(1320f, t)) * Decay(t % 0.08f, 20f) * 0.3f);

    /// <summary>A crystal taken: a bell of three partials.</summary>
    public static AudioClip Crystal() => Make("crystal", 0.6f, (t, _) =>
        (Sine(1568f, t) * Decay(t, 6f) + Sine(2349f, t) * Decay(t, 9f) * 0.5f + Sine(3136f, t) * Decay(t, 14f) * 0.3f) * 0.45f);

    /// <summary>A monster's cry: a growling saw wave that sinks and wobbles.</summary>
    public static AudioClip Voice() => Make("voice", 0.7f, (t, _) =>
        Saw(Sweep(150f, 90f, t, 0.7f) * (1f + 0.04f * Sine(7f, t)), t) * Swell(t, 0.08f, 0.7f) * 0.4f);

    /// <param name="seamless">a loop: its ends meet, so they are not faded</param>
    private static AudioClip Make(string name, float seconds, Func<float, Noise, float> wave, bool seamless = false)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new Noise(StableHash(name));
        for (var i = 0; i < samples.Length; i++)
            samples[i] = wave((float)i / SampleRate, noise);
        if (!seamless)
        {
            // A few milliseconds of fade at both ends, so no clip starts or stops with a click.
            var fade = Math.Min(samples.Length / 4, SampleRate / 500);
            for (var i = 0; i < fade; i++)
            {
                var g = (float)i / fade;
                samples[i] *= g;
                samples[^(i + 1)] *= g;
            }
        }
        return AudioClip.FromSamples(name, SampleRate, samples);
    }

    // string.GetHashCode differs between runs; the noise must not.
    private static uint StableHash(string text)
    {
        var h = 2166136261u;
        foreach (var c in text) h = (h ^ c) * 16777619u;
        return h == 0 ? 1u : h;
    }

    private static float Sine(float hz, float t) => MathF.Sin(MathF.Tau * hz * t);
    private static float Square(float hz, float t) => Sine(hz, t) >= 0f ? 1f : -1f;
    private static float Saw(float hz, float t) => 2f * (hz * t - MathF.Floor(hz * t + 0.5f));
    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    /// <summary>A frequency gliding from <paramref name="from"/> to <paramref name="to"/>; the phase is that of the average so far, so the glide has no jumps.</summary>
    private static float Sweep(float from, float to, float t, float length) => from + (to - from) * 0.5f * Math.Clamp(t / length, 0f, 1f);

    /// <summary>Rises over <paramref name="attack"/> seconds, then falls to nothing at <paramref name="length"/>.</summary>
    private static float Swell(float t, float attack, float length) =>
        t < attack ? t / attack : MathF.Max(0f, 1f - (t - attack) / (length - attack));

    /// <summary>Seeded white noise, and a low-passed version of it for rumbles.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _state = seed;
        private float _low;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }

        public float Dark(float smoothing) => _low += (Next() - _low) * smoothing;
    }
}
