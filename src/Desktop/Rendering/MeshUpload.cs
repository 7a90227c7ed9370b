using Raylib_cs;

namespace Botyard.Desktop.Rendering;

/// <summary>Copies engine geometry into a GPU mesh.</summary>
internal static class MeshUpload
{
    /// <summary>
    /// Triangle order as OpenGL needs it: the view flips the world's forward axis (<see cref="ViewMath"/>),
    /// which would turn front faces into back faces, so each triangle is reversed once here.
    /// </summary>
    public static int[] GlIndices(MeshGeometry g)
    {
        var src = g.Indices;
        var dst = new int[src.Count];
        for (var i = 0; i < src.Count; i += 3)
        {
            dst[i] = src[i];
            dst[i + 1] = src[i + 2];
            dst[i + 2] = src[i + 1];
        }
        return dst;
    }

    public static unsafe Mesh Upload(MeshGeometry g)
    {
        if (g.Positions.Count > ushort.MaxValue) throw new InvalidOperationException("a primitive mesh has more vertices than 16-bit indices reach");
        var mesh = new Mesh(g.Positions.Count, g.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        for (var i = 0; i < g.Positions.Count; i++)
        {
            v[i * 3] = g.Positions[i].X; v[i * 3 + 1] = g.Positions[i].Y; v[i * 3 + 2] = g.Positions[i].Z;
            n[i * 3] = g.Normals[i].X; n[i * 3 + 1] = g.Normals[i].Y; n[i * 3 + 2] = g.Normals[i].Z;
            t[i * 2] = g.Uvs[i].X; t[i * 2 + 1] = g.Uvs[i].Y;
        }
        var idx = mesh.IndicesAs<ushort>();
        var gl = GlIndices(g);
        for (var i = 0; i < gl.Length; i++) idx[i] = (ushort)gl[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
