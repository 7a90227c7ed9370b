/*
 * Checks each clip the synthesiser names for length, loudness and repeatability, and checks that
 * an unknown name is refused.
 */
using Botyard.Engine.Audio;

namespace Botyard.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Names => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsShortAudibleAndTheSameEachTime(string name)
    {
        var clip = SoundSynth.Get(name);
        Assert.Same(clip, SoundSynth.Get(name));
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, 0.02f, 1.5f);
        var peak = 0;
        // The cast to int comes first because Math.Abs throws on short.MinValue.
        foreach (var s in clip.Pcm) peak = Math.Max(peak, Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 10, short.MaxValue);

        // Get hands back one shared object, so a second rendering comes from calling the method
        // named like the clip: click becomes Click.
        var again = typeof(SoundSynth).GetMethod(char.ToUpperInvariant(name[0]) + name[1..])!.Invoke(null, null) as AudioClip;
        Assert.True(again!.Pcm.SequenceEqual(clip.Pcm));
    }

    [Fact]
    public void AnUnknownNameIsRefusedWithTheKnownOnes()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundSynth.Get("trumpet"));
        Assert.Contains("crystal", e.Message);
    }
}
