using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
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
    private readonly InstancedDrawer _drawer = new();
    private readonly Dictionary<int, Mesh> _meshes = new();
    private readonly float[] _radii;
    private readonly List<SceneView> _shownViews = new();

    public SceneRenderer()
    {
        var primitives = Enum.GetValues<Primitive>();
        _radii = new float[primitives.Length];
        foreach (var p in primitives)
        {
            var geometry = MeshGeometry.Of(p);
            _meshes[(int)p] = MeshUpload.Upload(geometry);
            _radii[(int)p] = geometry.Radius;
        }
    }

    /// <summary>Renderers drawn in the last frame (the debug overlay shows it).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Renderers skipped last frame because they were out of view.</summary>
    public int CulledLastFrame { get; private set; }

    /// <summary>GPU draw calls of the last frame: one per batch of equal shape and texture.</summary>
    public int DrawCallsLastFrame => _drawer.DrawCalls;

    public void Draw(GameHost host)
    {
        DrawnLastFrame = CulledLastFrame = 0;
        _drawer.Begin();
        var camera = Camera.FindMain(host.ActiveScene);
        if (camera is null)
        {
            Raylib.ClearBackground(new RlColor(24, 26, 30, 255));
            return;
        }

        Raylib.ClearBackground(ToRaylib(camera.backgroundColor with { a = 1f }));
        // Bodies are drawn between their last two step poses; their transforms stay as the step left them.
        var poses = host.Physics.Interpolation;
        poses.Blend(host.PhysicsAlpha);
        var (eye, viewProjection) = ViewOf(host, camera, poses);

        var list = RenderList.Of(host);
        var renderers = list.Renderers;
        // What an interface view shows is drawn in its place among the windows (DrawView), not here.
        var views = ShownViews(host.Ui.SceneViews);
        // Indexed, not foreach: the list's enumerator through its interface would be a new object every frame.
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible || r.gameObject.Scene is not { IsActive: true }) continue;
            if (views.Count > 0 && SceneView.ShowsInAView(r.gameObject, views)) continue;
            if (Add(r, poses, eye, viewProjection, cull: true)) DrawnLastFrame++;
            else CulledLastFrame++;
        }

        BeginView();
        _shader.SetView(viewProjection);
        SetSun(list.Sun);
        _drawer.Draw(_shader, _meshes);
        EndView();
        _textures.EndFrame();
    }

    /// <summary>
    /// The objects of an interface view, through the main camera, inside <paramref name="rect"/> only and
    /// over whatever the interface has painted there so far. Called by the interface painter in its order.
    /// </summary>
    public void DrawView(GameHost host, SceneView view, UiRect rect, EngineColor background)
    {
        var camera = Camera.FindMain(host.ActiveScene);
        if (camera is null || view.content is not { activeInHierarchy: true } root) return;
        var poses = host.Physics.Interpolation;
        var (eye, viewProjection) = ViewOf(host, camera, poses);
        _drawer.Begin();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            if (r.isVisible) Add(r, poses, eye, viewProjection, cull: false);

        Rlgl.DrawRenderBatchActive();
        var x0 = (int)MathF.Floor(rect.x);
        var y0 = (int)MathF.Floor(rect.y);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, (int)MathF.Ceiling(rect.xMax) - x0), Math.Max(0, (int)MathF.Ceiling(rect.yMax) - y0));
        // Colour and depth start afresh inside the rectangle: the world below must not poke through.
        Raylib.ClearBackground(ToRaylib(background with { a = 1f }));
        BeginView();
        _shader.SetView(viewProjection);
        SetSun(RenderList.Of(host).Sun);
        _drawer.Draw(_shader, _meshes);
        EndView();
        Raylib.EndScissorMode();
    }

    // Only a view on screen has anything to leave out; a closed window's stage is hidden with it.
    private List<SceneView> ShownViews(IReadOnlyList<SceneView> all)
    {
        _shownViews.Clear();
        for (var i = 0; i < all.Count; i++)
            if (all[i].isActiveAndEnabled && all[i].content is { activeInHierarchy: true }) _shownViews.Add(all[i]);
        return _shownViews;
    }

    private static (Vector3 eye, Matrix4x4 viewProjection) ViewOf(GameHost host, Camera camera, BodyInterpolation poses)
    {
        var (eye, look) = DrawnPose.Of(camera.transform, poses);
        var aspect = host.Screen.Aspect;
        var view = ViewMath.View(eye, look);
        var projection = camera.orthographic
            ? ViewMath.Orthographic(camera.orthographicSize, aspect, camera.nearClipPlane, camera.farClipPlane)
            : ViewMath.Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        return (eye, view * projection);
    }

    // Queues one renderer for this pass; false when it was out of view.
    private bool Add(MeshRenderer r, BodyInterpolation poses, Vector3 eye, Matrix4x4 viewProjection, bool cull)
    {
        var world = poses.DrawMatrix(r);
        var (centre, radius) = ViewMath.Bounds(world, _radii[(int)r.primitive]);
        if (cull && !ViewMath.SphereMayBeVisible(centre, radius, viewProjection)) return false;

        var m = r.material;
        var data = new InstanceData
        {
            Model = world,
            Color = new Vector4(m.color.r, m.color.g, m.color.b, m.color.a),
            Uv = new Vector4(m.textureScale, m.textureOffset.X, m.textureOffset.Y),
            Extra = new Vector4(m.lit ? 1f : 0f, 0, 0, 0),
        };
        var batch = InstancedDrawer.BatchKey((int)r.primitive, _textures.Get(m.texture ?? EngineTexture.White).Id, world.GetDeterminant() < 0);
        if (m.color.a < 0.999f) _drawer.AddTransparent(data, batch, Vector3.DistanceSquared(eye, centre));
        else _drawer.AddOpaque(data, batch);
        return true;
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

    private static void BeginView()
    {
        // What BeginMode3D would set up, minus its matrices: the shader takes ours, which carry the axis flip.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    private static void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    internal static RlColor ToRaylib(EngineColor c) =>
        new(TextureCache.ToByte(c.r), TextureCache.ToByte(c.g), TextureCache.ToByte(c.b), TextureCache.ToByte(c.a));

    public void Dispose()
    {
        _drawer.Dispose();
        _textures.Dispose();
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _shader.Dispose();
    }
}
