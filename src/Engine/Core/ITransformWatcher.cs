namespace Botyard.Engine.Core;

/// <summary>Told whenever a transform it watches is written (see <see cref="Transform.Watcher"/>).</summary>
internal interface ITransformWatcher
{
    void Written();
}
