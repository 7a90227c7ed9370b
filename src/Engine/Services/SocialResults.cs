namespace Botyard.Engine.Services;

/// <summary>The signed-in player's access token; it stays with the SDK, the game only reads it.</summary>
public sealed record AccessToken(string UserId, IReadOnlyList<string> Permissions);

/// <summary>The answer to a login: cancelled, failed with an error, or signed in with a token.</summary>
public sealed record LoginResult(bool Cancelled, string Error, AccessToken? AccessToken)
{
    public static LoginResult SignedIn(AccessToken token) => new(false, "", token);
    public static readonly LoginResult WasCancelled = new(true, "", null);
    public static LoginResult Failed(string error) => new(false, error, null);
}

/// <summary>The answer to a share: cancelled, failed with an error, or shared (with a post id when the network gives one).</summary>
public sealed record ShareResult(bool Cancelled, string Error, string PostId)
{
    public static ShareResult Shared(string postId = "") => new(false, "", postId);
    public static readonly ShareResult WasCancelled = new(true, "", "");
    public static ShareResult Failed(string error) => new(false, error, "");
}
