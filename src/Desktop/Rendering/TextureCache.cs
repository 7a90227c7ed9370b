using Raylib_cs;
using EngineTexture = Botyard.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Botyard.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again whenever a texture's
/// version moves on. Copies unused for a while are freed, so textures made per battle do not pile up.
/// The scene renderer and the interface painter each keep one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int FramesBeforeUnload = 600;

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();
    private byte[] _buffer = Array.Empty<byte>();
    private long _frame;

    public GpuTexture Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Load(texture), Version = texture.Version };
            _entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            Update(e.Gpu, texture);
            e.Version = texture.Version;
        }
        e.LastUsed = _frame;
        return e.Gpu;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % FramesBeforeUnload != 0) return;
        foreach (var (texture, e) in _entries)
            if (_frame - e.LastUsed > FramesBeforeUnload) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
        _stale.Clear();
    }

    /// <summary>RGBA bytes, row 0 first: the top of the picture lands at v = 0, as the meshes expect.</summary>
    internal static byte[] ToRgba(EngineTexture texture)
    {
        var bytes = new byte[texture.Pixels.Length * 4];
        WriteRgba(texture, bytes);
        return bytes;
    }

    private static void WriteRgba(EngineTexture texture, Span<byte> bytes)
    {
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[i * 4] = ToByte(c.r);
            bytes[i * 4 + 1] = ToByte(c.g);
            bytes[i * 4 + 2] = ToByte(c.b);
            bytes[i * 4 + 3] = ToByte(c.a);
        }
    }

    /// <summary>The pixels as RGBA in one buffer kept between uploads: atlases change often.</summary>
    private byte[] Rgba(EngineTexture texture)
    {
        var n = texture.Pixels.Length * 4;
        if (_buffer.Length != n) _buffer = new byte[n];
        WriteRgba(texture, _buffer);
        return _buffer;
    }

    internal static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private unsafe GpuTexture Load(EngineTexture texture)
    {
        var bytes = Rgba(texture);
        GpuTexture gpu;
        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private unsafe void Update(GpuTexture gpu, EngineTexture texture)
    {
        var bytes = Rgba(texture);
        fixed (byte* data = bytes) Raylib.UpdateTexture(gpu, data);
        Raylib.SetTextureFilter(gpu, texture.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
