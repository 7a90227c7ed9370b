namespace Botyard.Engine.Core;

/// <summary>
/// Marks a component field that holds an object of the copy's own (a material, a list) rather than one shared
/// with its template. A recycled copy keeps that object, and the component puts it back to the template's state
/// in <see cref="Component.OnReused"/>, so reuse allocates nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OwnedByCopyAttribute : Attribute;
