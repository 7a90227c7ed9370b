namespace Botyard.Engine.Services;

/// <summary>
/// Advertising of tests: adverts of the initialised kinds are ready at once, and a show plays out
/// inside the call, watched to the end or closed early as <see cref="WatchRewardedToEnd"/> says.
/// </summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    private readonly HashSet<int> _loaded = new();
    private readonly List<int> _shown = new();
    private IRewardedVideoListener? _listener;

    /// <summary>Whether adverts are ready as soon as the SDK is initialised.</summary>
    public bool LoadOnInitialise { get; set; } = true;

    /// <summary>Whether a shown advert is ready again at once.</summary>
    public bool ReloadAfterShow { get; set; } = true;

    public bool WatchRewardedToEnd { get; set; } = true;

    public double RewardAmount { get; set; } = 1;

    public string RewardName { get; set; } = "reward";

    public int InitialiseCount { get; private set; }

    public string? AppKey { get; private set; }

    public int KindsMask { get; private set; }

    public bool Consent { get; private set; }

    /// <summary>The kinds shown, in order.</summary>
    public IReadOnlyList<int> Shown => _shown;

    public void SetLoaded(int kind, bool loaded)
    {
        if (loaded) _loaded.Add(kind);
        else _loaded.Remove(kind);
    }

    public void Initialise(string appKey, int kindsMask, bool consent)
    {
        InitialiseCount++;
        AppKey = appKey;
        KindsMask = kindsMask;
        Consent = consent;
        if (!LoadOnInitialise) return;
        foreach (var kind in AdKinds.All)
            if (AdKinds.InMask(kind, kindsMask)) _loaded.Add(kind);
    }

    public bool IsLoaded(int kind) => _loaded.Contains(kind);

    public bool Show(int kind)
    {
        if (!_loaded.Contains(kind)) return false;
        _shown.Add(kind);
        if (!ReloadAfterShow) _loaded.Remove(kind);
        if (kind == AdKinds.RewardedVideo)
        {
            var listener = _listener;
            listener?.onRewardedVideoShown();
            if (WatchRewardedToEnd) listener?.onRewardedVideoFinished(RewardAmount, RewardName);
            listener?.onRewardedVideoClosed(WatchRewardedToEnd);
        }
        return true;
    }

    public void SetRewardedVideoListener(IRewardedVideoListener? listener) => _listener = listener;

    internal void WriteReplayState(Replay.ByteWriter w)
    {
        var loaded = _loaded.Order().ToList();
        w.Count(loaded.Count);
        foreach (var k in loaded) w.Int(k);
        w.Bool(LoadOnInitialise);
        w.Bool(ReloadAfterShow);
        w.Bool(WatchRewardedToEnd);
        w.Int(KindsMask);
        w.Bool(Consent);
    }

    internal void ReadReplayState(Replay.ByteReader r)
    {
        _loaded.Clear();
        for (int i = 0, n = r.Count(); i < n; i++) _loaded.Add(r.Int());
        LoadOnInitialise = r.Bool();
        ReloadAfterShow = r.Bool();
        WatchRewardedToEnd = r.Bool();
        KindsMask = r.Int();
        Consent = r.Bool();
    }
}
