using System.Numerics;
using Botyard.Desktop.Rendering;
using Botyard.Engine;
using Botyard.Engine.Ui;
using Raylib_cs;
using EngineColor = Botyard.Engine.Core.Color;

namespace Botyard.Desktop.Ui;

/// <summary>
/// Draws the interface's command list with Raylib over the 3D view: rectangles, pictures, radial
/// fills and text, clipped where a list or mask says. The engine has already placed everything.
/// The window makes one once it is open (its fonts and textures live in the window's graphics
/// context) and disposes of it before it closes.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly UiFonts _fonts;
    private readonly TextureCache _textures;
    private UiRect? _scissor;

    /// <summary>After the window opens: loads the font and gives the engine its measurer.</summary>
    public UiPainter(GameHost host)
    {
        _fonts = UiFonts.Load(host.Log.Write);
        _textures = new TextureCache();
        host.Ui.TextMeasurer = new RaylibTextMeasurer(_fonts);
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
    }

    /// <summary>Once a frame, after the 3D view and before the frame ends; interface views draw their objects through <paramref name="scene"/>.</summary>
    public void Paint(GameHost host, SceneRenderer scene)
    {
        var commands = host.Ui.BuildDrawCommands();
        _scissor = null;
        foreach (var c in commands)
        {
            SetClip(c.clip);
            switch (c.kind)
            {
                case UiDrawKind.Rect: DrawRect(c); break;
                case UiDrawKind.Triangles: DrawTriangles(c); break;
                case UiDrawKind.Text: DrawText(c); break;
                case UiDrawKind.Scene when c.source is SceneView view: scene.DrawView(host, view, c.rect, c.color); break;
            }
        }
        SetClip(null);
        _textures.EndFrame();
    }

    private void DrawRect(UiDrawCommand c)
    {
        var dest = new Rectangle(c.rect.x, c.rect.y, c.rect.width, c.rect.height);
        var color = ToRaylib(c.color);
        if (c.texture is null)
        {
            Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var texture = _textures.Get(c.texture);
        var source = new Rectangle(c.uv.x, c.uv.y, c.uv.width, c.uv.height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
    }

    private void DrawTriangles(UiDrawCommand c)
    {
        var v = c.vertices;
        if (v is null || v.Length < 3) return;
        var color = ToRaylib(c.color);
        // The fan's winding depends on the fill direction: draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (c.texture is null)
        {
            for (var i = 0; i + 2 < v.Length; i += 3)
                Raylib.DrawTriangle(v[i].position, v[i + 1].position, v[i + 2].position, color);
        }
        else
        {
            var texture = _textures.Get(c.texture);
            float w = texture.Width, h = texture.Height;
            // Begin resets the texture when the draw mode changes, so the texture comes second.
            Rlgl.Begin((int)DrawMode.Triangles);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            foreach (var vertex in v)
            {
                Rlgl.TexCoord2f(vertex.uv.X / w, vertex.uv.Y / h);
                Rlgl.Vertex2f(vertex.position.X, vertex.position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawText(UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.text)) return;
        var fonts = _fonts;
        var size = c.fontSize;
        // The command's rect is one line step tall; the glyphs are one font size tall, centred in it.
        var y = c.rect.y + (c.rect.height - size) * 0.5f;
        Raylib.DrawTextEx(fonts.For(size), c.text, new Vector2(MathF.Round(c.rect.x), MathF.Round(y)), size, fonts.Spacing(size), ToRaylib(c.color));
    }

    private void SetClip(UiRect? clip)
    {
        if (_scissor == clip) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } r)
        {
            var x0 = (int)MathF.Floor(r.x);
            var y0 = (int)MathF.Floor(r.y);
            var x1 = (int)MathF.Ceiling(r.xMax);
            var y1 = (int)MathF.Ceiling(r.yMax);
            Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    private static Color ToRaylib(EngineColor c) =>
        new(TextureCache.ToByte(c.r), TextureCache.ToByte(c.g), TextureCache.ToByte(c.b), TextureCache.ToByte(c.a));
}
