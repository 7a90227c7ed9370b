using Botyard.Engine.Core;

namespace Botyard.Engine.Audio;

/// <summary>Plays sound clips through a backend; silent when there is none.</summary>
public sealed class AudioSystem
{
    private readonly GameHost _host;

    internal AudioSystem(GameHost host) => _host = host;
}
