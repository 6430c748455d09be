/*
 * Ties the Facebook login to the provider state that the rest of the game reads. Initialization
 * starts the kit and resumes an existing login, extending its token if it has not run out;
 * connecting shows the log-in when no usable login exists. Being connected takes both the
 * _isConnected flag and a token in the kit, so losing the token ends the connection without a call
 * here. Failures are caught and turned into false or null, and a login stuck without a token is
 * undone so that the next attempt can start afresh.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social.SignIn.Facebook;

/// <summary>The sign-in that brings friends. It counts as connected only while the device holds its token.</summary>
public sealed class FacebookSocialProvider(Log logger, IFacebookKit kit) : SocialProvider(logger)
{
    private static readonly string[] FacebookSDKNeededPermissions = ["public_profile", "user_friends"];

    private readonly FacebookAuthentication _authPlugin = new(logger, kit);

    public override AuthProvider AuthProvider => AuthProvider.Facebook;
    public override string PrettySocialProviderID => "Facebook";
    public override bool ProvidesFriends => true;

    /// <summary>Without the network's kit there is nothing to sign in with, whatever the player's age.</summary>
    public override bool IsAllowed => base.IsAllowed && kit.IsAvailable;
    public override string ProviderAccessToken => kit.Token?.Text ?? "";

    public bool HasToken() => ProviderAccessToken.Length > 0;

    public override bool IsConnected() => _isConnected && HasToken();

    public override async Task<bool> InitializeProviderAsync(bool consentGiven)
    {
        // Set outside the try, so if Init succeeds and ResumeLogIn then throws, the method still
        // returns true, but with _isConnected false.
        var initialized = false;
        try
        {
            initialized = await _authPlugin.Init(consentGiven);
            if (!initialized)
                _logger.Warning($"Attempt to init Facebook failed. ConsentGiven: {consentGiven}");
            else if (IsLoggedIn())
                await ResumeLogIn();
        }
        catch (Exception failure)
        {
            Report(nameof(InitializeProviderAsync), failure);
            _isConnected = false;
        }
        return initialized;
    }

    public override async Task<bool> ConnectToProvider()
    {
        // Two cases end without a log-in: a kit that has not started gives false, and a player
        // already logged in with a token gives true.
        if (!kit.IsInitialized || IsLoggedIn())
        {
            var isInitialized = kit.IsInitialized;
            await Task.Yield();
            return _isConnected = isInitialized;
        }

        try
        {
            await _authPlugin.RequestCredentials(CancellationToken.None, FacebookSDKNeededPermissions);
            return _isConnected = IsLoggedIn();
        }
        catch (Exception failure)
        {
            if (failure is not OperationCanceledException)
                Report(nameof(ConnectToProvider), failure);
            // Example: the kit says logged in but its Token is null. RequestCredentials, holding
            // nothing, skips the log-in and throws a FacebookAuthException; the recovery logs the
            // kit out, and the next ConnectToProvider shows the log-in again.
            if (failure is FacebookAuthException)
                RecoverFromMissingToken();
            return _isConnected = false;
        }
    }

    public override Task DisconnectFromProvider()
    {
        if (_isConnected && kit is { IsInitialized: true, IsLoggedIn: true })
        {
            _authPlugin.Disconnect();
            _isConnected = false;
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// May itself show the log-in if no credentials are held. Callers get null on failure, a cancel
    /// included, not an exception.
    /// </summary>
    public override async Task<AuthProviderCredentials?> GetAuthCredentials()
    {
        try
        {
            var credentials = await _authPlugin.RequestCredentials(
                CancellationToken.None,
                FacebookSDKNeededPermissions
            );
            return AuthProviderCredentials.ForFacebook(credentials.AuthToken);
        }
        catch (Exception failure)
        {
            Report(nameof(GetAuthCredentials), failure);
            return null;
        }
    }

    private bool IsLoggedIn() => kit.IsLoggedIn && HasToken();

    /// <summary>
    /// Call it only after IsLoggedIn() gave true, since it reads kit.Token without a null check.
    /// </summary>
    private async Task ResumeLogIn()
    {
        // Set before the refresh, because a refresh that ends with an error is only logged and
        // does not disconnect the player.
        _isConnected = true;

        // Only a token that still lives can be extended.
        if (kit.Token!.ExpiresAt.ToHostUtc() < Host.UtcNow)
            return;

        _logger.Warning("Detecting the Facebook token is expired - Trying to refresh it");
        var refresh = new TaskCompletionSource<FacebookResult?>();
        kit.RefreshToken(result => refresh.TrySetResult(result));
        OnTokenRefreshed(await refresh.Task);
    }

    /// <summary>
    /// A null result counts as a success, just like one whose Error is null or empty.
    /// </summary>
    private void OnTokenRefreshed(FacebookResult? result)
    {
        if (string.IsNullOrEmpty(result?.Error))
            _logger.Warning("The Facebook token refresh is done");
        else
            _logger.Error($"The Facebook token refresh failed: {result.Error}");
    }

    /// <summary>Logged in without a token, the kit would never show its log-in again.</summary>
    private void RecoverFromMissingToken()
    {
        try
        {
            if (kit is { IsInitialized: true, IsLoggedIn: true, Token: null })
                kit.LogOut();
        }
        catch (Exception exception)
        {
            CrashReportWrapper.LogZelvanException("FacebookSocialProvider MissingTokenRecoveryAttempt", exception);
        }
    }
}
