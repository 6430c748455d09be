/*
 * Signs a player in to the games service and fetches server codes for that player. Login only
 * makes sure that a player is there, while RequestCredentials also obtains a code, which becomes
 * AuthToken. Both rely on the kit's Player to tell whether somebody is signed in, and both replace
 * _credentials, which IsConnected and UserId read.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.SignIn.PlayGames;

/// <summary>Turns the kit's callbacks into tasks and its failures into exceptions.</summary>
public sealed class GooglePlayGamesAuthentication
{
    private readonly Log _logger;
    private readonly IPlayGamesKit _kit;
    private GooglePlayGamesCredentials? _credentials;

    public GooglePlayGamesAuthentication(Log logger, IPlayGamesKit kit)
    {
        _logger = logger;
        _kit = kit;
        kit.EnableServerCodes();
        // A player the kit already knows counts as connected from the start, though AuthToken
        // stays empty until RequestCredentials has fetched a code.
        if (kit.Player is { } player)
            _credentials = new(player);
    }

    /// <summary>False on a device without the games service, where every sign-in fails.</summary>
    public bool IsAvailable => _kit.IsAvailable;
    public bool IsConnected => _credentials != null;
    public string UserId => _credentials?.UserID ?? "";

    /// <summary>Ends with a player signed in, or throws.</summary>
    public async Task Login()
    {
        // The caller gets its unfinished task before the kit is asked, so a kit that answers at
        // once does not run the sign-in inside the call.
        await Task.Yield();
        await Task.Yield();
        if (_kit.Player == null)
            ThrowIfFailed(await AuthenticateUserAsync());

        // These credentials carry no server code, so a Login after RequestCredentials replaces the
        // earlier code with an empty AuthToken.
        _credentials = new(
            _kit.Player
                ?? throw Fail(
                    "The authenticate call was successful but the localUser is not authenticated. This should not happen"
                )
        );
    }

    /// <summary>Asks for a new server code every time, after a sign-in if nobody is signed in.</summary>
    public async Task<GooglePlayGamesCredentials> RequestCredentials(CancellationToken ct)
    {
        if (_kit.Player == null)
            await AuthenticateUserAsync();

        ct.ThrowIfCancellationRequested();
        var player = _kit.Player ?? throw Fail("User not logged in. Can't fetch credentials.");
        // Stored before the second cancel check, so a cancel during the code request still leaves
        // the new credentials held.
        _credentials = await StartRequestAnotherToken(player);
        ct.ThrowIfCancellationRequested();
        return _credentials;
    }

    public void Disconnect()
    {
        _credentials = null;
        _kit.SignOut();
    }

    private Task<GooglePLayGamesLoginResult> AuthenticateUserAsync()
    {
        var ended = new TaskCompletionSource<GooglePLayGamesLoginResult>();
        _kit.SignIn(status => ended.TrySetResult(new(status)));
        return ended.Task;
    }

    private Task<GooglePlayGamesCredentials> StartRequestAnotherToken(PlayGamesPlayer player)
    {
        var ended = new TaskCompletionSource<GooglePlayGamesCredentials>();
        _kit.RequestServerCode(code => ended.TrySetResult(new(player, code)));
        return ended.Task;
    }

    private void ThrowIfFailed(GooglePLayGamesLoginResult result)
    {
        // Cancel and network error are also not Success, so they must be tested first to get their
        // own exceptions.
        if (result.Cancelled)
            throw _logger.Cancelled();
        if (result.IsNetworkError)
            throw _logger.Logged(new NetworkErrorException("SDK returned NetworkError."));
        if (!result.Success)
            throw Fail($"Login has failed with error: {result.Error}");
    }

    private Exception Fail(string message) => _logger.Logged(new GooglePlayAuthException(message));
}

public sealed class GooglePlayGamesCredentials(PlayGamesPlayer player, string? serverCode = null)
{
    public string UserID => player.Id;
    public string UserName => player.Name;
    /// <summary>
    /// A kit that answers with a null code causes no exception: callers see an empty AuthToken and
    /// have to check for it.
    /// </summary>
    public string AuthToken => serverCode ?? "";
}

public readonly struct GooglePLayGamesLoginResult(PlayGamesSignInStatus status)
{
    public bool Success => status == PlayGamesSignInStatus.Success;
    public bool Cancelled => status == PlayGamesSignInStatus.Canceled;
    public bool IsNetworkError => status == PlayGamesSignInStatus.NetworkError;
    /// <summary>
    /// The status name serves as the error text, and a success gives an empty string.
    /// </summary>
    public string Error => Success ? "" : status.ToString();
}

public sealed class GooglePlayAuthException(string message) : Exception(message);
