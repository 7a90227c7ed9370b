/*
 * Gathers instances into an opaque and a transparent list and turns them into instanced OpenGL
 * calls through Rlgl. A frame runs Begin, then the Add methods, then Draw once, because Draw sorts
 * some of the arrays in place. Draw lays both lists end to end in _upload, copies them to one
 * vertex buffer and walks the batch keys, so that neighbours with equal keys share a call. Arrays
 * and buffer are kept between frames and grow when needed; Dispose frees the buffer.
 */
using Raylib_cs;

namespace Botyard.Desktop.Rendering;

/// <summary>
/// Collects a frame's objects and draws them in as few calls as possible: opaque ones grouped by
/// shape, texture and mirroring, then see-through ones far to near. One buffer upload per frame.
/// </summary>
internal sealed class InstancedDrawer : IDisposable
{
    private const int GlFloat = 0x1406;

    private InstanceData[] _opaque = new InstanceData[256];
    /// <summary>
    /// Entry i is the batch key of _opaque[i], so the two arrays are grown and sorted together.
    /// </summary>
    private long[] _opaqueKeys = new long[256];
    private int _opaqueCount;
    private InstanceData[] _clear = new InstanceData[64];
    private float[] _clearKeys = new float[64];
    private long[] _clearBatch = new long[64];
    /// <summary>
    /// The keys of _clearBatch in drawing order, filled by Draw. It grows along with _clear, so
    /// Draw needs no length check for it.
    /// </summary>
    private long[] _sortedClearBatch = new long[64];
    private int[] _order = new int[64];
    private int _clearCount;
    private InstanceData[] _upload = new InstanceData[256];
    private uint _buffer;
    /// <summary>
    /// Counted in instances, not bytes.
    /// </summary>
    private int _bufferCapacity;

    public int DrawCalls { get; private set; }

    public void Begin()
    {
        // Only the counts go back to zero; old entries stay in the arrays until they are
        // overwritten.
        _opaqueCount = 0;
        _clearCount = 0;
        DrawCalls = 0;
    }

    /// <summary>The batch an object falls in: shape, texture, and whether its matrix mirrors it.</summary>
    public static long BatchKey(int primitive, uint textureId, bool mirrored) =>
        ((long)primitive << 40) | (mirrored ? 1L << 39 : 0) | textureId;

    public void AddOpaque(in InstanceData data, long batch)
    {
        Grow(ref _opaque, ref _opaqueKeys, _opaqueCount);
        _opaque[_opaqueCount] = data;
        _opaqueKeys[_opaqueCount++] = batch;
    }

    public void AddTransparent(in InstanceData data, long batch, float distanceSquared)
    {
        if (_clearCount == _clear.Length)
        {
            Array.Resize(ref _clear, _clear.Length * 2);
            // _clear.Length is already the doubled size here, so all four arrays go from 64 to 128
            // together.
            Array.Resize(ref _clearKeys, _clear.Length);
            Array.Resize(ref _clearBatch, _clear.Length);
            Array.Resize(ref _sortedClearBatch, _clear.Length);
        }
        _clear[_clearCount] = data;
        // Array.Sort is ascending, so the minus sign puts the farthest first: squared distances 4
        // and 9 become -4 and -9, and -9 sorts ahead.
        _clearKeys[_clearCount] = -distanceSquared;
        _clearBatch[_clearCount++] = batch;
    }

    public unsafe void Draw(LitShader shader, IReadOnlyDictionary<int, Mesh> meshes)
    {
        var total = _opaqueCount + _clearCount;
        if (total == 0) return;

        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        if (_clearCount > 1)
        {
            // Far to near; the batch keys ride along through an index permutation.
            if (_order.Length < _clearCount) _order = new int[_clear.Length];
            for (var i = 0; i < _clearCount; i++) _order[i] = i;
            // Reorders _clearKeys and _order but leaves _clear in the order of adding; _order[i]
            // is then the index of the i-th instance to draw.
            Array.Sort(_clearKeys, _order, 0, _clearCount);
        }

        if (_upload.Length < total) _upload = new InstanceData[Math.Max(total, _upload.Length * 2)];
        Array.Copy(_opaque, 0, _upload, 0, _opaqueCount);
        for (var i = 0; i < _clearCount; i++)
        {
            // A single instance skips the sort, so _order was not filled for this frame.
            var from = _clearCount > 1 ? _order[i] : i;
            _upload[_opaqueCount + i] = _clear[from];
            _sortedClearBatch[i] = _clearBatch[from];
        }
        Upload(total);

        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        DrawRuns(_opaqueKeys, 0, _opaqueCount, 0, meshes);
        if (_clearCount > 0)
        {
            // Blend without writing depth, so overlapping glass and effects all show.
            Rlgl.DisableDepthMask();
            // Keys count from 0 but their instances lie behind the opaque ones: with 10 opaque,
            // key 2 belongs to instance 12.
            DrawRuns(_sortedClearBatch, 0, _clearCount, _opaqueCount, meshes);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Merges neighbours only. Keys A, A, B give runs of 2 and 1; transparent A, B, A stays three
    /// calls, since joining the two A's would break the depth order.
    /// </summary>
    private void DrawRuns(long[] keys, int from, int count, int bufferStart, IReadOnlyDictionary<int, Mesh> meshes)
    {
        var i = from;
        while (i < from + count)
        {
            var key = keys[i];
            var end = i + 1;
            while (end < from + count && keys[end] == key) end++;
            DrawRun(key, bufferStart + i, end - i, meshes);
            i = end;
        }
    }

    private unsafe void DrawRun(long key, int first, int count, IReadOnlyDictionary<int, Mesh> meshes)
    {
        // Undoes BatchKey: primitive 2, mirrored, texture 5 comes back as 2 from the high bits,
        // bit 39 set, and 5 from the low 32. The dictionary needs an entry for each primitive
        // added.
        var mesh = meshes[(int)(key >> 40)];
        var mirrored = (key & (1L << 39)) != 0;
        var texture = (uint)(key & 0xFFFFFFFF);

        Rlgl.EnableVertexArray(mesh.VaoId);
        // Must be bound before the Attribute calls, because an attribute pointer refers to the
        // buffer bound when it is set.
        Rlgl.EnableVertexBuffer(_buffer);
        // A run is selected by shifting the attribute offsets: first = 12 starts at byte 1344. The
        // matrix takes four locations of 16 bytes, then come Color, Uv and Extra, so these offsets
        // must follow the field order of InstanceData.
        var start = first * InstanceData.Size;
        for (uint c = 0; c < 4; c++) Attribute(LitShader.ModelLocation + c, start + (int)c * 16);
        Attribute(LitShader.ColorLocation, start + 64);
        Attribute(LitShader.UvLocation, start + 80);
        Attribute(LitShader.ExtraLocation, start + 96);
        Rlgl.EnableTexture(texture);

        // A negative scale mirrors the mesh and turns its triangles around: cull the other side for it.
        if (mirrored) Rlgl.SetCullFace(0);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        if (mirrored) Rlgl.SetCullFace(1);
        DrawCalls++;
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, InstanceData.Size, offset);
        // Divisor 1 moves the attribute on once per instance instead of once per vertex.
        Rlgl.SetVertexAttributeDivisor(location, 1);
        Rlgl.EnableVertexAttribute(location);
    }

    private unsafe void Upload(int count)
    {
        fixed (InstanceData* data = _upload)
        {
            if (count > _bufferCapacity)
            {
                if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
                // Doubling keeps reallocations rare. The new buffer id reaches the vertex arrays
                // because DrawRun sets their pointers again for each run.
                _bufferCapacity = Math.Max(count, _bufferCapacity * 2);
                _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * InstanceData.Size, true);
            }
            Rlgl.UpdateVertexBuffer(_buffer, data, count * InstanceData.Size, 0);
        }
    }

    private static void Grow(ref InstanceData[] data, ref long[] keys, int count)
    {
        if (count < data.Length) return;
        Array.Resize(ref data, data.Length * 2);
        // Takes the new length of data, which keeps both arrays equally long.
        Array.Resize(ref keys, data.Length);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        // With the id cleared, a second Dispose does nothing.
        _buffer = 0;
    }
}
