namespace Botyard.Tests.Playthrough;

/// <summary>The solo pilot at the controls of a test's player.</summary>
internal sealed partial class SoloPilot
{
    public SoloPilot(Player player) : this(player.Host) { }
}
