namespace Botyard.Engine.Services;

/// <summary>The advert on screen, as the overlay draws it: its kind and the countdown to its end.</summary>
public sealed class AdShowing
{
    internal AdShowing(int kind, float seconds, int number)
    {
        Kind = kind;
        DurationSeconds = seconds;
        SecondsLeft = seconds;
        Number = number;
    }

    /// <summary>1 for the first advert the network shows in this run, 2 for the next, and so on.</summary>
    public int Number { get; }

    public int Kind { get; }

    public bool IsRewardedVideo => Kind == AdKinds.RewardedVideo;

    public float DurationSeconds { get; }

    public float SecondsLeft { get; internal set; }

    /// <summary>Watched to the end; closing now keeps the reward.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>A rewarded video can be left at any time (without the reward); an interstitial once its countdown ends.</summary>
    public bool CanClose => IsRewardedVideo || IsFinished;
}
