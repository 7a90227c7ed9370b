using Botyard.Engine;
using Botyard.Engine.Core;

namespace Botyard.Game.Platform;

/// <summary>Puts the player's sound settings in force whenever they change (the window's are the desktop's business).</summary>
public sealed class PlayerSettingsApplier : Behaviour
{
    private int _applied = -1;

    protected override void Update()
    {
        var host = gameObject.Scene?.Host ?? GameHost.Current;
        var settings = host.PlayerSettings;
        if (settings.version == _applied) return;
        _applied = settings.version;
        host.Audio.volume = settings.mute ? 0f : settings.volume;
    }
}
