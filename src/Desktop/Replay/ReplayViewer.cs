using System.Globalization;
using System.Numerics;
using Botyard.Desktop.Ui;
using Botyard.Engine;
using Botyard.Engine.Input;
using Botyard.Engine.Replay;
using Botyard.Game.State;
using Raylib_cs;

namespace Botyard.Desktop.Replay;

/// <summary>
/// `--replay FILE`: the battle played again in the window from its recorded frames, with pause,
/// 1× to 16× speed, a frame step and a timeline to jump along. Nothing the player does in the
/// window reaches the battle; jumping back starts the replay over and plays fast to the spot.
/// </summary>
internal sealed class ReplayViewer : IDisposable
{
    private static readonly int[] Speeds = [1, 2, 4, 8, 16];
    private static readonly Key[] SpeedKeys = [Key.One, Key.Two, Key.Three, Key.Four, Key.Five];
    private const int BarHeight = 10;
    private const int Margin = 24;
    private const int FontSize = 20;
    /// <summary>Frames played at most between two pictures, so a slow machine still shows something.</summary>
    private const int MaxFramesPerPicture = 120;

    private readonly string _path;
    private readonly GameHost _host;
    private readonly int _totalFrames;
    private readonly double _totalSeconds;
    private ReplayPlayback _playback;
    private UiFonts? _fonts;
    private int _speed;
    private bool _paused;
    private double _target;

    public ReplayViewer(string path, GameHost host, ReplayPlayback playback, int totalFrames, double totalSeconds)
    {
        _path = path;
        _host = host;
        _playback = playback;
        _totalFrames = Math.Max(1, totalFrames);
        _totalSeconds = totalSeconds;
    }

    public int Speed => Speeds[_speed];

    /// <summary>One picture's worth: the player's keys for the viewer, then as many recorded frames as the speed asks.</summary>
    public void Step(float realSeconds)
    {
        HandleKeys();
        if (_paused || _playback.AtEnd) return;
        _target += Math.Clamp(realSeconds, 0f, 0.1f) * Speed;
        for (var n = 0; n < MaxFramesPerPicture && _playback.Seconds < _target; n++)
            if (!_playback.StepFrame()) break;
    }

    /// <summary>The window's keys and mouse, for the viewer alone: the battle hears only its recorded input.</summary>
    public InputState Controls { get; } = new();

    private void HandleKeys()
    {
        var c = Controls;
        c.BeginFrame();
        if (c.GetKeyDown(Key.Space)) _paused = !_paused;
        for (var i = 0; i < Speeds.Length; i++)
            if (c.GetKeyDown(SpeedKeys[i])) _speed = i;
        if (c.GetKeyDown(Key.Equal) || c.GetKeyDown(Key.KpAdd)) _speed = Math.Min(_speed + 1, Speeds.Length - 1);
        if (c.GetKeyDown(Key.Minus) || c.GetKeyDown(Key.KpSubtract)) _speed = Math.Max(_speed - 1, 0);
        if (_paused && c.GetKeyDown(Key.Right) && _playback.StepFrame()) _target = _playback.Seconds;
        if (c.GetPointerDown(0))
        {
            var (x, y, w, _) = Bar();
            var at = c.pointerPosition;
            if (at.Y >= y - 12 && at.Y <= y + BarHeight + 12 && at.X >= x && at.X <= x + w)
                JumpTo((int)((at.X - x) / w * _totalFrames));
        }
    }

    /// <summary>Plays to <paramref name="frame"/> as fast as it goes; back in time means from the start again.</summary>
    private void JumpTo(int frame)
    {
        if (frame < _playback.Frame)
        {
            _playback.Dispose();
            _playback = new ReplayPlayback(_host, ReplayReader.Open(_path));
        }
        while (_playback.Frame < frame && _playback.StepFrame()) { }
        _target = _playback.Seconds;
    }

    private (float x, float y, float w, float h) Bar()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        return (Margin, h - Margin - BarHeight, w - 2 * Margin, BarHeight);
    }

    /// <summary>The timeline, the time, the speed and what the hashes say, over the picture.</summary>
    public void Draw(GameHost host)
    {
        _fonts ??= UiFonts.Load(host.Log.Write);
        var (x, y, w, h) = Bar();
        Raylib.DrawRectangle(0, (int)(y - 44), Raylib.GetScreenWidth(), (int)(Raylib.GetScreenHeight() - y + 44), new Color(0, 0, 0, 150));
        Raylib.DrawRectangle((int)x, (int)y, (int)w, (int)h, new Color(80, 84, 96, 255));
        var done = Math.Clamp(_playback.Frame / (float)_totalFrames, 0f, 1f);
        Raylib.DrawRectangle((int)x, (int)y, (int)(w * done), (int)h, new Color(90, 190, 120, 255));
        Raylib.DrawCircle((int)(x + w * done), (int)(y + h / 2), 8, Color.RayWhite);

        var state = _playback.AtEnd ? Language.replayEnded() : _paused ? Language.replayPaused() : $"{Speed}×";
        var check = _playback.Divergence is { } d ? Language.replayDiverges(d.Frame) : Language.replayMatches(_playback.HashesCompared);
        Text($"{Clock(_playback.Seconds)} / {Clock(_totalSeconds)}   {state}", x, y - 34, Color.RayWhite);
        Text(check, x + w - Measure(check), y - 34, _playback.Divergence is null ? new Color(150, 230, 170, 255) : new Color(255, 120, 110, 255));
        var help = Language.replayHelp();
        Text(help, x + (w - Measure(help)) / 2, y - 34, new Color(200, 204, 214, 255));
    }

    private void Text(string text, float x, float y, Color color) =>
        Raylib.DrawTextEx(_fonts!.For(FontSize), text, new Vector2(x, y), FontSize, _fonts.Spacing(FontSize), color);

    private float Measure(string text) => Raylib.MeasureTextEx(_fonts!.For(FontSize), text, FontSize, _fonts.Spacing(FontSize)).X;

    private static string Clock(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60)}:{(int)(seconds % 60):00}");

    public void Dispose()
    {
        _playback.Dispose();
        _fonts?.Dispose();
    }
}
