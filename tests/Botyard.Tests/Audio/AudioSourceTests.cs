/*
 * Checks how audio sources turn play calls into voices, against a silent backend that counts plays
 * and stops. Speaker builds a host with one source, and each test then drives that source and
 * steps time by hand, so sound lengths turn into exact frame counts. Results are read from three
 * places: the source's isPlaying, the host's count of playing voices and the backend's counters.
 * The last test swaps in a recording backend to see the exact calls a device receives.
 */
using Botyard.Engine;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Tests.Core;

namespace Botyard.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so frame times add up without rounding: 4 frames
    /// are 0.25 s.
    /// </summary>
    private const float Frame = 1f / 16f;

    /// <summary>
    /// The setUp callback runs while the scene is being built, so clip, loop and volume are in
    /// place before the first frame. The cast requires the host to start on the silent backend.
    /// </summary>
    private static (GameHost host, AudioSource source, SilentAudioBackend silent) Speaker(Action<AudioSource>? setUp = null)
    {
        AudioSource source = null!;
        var host = CoreFixture.HostWith(scene =>
        {
            source = scene.CreateObject("speaker").AddComponent<AudioSource>();
            setUp?.Invoke(source);
        });
        return (host, source, (SilentAudioBackend)host.Audio.Backend);
    }

    [Fact]
    public void TheSilentBackendCountsEveryPlayAndTheLogSaysOnceThatSoundIsSilent()
    {
        var (host, source, silent) = Speaker(s => s.clip = SoundSynth.Get("click"));
        using var _ = host;
        source.Play();
        source.PlayOneShot(SoundSynth.Get("shot"));
        source.PlayOneShot(SoundSynth.Get("shot"), 0.5f);
        host.RunFrames(3, Frame);
        source.Play();

        Assert.Equal(4, silent.PlayCount);
        Assert.Equal(2, silent.CountOf("shot"));
        Assert.Equal(2, silent.CountOf("click"));
        Assert.Equal(1, host.Log.Lines.Count(l => l == "no audio device: sound is silent"));
    }

    [Fact]
    public void ASoundPlaysForTheLengthOfItsClipAndStopEndsItAndItsOneShots()
    {
        var (host, source, silent) = Speaker(s => s.clip = SoundSynth.Get("shot")); // 0.25 s
        using var _ = host;
        source.Play();
        Assert.True(source.isPlaying);
        // Three frames are 0.1875 s, short of the clip's 0.25 s; two more make 0.3125 s, past its
        // end.
        host.RunFrames(3, Frame);
        Assert.True(source.isPlaying);
        host.RunFrames(2, Frame);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(SoundSynth.Get("explosion"));
        source.Stop();
        Assert.False(source.isPlaying);
        // One stop for the clip and one for the one-shot. The first play, which ran out by itself,
        // adds none.
        Assert.Equal(2, silent.StopCount);
        Assert.Equal(0, host.Audio.PlayingCount);
    }

    [Fact]
    public void ALoopingSourceStartsItsClipOverUntilStopped()
    {
        var (host, source, silent) = Speaker(s => { s.clip = SoundSynth.Get("liftHum"); s.loop = true; }); // 1 s
        using var _ = host;
        source.Play();
        host.RunFrames(40, Frame); // 2.5 s
        Assert.True(source.isPlaying);
        // Passes start at 0, 1 and 2 s, and the third is half played at 2.5 s.
        Assert.Equal(3, silent.CountOf("liftHum"));
        // No longer looping: the pass that sounds is the last one started.
        source.loop = false;
        host.RunFrames(32, Frame);
        Assert.Equal(3, silent.CountOf("liftHum"));
        // Turning loop back on after the last pass has ended starts a new one within a frame,
        // without another Play.
        source.loop = true;
        host.RunFrames(1, Frame);
        Assert.Equal(4, silent.CountOf("liftHum"));
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayOnAwakeSoundsWhenACopyIsMadeAndDestroyingOrHidingASourceSilencesIt()
    {
        var template = new GameObject("boom");
        var t = template.AddComponent<AudioSource>();
        t.clip = SoundSynth.Get("explosion");
        t.playOnAwake = true;
        using var host = CoreFixture.HostWith(_ => { });
        var silent = (SilentAudioBackend)host.Audio.Backend;

        var first = Behaviour.Instantiate(template);
        var second = Behaviour.Instantiate(template);
        // Two plays for two copies, before any frame has run: the template itself stays silent
        // despite playOnAwake.
        Assert.Equal(2, silent.CountOf("explosion"));
        Assert.Equal(2, host.Audio.PlayingCount);

        Behaviour.Destroy(first);
        second.SetActive(false);
        // Destroy takes effect at the end of a frame, so one must run before the count is read.
        host.RunFrames(1, Frame);
        Assert.Equal(0, host.Audio.PlayingCount);
        Assert.False(second.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void AOneShotOfADestroyedSourceRingsOut()
    {
        var (host, source, _) = Speaker(s => { s.clip = SoundSynth.Get("liftHum"); s.loop = true; });
        using var __ = host;
        source.Play();
        source.PlayOneShot(SoundSynth.Get("explosion")); // 1.2 s
        Behaviour.Destroy(source.gameObject);
        host.RunFrames(1, Frame);
        // The looping hum ended with its source; the voice left is the explosion.
        Assert.Equal(1, host.Audio.PlayingCount);
        // 20 frames in all are 1.25 s, just past the explosion's 1.2 s.
        host.RunFrames(19, Frame);
        Assert.Equal(0, host.Audio.PlayingCount);
    }

    [Fact]
    public void ANewSoundBeyondTheVoiceLimitCutsTheOldest()
    {
        var (host, source, silent) = Speaker();
        using var _ = host;
        // No frame runs in this test, so no voice can end by itself: the 8 stops come from the 8
        // sounds over the limit.
        for (var i = 0; i < AudioSystem.MaxVoices + 8; i++) source.PlayOneShot(SoundSynth.Get("explosion"));
        Assert.Equal(AudioSystem.MaxVoices, host.Audio.PlayingCount);
        Assert.Equal(8, silent.StopCount);
    }

    [Fact]
    public void APluggedInBackendGetsTheVoicesWithTheMasterVolumeApplied()
    {
        var (host, source, _) = Speaker(s => { s.clip = SoundSynth.Get("laser"); s.volume = 0.5f; });
        using var __ = host;
        var device = new RecordingBackend();
        // Swapped in before the first sound, so the silent-device line is never logged.
        host.Audio.UseBackend(device);
        host.Audio.volume = 0.5f;
        source.Play();
        source.Stop();
        // Source volume 0.5 times master volume 0.5 gives 0.25. The list must match exactly, so an
        // extra SetVolume call would fail the test.
        Assert.Equal(new[] { "play laser 0.25", "stop" }, device.Calls);
        Assert.DoesNotContain("no audio device: sound is silent", host.Log.Lines);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public bool IsAudible => true;
        public void Play(int voice, AudioClip clip, float volume) => Calls.Add($"play {clip.name} {volume:0.##}");
        public void Stop(int voice) => Calls.Add("stop");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {volume:0.##}");
        public void Dispose() { }
    }
}
