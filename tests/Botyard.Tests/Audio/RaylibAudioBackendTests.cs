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
        using var backend = RaylibAudioBackend.Open(log);
        var voice = 1;
        foreach (var name in SoundSynth.Names)
        {
            backend.Play(voice, SoundSynth.Get(name), 0.1f);
            backend.SetVolume(voice, 0f);
            voice++;
        }
        for (var i = 0; i < 12; i++) backend.Play(voice++, SoundSynth.Get("click"), 0f); // more than one clip's copies
        for (var v = 1; v < voice; v++) backend.Stop(v);
        backend.Stop(9999);
    }
}
