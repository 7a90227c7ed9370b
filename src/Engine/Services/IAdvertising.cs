namespace Botyard.Engine.Services;

/// <summary>The advertising SDK as the game calls it.</summary>
public interface IAdvertising
{
    /// <param name="appKey">The application key (<see cref="ServiceSettings.AdApplicationKey"/>).</param>
    /// <param name="kindsMask">The sum of the <see cref="AdKinds"/> to load.</param>
    /// <param name="consent">Whether the player agreed to data collection.</param>
    void Initialise(string appKey, int kindsMask, bool consent);

    bool IsLoaded(int kind);

    /// <summary>Shows a loaded advert; false when none of that kind is ready.</summary>
    bool Show(int kind);

    /// <summary>The object told about rewarded videos from now on (the last one set wins).</summary>
    void SetRewardedVideoListener(IRewardedVideoListener? listener);
}
