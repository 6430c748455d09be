/*
 * Keeps a user id and token across launches and decides from them whether the player is connected.
 * Initialization loads the pair and checks it with the kit; connecting checks it again and opens a
 * sign-in only if no valid pair is left. SetUserIdAndToken is where a new or emptied pair reaches
 * both the fields and the storage, so the two change together.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.Accounts.Storage;

namespace Zelvan.Game.Meta.Social.SignIn.Apple;

/// <summary>A sign-in of another platform, which lasts across launches until it is revoked. This build does not offer it.</summary>
public sealed class SignInWithAppleSocialProvider(Log logger, IAppleSignInKit? kit = null) : SocialProvider(logger)
{
    private const string UserIDKey = "SignInWithAppleUserID";
    private const string TokenKey = "SignInWithAppleUserToken";

    private static readonly TimeSpan ValidationLimit = TimeSpan.FromSeconds(5);

    private readonly AppleSignInAuthentication _authPlugin = new(logger, kit);
    private readonly ProtectedCredentialStorage _protectedStorage = new();
    private string _userID = "";
    private string _idToken = "";

    public override AuthProvider AuthProvider => AuthProvider.Apple;
    public override string PrettySocialProviderID => "Apple";
    public override string ProviderAccessToken => _idToken;

    /// <summary>
    /// Half a pair counts as no sign-in: an id without a token, or a token without an id, is not
    /// even checked with the kit.
    /// </summary>
    private bool HasSignIn => _userID.Length > 0 && _idToken.Length > 0;

    public override async Task<bool> InitializeProviderAsync(bool consentGiven)
    {
        _userID = Host.Preferences.GetString(UserIDKey);

        // Earlier versions kept the token among the preferences.
        _idToken = _protectedStorage.Read(TokenKey) ?? Host.Preferences.GetString(TokenKey);
        // The pair must be loaded first, since the check reads both fields and sets _isConnected
        // from them.
        await ValidateCredentials();
        return true;
    }

    public override async Task<bool> ConnectToProvider()
    {
        await ValidateCredentials();
        if (_isConnected)
            await Task.Yield();
        else if (_authPlugin.IsAvailable)
            await SignIn();
        return _isConnected = HasSignIn;
    }

    public override Task<AuthProviderCredentials?> GetAuthCredentials() =>
        Task.FromResult<AuthProviderCredentials?>(AuthProviderCredentials.ForApple(_idToken));

    private async Task SignIn()
    {
        try
        {
            var credentials = await _authPlugin.RequestCredentials(CancellationToken.None);
            // Neither value can be null here, because RequestCredentials throws unless both have a
            // length above zero.
            SetUserIdAndToken(credentials.UserId!, credentials.Token!);
        }
        catch (OperationCanceledException)
        {
            // A cancel clears the stored pair, while any other failure is only logged and leaves
            // the pair as it was.
            SetUserIdAndToken("", "");
        }
        catch (Exception failure)
        {
            _logger.Error($"We had an exception in the AppleSignIn login flow: {failure.Message}");
            _logger.Exception(failure);
        }
    }

    private async Task ValidateCredentials()
    {
        if (!HasSignIn)
            await Task.Yield();
        else if (!await IsStillAuthorized())
            SetUserIdAndToken("", "");
        _isConnected = HasSignIn;
    }

    /// <summary>
    /// Every outcome other than Authorized gives false, including an exception, a missing kit and
    /// no answer within ValidationLimit, and ValidateCredentials then erases the pair. Running out
    /// of time is not logged.
    /// </summary>
    private async Task<bool> IsStillAuthorized()
    {
        try
        {
            using var limit = new CancellationTokenSource(ValidationLimit, Host.Clock);
            return await _authPlugin.GetCredentialsState(_userID, limit.Token) == AppleUserCredentialState.Authorized;
        }
        catch (Exception failure)
        {
            if (failure is not OperationCanceledException)
                _logger.Exception(failure);
            return false;
        }
    }

    private void SetUserIdAndToken(string userID, string idToken)
    {
        (_userID, _idToken) = (userID, idToken);
        _protectedStorage.Write(TokenKey, idToken);
        Host.Preferences.SetString(UserIDKey, userID);
        // The preferences copy goes only after the token is in protected storage. Left there, it
        // could come back through the fallback in InitializeProviderAsync.
        Host.Preferences.DeleteKey(TokenKey);
        Host.Preferences.Save();
    }
}
