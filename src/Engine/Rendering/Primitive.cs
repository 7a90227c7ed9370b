namespace Botyard.Engine.Rendering;

/// <summary>
/// The shapes content is built from, centred on the object's origin, in the sizes level designers
/// expect: a unit box, a sphere of diameter 1, a cylinder and a capsule 2 high and 1 across,
/// a cone 1 high with a base 1 across, and a 10 × 10 plane facing up.
/// </summary>
public enum Primitive
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Capsule,
}
