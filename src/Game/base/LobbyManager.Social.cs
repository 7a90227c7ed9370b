/*
 * Asks the social network for a login with two read permissions and handles the answer in
 * AuthCallback. Success stores a flag, hides the login button, credits the diamonds and then saves
 * the game; failure clears the flag.
 */
using Botyard.Engine.Services;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>The social-network login of the base: the first successful one gives 100 diamonds.</summary>
public sealed partial class LobbyManager
{
    public const int LoginDiamonds = 100;

    public void SNbtnClick() =>
        Host.Sdks.SocialNetwork.LogInWithReadPermissions(["public_profile", "email"], AuthCallback);

    public void AuthCallback(LoginResult result)
    {
        var network = Host.Sdks.SocialNetwork;
        // The network's own state decides, not the result passed in; a login without a token
        // counts as failed.
        if (network.IsLoggedIn && network.CurrentAccessToken is { } token)
        {
            Engine.Core.GameLog.Write(token.UserId);
            Store.SetInt("isSNLogin", 1);
            SNbtn?.SetActive(false);
            Global.diamond += LoginDiamonds;
            (saveLoadData ??= SaveLoadData.Of(gameObject)).saveGameMainParameters();
            foreach (var permission in token.Permissions) Engine.Core.GameLog.Write(permission);
        }
        else
        {
            Store.SetInt("isSNLogin", 0);
            Engine.Core.GameLog.Write("User cancelled login");
        }
    }
}
