/*
 * Turns engine textures into Raylib textures on demand and keeps one per source object until
 * disposal. Get returns the kept copy while its Version equals the source's; otherwise Pixels
 * converts the colours to RGBA bytes, which refill the same GPU texture or, after a size change, a
 * new one. Raylib needs the window's graphics context for all this, so Dispose must run before the
 * window closes.
 */
using Raylib_cs;
using EngineTexture = Botyard.Engine.Rendering.Texture2D;

namespace Botyard.Desktop.Ui;

/// <summary>GPU copies of the engine's textures for interface images, uploaded again when a texture's Version moves on.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shared by every conversion, so its bytes hold only until the next Pixels call.
    /// </summary>
    private byte[] _buffer = Array.Empty<byte>();

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
    }

    public Texture2D Get(EngineTexture source)
    {
        if (_entries.TryGetValue(source, out var e))
        {
            if (e.Version == source.Version) return e.Texture;
            var pixels = Pixels(source);
            if (e.Texture.Width == source.width && e.Texture.Height == source.height) Raylib.UpdateTexture(e.Texture, pixels);
            else
            {
                // An in-place update needs equal dimensions; after this, a Texture2D returned
                // earlier for this source names a freed texture.
                Raylib.UnloadTexture(e.Texture);
                e.Texture = Upload(source, pixels);
            }
            SetFilter(e.Texture, source);
            e.Version = source.Version;
            return e.Texture;
        }
        var texture = Upload(source, Pixels(source));
        SetFilter(texture, source);
        _entries[source] = new Entry { Texture = texture, Version = source.Version };
        return texture;
    }

    private static void SetFilter(Texture2D texture, EngineTexture source) =>
        Raylib.SetTextureFilter(texture, source.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);

    private byte[] Pixels(EngineTexture source)
    {
        var n = source.width * source.height * 4;
        if (_buffer.Length != n) _buffer = new byte[n];
        var px = source.Pixels;
        for (var i = 0; i < px.Length; i++)
        {
            var c = px[i];
            _buffer[i * 4] = ToByte(c.r);
            _buffer[i * 4 + 1] = ToByte(c.g);
            _buffer[i * 4 + 2] = ToByte(c.b);
            _buffer[i * 4 + 3] = ToByte(c.a);
        }
        return _buffer;
    }

    private static unsafe Texture2D Upload(EngineTexture source, byte[] pixels)
    {
        // Pinned while Raylib reads the raw pointer; the image is not unloaded because its memory
        // belongs to the array.
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>
    /// 0.5 gives 127.5, which rounds to the even 128; 1.2 gives 306, held to 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
