using Botyard.Desktop.Audio;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;

namespace Botyard.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void WithOrWithoutADeviceEveryCallWorks()
    {
        var log = new Log();
        var backend = RaylibAudioBackend.Open(log);
        // A machine without a sound card gets the silent backend, which hears every call and plays nothing.
        Assert.Equal(backend is RaylibAudioBackend, backend.IsAudible);
        var names = SoundSynth.Names.ToList();
        Assert.NotEmpty(names);

        var voice = 1;
        var playing = Record.Exception(() =>
        {
            foreach (var name in names)
            {
                backend.Play(voice, SoundSynth.Get(name), 0.1f);
                backend.SetVolume(voice, 0f);
                voice++;
            }
            for (var i = 0; i < 12; i++) backend.Play(voice++, SoundSynth.Get("click"), 0f); // more than one clip's copies
            for (var v = 1; v < voice; v++) backend.Stop(v);
            backend.Stop(9999);
        });
        Assert.Null(playing);
        if (backend is SilentAudioBackend silent)
            Assert.Equal((names.Count + 12, voice), (silent.PlayCount, silent.StopCount));

        backend.Dispose();
        Assert.False(backend.IsAudible);
        // After the device is closed, a late call from a behaviour that is still going away is harmless.
        Assert.Null(Record.Exception(() =>
        {
            backend.Play(1, SoundSynth.Get("click"), 1f);
            backend.SetVolume(1, 0.5f);
            backend.Stop(1);
            backend.Dispose();
        }));
    }
}
