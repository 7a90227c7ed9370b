namespace Botyard.Engine.Replay;

/// <summary>
/// One recording in progress: at the start of each frame it writes the frame's time and the input
/// the tape took down since the last frame; every 60th frame, the state hash; a flush after each frame.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly ReplayWriter _writer;
    private readonly InputTape _tape = new();
    private int _width, _height;

    internal ReplayRecorder(ReplayWriter writer, ReplayStart start)
    {
        _writer = writer;
        Start = start;
        _width = start.ScreenWidth;
        _height = start.ScreenHeight;
    }

    public ReplayStart Start { get; }

    internal InputTape Tape => _tape;

    /// <summary>Compressed bytes written so far (−1 for a stream that cannot tell).</summary>
    public long BytesWritten => _writer.BytesWritten;

    public int Frames { get; private set; }

    internal void BeginFrame(float dt, Core.ScreenSize screen)
    {
        Frames++;
        var w = _writer.Frame;
        w.Clear();
        w.Float(dt);
        var resized = screen.width != _width || screen.height != _height;
        w.Count(_tape.Count + (resized ? 1 : 0));
        if (resized)
        {
            _width = screen.width;
            _height = screen.height;
            w.Byte((byte)InputEventKind.Screen);
            w.Int(_width);
            w.Int(_height);
        }
        w.Raw(_tape.Events);
        _tape.Clear();
        _writer.WriteFrame();
    }

    internal void EndFrame(StateHasher? hash)
    {
        if (hash is not null) _writer.WriteHash(Frames, hash.Results);
        _writer.Flush();
    }

    internal void Close(ReplayEnding ending) => _writer.Close(ending);

    public void Dispose() => _writer.Dispose();
}
