/*
 * Packs input events into a reusable byte buffer and turns such bytes back into input calls. Each
 * event is a kind byte followed by a payload whose layout depends on the kind, with no length in
 * front. The writing methods and the matching cases in Replay must therefore agree field by field.
 * Count travels beside the bytes, since nothing in them marks the last event; Clear resets both
 * before the next batch.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;

namespace Botyard.Engine.Replay;

/// <summary>
/// The input a frame will see, as it was reported to <see cref="InputState"/> since the last frame:
/// the recorder writes it into the frame's record, playback reports it again in the same order.
/// </summary>
internal sealed class InputTape
{
    private readonly ByteWriter _events = new(256);

    public int Count { get; private set; }

    /// <summary>
    /// A view of the live buffer, so use it before the next event or Clear.
    /// </summary>
    public ReadOnlySpan<byte> Events => _events.Written;

    public void Clear()
    {
        _events.Clear();
        Count = 0;
    }

    /// <summary>
    /// Every event starts here, which keeps Count equal to the number of kind bytes written.
    /// </summary>
    private ByteWriter Begin(InputEventKind kind)
    {
        Count++;
        _events.Byte((byte)kind);
        return _events;
    }

    public void Pointer(InputEventKind kind, Vector2 at, int button)
    {
        var w = Begin(kind);
        w.Vector2(at);
        // The button has one byte, so -1 is stored as 0 and 300 as 255.
        w.Byte((byte)Math.Clamp(button, 0, 255));
    }

    public void Scroll(float delta) => Begin(InputEventKind.Scroll).Float(delta);

    public void Key(InputEventKind kind, Key key) => Begin(kind).Count((int)key);

    public void Axis(string name, float value)
    {
        var w = Begin(InputEventKind.Axis);
        w.Text(name);
        w.Float(value);
    }

    public void Touches(List<Touch> touches)
    {
        var w = Begin(InputEventKind.Touches);
        w.Count(touches.Count);
        foreach (var t in touches) WriteTouch(w, t);
    }

    public void Screen(int width, int height)
    {
        var w = Begin(InputEventKind.Screen);
        w.Int(width);
        w.Int(height);
    }

    internal static void WriteTouch(ByteWriter w, Touch t)
    {
        w.Int(t.fingerId);
        w.Vector2(t.position);
        w.Byte((byte)t.phase);
    }

    /// <summary>
    /// C# evaluates arguments left to right, so the reads follow the order WriteTouch wrote: id,
    /// position, phase.
    /// </summary>
    internal static Touch ReadTouch(ByteReader r) => new(r.Int(), r.Vector2(), (TouchPhase)r.Byte());

    /// <summary>Reports <paramref name="count"/> recorded events again, as the backend did.</summary>
    public static void Replay(ByteReader r, int count, InputState input, ScreenSize screen)
    {
        for (var i = 0; i < count; i++)
        {
            var kind = (InputEventKind)r.Byte();
            switch (kind)
            {
                // A move carries a button byte like the other pointer events; it is read and
                // dropped so the next kind byte lines up.
                case InputEventKind.Move: input.MovePointer(r.Vector2()); r.Byte(); break;
                case InputEventKind.Press: input.PressPointer(r.Vector2(), r.Byte()); break;
                case InputEventKind.Release: input.ReleasePointer(r.Vector2(), r.Byte()); break;
                case InputEventKind.Scroll: input.Scroll(r.Float()); break;
                case InputEventKind.KeyDown: input.PressKey((Key)r.Count()); break;
                case InputEventKind.KeyUp: input.ReleaseKey((Key)r.Count()); break;
                case InputEventKind.Axis: input.SetAxis(r.Text(), r.Float()); break;
                case InputEventKind.Touches:
                    var n = r.Count();
                    var touches = new Touch[n];
                    for (var t = 0; t < n; t++) touches[t] = ReadTouch(r);
                    input.SetTouches(touches);
                    break;
                case InputEventKind.Screen:
                    // Size changes go to the screen object, in sequence with the input around
                    // them.
                    screen.width = r.Int();
                    screen.height = r.Int();
                    break;
                default:
                    // An unknown kind has an unknown payload size, so the events after it cannot
                    // be found.
                    throw new ReplayDamagedException($"an input event of unknown kind {(byte)kind}");
            }
        }
    }
}
