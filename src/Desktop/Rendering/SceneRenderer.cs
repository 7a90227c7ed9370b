using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Raylib_cs;
using EngineColor = Botyard.Engine.Core.Color;
using EngineTexture = Botyard.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;

namespace Botyard.Desktop.Rendering;

/// <summary>Draws the active scene through its main camera: every visible mesh renderer, lit by the sun.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private readonly LitShader _shader = new();
    private readonly TextureCache _textures = new();
    private readonly Dictionary<Primitive, Mesh> _meshes = new();
    private readonly Dictionary<Primitive, float> _radii = new();
    private readonly List<(float distance, MeshRenderer renderer, Matrix4x4 world)> _transparent = new();
    private readonly EngineTexture _white = EngineTexture.White;
    private Raylib_cs.Material _material;

    public SceneRenderer()
    {
        foreach (var p in Enum.GetValues<Primitive>())
        {
            var geometry = MeshGeometry.Of(p);
            _meshes[p] = MeshUpload.Upload(geometry);
            _radii[p] = geometry.Radius;
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Renderers drawn in the last frame (the debug overlay shows it).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Renderers skipped last frame because they were out of view.</summary>
    public int CulledLastFrame { get; private set; }

    public void Draw(GameHost host)
    {
        DrawnLastFrame = 0;
        var camera = Camera.FindMain(host.ActiveScene);
        if (camera is null)
        {
            Raylib.ClearBackground(new RlColor(24, 26, 30, 255));
            return;
        }

        Raylib.ClearBackground(ToRaylib(camera.backgroundColor with { a = 1f }));
        var screen = host.Screen;
        var aspect = screen.Aspect;
        var view = ViewMath.View(camera.transform.position, camera.transform.rotation);
        var projection = camera.orthographic
            ? ViewMath.Orthographic(camera.orthographicSize, aspect, camera.nearClipPlane, camera.farClipPlane)
            : ViewMath.Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);

        BeginView(view, projection);
        SetSun(RenderList.Of(host).Sun);

        var viewProjection = view * projection;
        var eye = camera.transform.position;
        _transparent.Clear();
        CulledLastFrame = 0;
        foreach (var r in RenderList.Of(host).Renderers)
        {
            if (!r.isVisible || r.gameObject.Scene is not { IsActive: true }) continue;
            var world = r.transform.localToWorldMatrix;
            var (centre, radius) = ViewMath.Bounds(world, _radii[r.primitive]);
            if (!ViewMath.SphereMayBeVisible(centre, radius, viewProjection))
            {
                CulledLastFrame++;
                continue;
            }
            if (r.material.color.a < 0.999f)
            {
                _transparent.Add((Vector3.DistanceSquared(eye, centre), r, world));
                continue;
            }
            DrawOne(r, world);
        }

        if (_transparent.Count > 0)
        {
            // Far to near, without writing depth, so overlapping glass and effects blend.
            _transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
            Rlgl.DisableDepthMask();
            foreach (var (_, r, world) in _transparent) DrawOne(r, world);
            Rlgl.EnableDepthMask();
        }

        EndView();
        _textures.EndFrame();
    }

    private unsafe void DrawOne(MeshRenderer r, Matrix4x4 world)
    {
        var m = r.material;
        _shader.SetSurface(m.textureScale, m.textureOffset, m.lit);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _textures.Get(m.texture ?? _white);
        map->Color = ToRaylib(m.color);
        // A negative scale mirrors the mesh and turns its triangles around: cull the other side for it.
        var mirrored = world.GetDeterminant() < 0;
        if (mirrored) Rlgl.SetCullFace(0);
        // Raylib's matrices are the transpose of System.Numerics' ones.
        Raylib.DrawMesh(_meshes[r.primitive], _material, Matrix4x4.Transpose(world));
        if (mirrored) Rlgl.SetCullFace(1);
        DrawnLastFrame++;
    }

    private void SetSun(Light? sun)
    {
        if (sun is null)
        {
            _shader.SetSun(DefaultSunDirection, new Vector3(0.85f), new Vector3(0.4f));
            return;
        }
        var c = new Vector3(sun.color.r, sun.color.g, sun.color.b);
        _shader.SetSun(sun.transform.forward, c * sun.intensity, c * sun.ambient);
    }

    private static unsafe void BeginView(Matrix4x4 view, Matrix4x4 projection)
    {
        // As BeginMode3D does, with our own matrices: they carry the flip of the forward axis.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void EndView() => Raylib.EndMode3D();

    internal static RlColor ToRaylib(EngineColor c) =>
        new(TextureCache.ToByte(c.r), TextureCache.ToByte(c.g), TextureCache.ToByte(c.b), TextureCache.ToByte(c.a));

    public void Dispose()
    {
        _textures.Dispose();
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _shader.Dispose();
    }
}
