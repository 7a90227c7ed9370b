namespace Botyard.Engine.Physics;

internal sealed partial class PaddedShape
{
    private QuickShape _quick;

    /// <summary>The inner shape as the quick contact tests read it, read on the first test.</summary>
    public QuickShape Quick => _quick.Of != QuickShape.Kind.Unread ? _quick : _quick = QuickShape.Read(Inner);
}
