namespace Botyard.Engine.Services;

/// <summary>The advert on screen, as the overlay draws it: its kind and the countdown to its end.</summary>
public sealed class AdShowing
{
    internal AdShowing(int kind, float seconds)
    {
        Kind = kind;
        DurationSeconds = seconds;
        SecondsLeft = seconds;
    }

    public int Kind { get; }

    public bool IsRewardedVideo => Kind == AdKinds.RewardedVideo;

    public float DurationSeconds { get; }

    public float SecondsLeft { get; internal set; }

    /// <summary>Watched to the end; closing now keeps the reward.</summary>
    public bool IsFinished { get; internal set; }
}
