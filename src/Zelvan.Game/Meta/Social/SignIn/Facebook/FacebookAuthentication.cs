/*
 * Starts the kit, sets how it may process the player's data, logs in and keeps the resulting user
 * id and token in _credentials. Init has to succeed before RequestCredentials can log in, and it
 * also takes over a login that the kit already has. RequestCredentials tries the held credentials,
 * then the kit's current login, then a new login, and ThrowIfFailed sorts a failure into a cancel,
 * a network error or a Facebook error. Disconnect ends both the held credentials and the kit's
 * login.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.SignIn.Facebook;

/// <summary>Turns the kit's callbacks into tasks and its failures into exceptions. It holds the last credentials.</summary>
public sealed class FacebookAuthentication(Log logger, IFacebookKit kit)
{
    private const string LimitedDataUse = "LDU";

    private static readonly (int Country, int State) LimitedDataRegion = (1, 1000);

    /// <summary>
    /// Empty rather than null while nobody is connected, so IsConnected only has to look at the
    /// token.
    /// </summary>
    private FacebookCredentials _credentials = new();

    public bool IsConnected => !string.IsNullOrEmpty(_credentials.AuthToken);

    /// <summary>
    /// True means that the kit runs, not that anyone is logged in. A second call does not start the
    /// kit again but still applies the new consent.
    /// </summary>
    public async Task<bool> Init(bool userConsent)
    {
        if (kit.IsInitialized)
        {
            await Task.Yield();
            logger.Warning("Init called but Facebook SDK already initialized. Setting consent only.");
            SetConsent(userConsent);
        }
        else if (!await InitFacebookAsync(userConsent))
        {
            return false;
        }

        // With the token held here, a later RequestCredentials returns without showing a log-in.
        if (kit is { IsLoggedIn: true, Token: { } token })
            Hold(token);
        return true;
    }

    /// <summary>Shows the log-in only when there are no credentials and nobody is logged in.</summary>
    public async Task<FacebookCredentials> RequestCredentials(CancellationToken ct, string[] permissions)
    {
        if (IsConnected)
        {
            await Task.Yield();
            ct.ThrowIfCancellationRequested();
            return _credentials;
        }

        if (!kit.IsInitialized)
            throw Fail("Facebook SDK is not initialized. Please call the async Init function.");
        if (!kit.IsLoggedIn)
            ThrowIfFailed(await ConnectToFacebookAsync(permissions));

        // The token is not passed to the kit, so cancelling does not close an open log-in; it
        // takes effect once the kit has answered.
        ct.ThrowIfCancellationRequested();
        if (!kit.IsLoggedIn)
            throw Fail("There was an error in the Facebook SDK login call.");

        Hold(kit.Token ?? throw Fail("Facebook SDK logged in but AccessToken is null"));
        await Task.Yield();
        return _credentials;
    }

    public void Disconnect()
    {
        _credentials = new();
        if (kit is { IsInitialized: true, IsLoggedIn: true })
            kit.LogOut();
    }

    private Task<bool> InitFacebookAsync(bool consentGiven)
    {
        var ended = new TaskCompletionSource<bool>();
        kit.Initialize(() =>
        {
            // Consent is set before the task ends, so whoever awaits Init finds the kit already
            // limited or released.
            SetConsent(consentGiven);
            ended.TrySetResult(kit.IsInitialized);
        });
        return ended.Task;
    }

    private void SetConsent(bool consentGiven)
    {
        if (consentGiven)
            kit.SetDataProcessing([]);
        else
            kit.SetDataProcessing([LimitedDataUse], LimitedDataRegion);
    }

    private Task<FacebookResult> ConnectToFacebookAsync(string[] permissions)
    {
        var ended = new TaskCompletionSource<FacebookResult>();
        kit.LogIn(permissions, result => ended.TrySetResult(result));
        return ended.Task;
    }

    private void ThrowIfFailed(FacebookResult result)
    {
        // Cancel is tested before the error text, because a cancelled result may have no error and
        // would otherwise pass as a success.
        if (result.Cancelled)
            throw logger.Logged(new OperationCanceledException($"Facebook Login Canceled: {result.Error}"));
        if (string.IsNullOrEmpty(result.Error))
            return;

        var message = $"Facebook SDK Error: {result.Error}";
        logger.Error(message);
        if (result.ErrorDetails != null)
            logger.Error($"Facebook SDK ErrorDictionary: {JsonApi.Serialize(result.ErrorDetails)}");
        if (!string.IsNullOrEmpty(result.RawText))
            logger.Error($"Facebook SDK RawResult {result.RawText}");

        // An error containing "CONNECTION_FAILURE" becomes a NetworkErrorException.
        // FacebookSocialProvider tries to recover from a missing token only on a
        // FacebookAuthException, so a lost connection does not lead there.
        var isNetworkError = result.Error.Contains("CONNECTION_FAILURE") || result.Error.Contains("CONNECT_FAILURE");
        throw isNetworkError ? new NetworkErrorException(result.Error) : new FacebookAuthException(message);
    }

    private void Hold(FacebookToken token) => _credentials = new() { UserID = token.UserId, AuthToken = token.Text };

    private Exception Fail(string message) => logger.Logged(new FacebookAuthException(message));
}

public sealed class FacebookCredentials
{
    public string UserID { get; init; } = "";
    public string AuthToken { get; init; } = "";
}

public sealed class FacebookAuthException(string message) : Exception(message);
