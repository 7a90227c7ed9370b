namespace Botyard.Engine.Services;

/// <summary>Advert kinds in the advertising SDK's numbering; a kinds mask is their sum.</summary>
public static class AdKinds
{
    public const int Interstitial = 3;
    public const int RewardedVideo = 128;

    internal static readonly int[] All = [Interstitial, RewardedVideo];

    internal static bool InMask(int kind, int mask) => (mask & kind) == kind;
}
