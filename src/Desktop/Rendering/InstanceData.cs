using System.Numerics;
using System.Runtime.InteropServices;

namespace Botyard.Desktop.Rendering;

/// <summary>What one drawn object sends to the GPU, laid out as the shader's instance attributes read it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 112;

    /// <summary>Local to world, System.Numerics layout (which is OpenGL's column-major one).</summary>
    public Matrix4x4 Model;
    public Vector4 Color;
    /// <summary>Texture scale (x, y) and offset (z, w).</summary>
    public Vector4 Uv;
    /// <summary>x: 1 when lit, 0 when the surface shines on its own.</summary>
    public Vector4 Extra;
}
