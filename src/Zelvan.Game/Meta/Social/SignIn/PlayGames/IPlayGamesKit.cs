namespace Zelvan.Game.Meta.Social.SignIn.PlayGames;

/// <summary>What the game needs of the games service on the device. Every callback must come, once.</summary>
public interface IPlayGamesKit
{
    /// <summary>False on a device without the games service, where every sign-in fails.</summary>
    bool IsAvailable => true;

    /// <summary>Null while nobody is signed in.</summary>
    PlayGamesPlayer? Player { get; }

    /// <summary>Comes before any other call, and makes sign-ins good for server codes.</summary>
    void EnableServerCodes();

    /// <summary>May show a prompt.</summary>
    void SignIn(Action<PlayGamesSignInStatus> onEnded);

    /// <summary>A new code, which the account service can use once.</summary>
    void RequestServerCode(Action<string?> onCode);

    void SignOut();
}

public sealed record PlayGamesPlayer(string Id, string Name);

public enum PlayGamesSignInStatus
{
    Success = 0,
    UiSignInRequired = 1,
    DeveloperError = 2,
    NetworkError = 3,
    InternalError = 4,
    Canceled = 5,
    AlreadyInProgress = 6,
    Failed = 7,
    NotAuthenticated = 8,
}

/// <summary>The kit of a device that has none: every sign-in fails.</summary>
public sealed class AbsentPlayGamesKit : IPlayGamesKit
{
    public bool IsAvailable => false;

    public PlayGamesPlayer? Player => null;

    public void EnableServerCodes()
    {
        // There is no service to configure.
    }

    public void SignIn(Action<PlayGamesSignInStatus> onEnded) => onEnded(PlayGamesSignInStatus.Failed);

    public void RequestServerCode(Action<string?> onCode) => onCode(null);

    public void SignOut()
    {
        // Nobody is ever signed in.
    }
}
