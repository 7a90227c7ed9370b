using System.Text.RegularExpressions;
using Botyard.Engine.Core;

namespace Botyard.Engine.Services;

/// <summary>
/// The desktop's advertising: an advert is an in-game overlay that the UI layer draws from
/// <see cref="Current"/> and closes with <see cref="Close"/>. Adverts get ready
/// <see cref="ServiceSettings.AdLoadSeconds"/> after initialising, and <see cref="ServiceSettings.AdReloadSeconds"/>
/// after each show. While one is on screen the game is suspended (<see cref="LocalServiceSdks.CoversGame"/>).
/// Time runs on the host's real frame time (<see cref="Tick"/>), not game time: the game may pause
/// while an advert plays.
/// </summary>
public sealed partial class LocalAdvertising : IAdvertising
{
    private readonly ServiceSettings _settings;
    private readonly Log _log;
    // Seconds until each kind is ready; 0 means ready, missing means not loading.
    private readonly Dictionary<int, float> _loading = new();
    private IRewardedVideoListener? _listener;
    private int _shown;

    public LocalAdvertising(ServiceSettings settings, Log log)
    {
        _settings = settings;
        _log = log;
    }

    public bool IsInitialised { get; private set; }

    public bool Consent { get; private set; }

    /// <summary>The advert on screen, or null.</summary>
    public AdShowing? Current { get; private set; }

    public void Initialise(string appKey, int kindsMask, bool consent)
    {
        if (!ApplicationKey().IsMatch(appKey ?? ""))
        {
            _log.Write("Advertising: the application key is not 48 hexadecimal characters; no adverts will load.");
            return;
        }
        IsInitialised = true;
        Consent = consent;
        // Initialising again, as each pass through the loading scene does, keeps adverts already loading.
        foreach (var kind in AdKinds.All)
            if (AdKinds.InMask(kind, kindsMask) && !_loading.ContainsKey(kind) && Current?.Kind != kind)
                _loading[kind] = _settings.AdLoadSeconds;
    }

    public bool IsLoaded(int kind) => _loading.TryGetValue(kind, out var left) && left <= 0;

    public bool Show(int kind)
    {
        if (Current != null || !IsLoaded(kind)) return false;
        _loading.Remove(kind);
        Current = new AdShowing(kind, kind == AdKinds.RewardedVideo ? _settings.RewardedVideoSeconds : _settings.InterstitialSeconds, ++_shown);
        if (Current.IsRewardedVideo) _listener?.onRewardedVideoShown();
        return true;
    }

    public void SetRewardedVideoListener(IRewardedVideoListener? listener) => _listener = listener;

    /// <summary>Advances loading and the advert on screen by real seconds; the host calls it every frame.</summary>
    public void Tick(float realSeconds)
    {
        foreach (var kind in AdKinds.All)
        {
            if (!_loading.TryGetValue(kind, out var left) || left <= 0) continue;
            left -= realSeconds;
            _loading[kind] = Math.Max(0, left);
            if (left <= 0 && kind == AdKinds.RewardedVideo) _listener?.onRewardedVideoLoaded(false);
        }

        if (Current is { IsFinished: false } ad)
        {
            ad.SecondsLeft = Math.Max(0, ad.SecondsLeft - realSeconds);
            if (ad.SecondsLeft <= 0) Finish(ad);
        }
    }

    /// <summary>Skips to the end of the advert and closes it, as a player who sat through it.</summary>
    public void WatchToEnd()
    {
        if (Current is not { } ad) return;
        if (!ad.IsFinished) Finish(ad);
        Close();
    }

    /// <summary>The overlay's close button: a rewarded video closed before its end pays nothing.</summary>
    public void Close()
    {
        if (Current is not { } ad) return;
        Current = null;
        _loading[ad.Kind] = _settings.AdReloadSeconds;
        if (ad.IsRewardedVideo) _listener?.onRewardedVideoClosed(ad.IsFinished);
    }

    private void Finish(AdShowing ad)
    {
        ad.SecondsLeft = 0;
        ad.IsFinished = true;
        if (ad.IsRewardedVideo) _listener?.onRewardedVideoFinished(_settings.RewardAmount, _settings.RewardName);
    }

    internal void WriteReplayState(Replay.ByteWriter w)
    {
        w.Bool(IsInitialised);
        w.Bool(Consent);
        w.Int(_shown);
        var loading = _loading.OrderBy(p => p.Key).ToList();
        w.Count(loading.Count);
        foreach (var (kind, left) in loading)
        {
            w.Int(kind);
            w.Float(left);
        }
        // An advert on screen as a battle begins: it is put back with the time it had left.
        w.Bool(Current is not null);
        if (Current is { } ad)
        {
            w.Int(ad.Kind);
            w.Float(ad.DurationSeconds);
            w.Float(ad.SecondsLeft);
            w.Bool(ad.IsFinished);
            w.Int(ad.Number);
        }
    }

    internal void ReadReplayState(Replay.ByteReader r)
    {
        IsInitialised = r.Bool();
        Consent = r.Bool();
        _shown = r.Int();
        _loading.Clear();
        for (int i = 0, n = r.Count(); i < n; i++) _loading[r.Int()] = r.Float();
        Current = null;
        if (!r.Bool()) return;
        var kind = r.Int();
        var duration = r.Float();
        var left = r.Float();
        var finished = r.Bool();
        Current = new AdShowing(kind, duration, r.Int()) { SecondsLeft = left, IsFinished = finished };
    }

    [GeneratedRegex("^[0-9a-fA-F]{48}$")]
    private static partial Regex ApplicationKey();
}
