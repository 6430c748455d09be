using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social.SignIn.PlayGames;

/// <summary>The sign-in of the platform's games service. It brings no friends.</summary>
public sealed class PlayGamesSocialProvider(Log logger, IPlayGamesKit kit) : SocialProvider(logger)
{
    private readonly GooglePlayGamesAuthentication _authPlugin = new(logger, kit);
    private string? _userID;

    public override AuthProvider AuthProvider => AuthProvider.Play;
    public override string PrettySocialProviderID => "Play Games";

    /// <summary>Without the games service's kit there is nothing to sign in with, whatever the player's age.</summary>
    public override bool IsAllowed => base.IsAllowed && _authPlugin.IsAvailable;

    public override Task<bool> InitializeProviderAsync(bool consentGiven)
    {
        try
        {
            if (_authPlugin.IsConnected)
                SetUser(_authPlugin.UserId);
            return Task.FromResult(true);
        }
        catch (Exception failure)
        {
            Report(nameof(InitializeProviderAsync), failure);
            return Task.FromResult(false);
        }
    }

    public override async Task<bool> ConnectToProvider()
    {
        if (_isConnected)
        {
            await Task.Yield();
            return true;
        }

        try
        {
            await _authPlugin.Login();
            SetUser(_authPlugin.UserId);
        }
        catch (OperationCanceledException)
        {
            // The player's own choice.
        }
        catch (Exception failure)
        {
            Report(nameof(ConnectToProvider), failure);
        }
        return _isConnected;
    }

    public override Task DisconnectFromProvider()
    {
        if (_isConnected)
        {
            _authPlugin.Disconnect();
            // The signed-out player is forgotten too, so that a later sign-in that is cancelled or fails reads as
            // one, not as the connection of the player who was signed out.
            SetUser(null);
        }
        return Task.CompletedTask;
    }

    public override async Task<AuthProviderCredentials?> GetAuthCredentials()
    {
        try
        {
            var credentials = await _authPlugin.RequestCredentials(CancellationToken.None);
            return AuthProviderCredentials.ForPlay(credentials.AuthToken);
        }
        catch (Exception failure)
        {
            Report(nameof(GetAuthCredentials), failure);
            return null;
        }
    }

    private void SetUser(string? userID)
    {
        _userID = userID;
        _isConnected = !string.IsNullOrEmpty(_userID);
    }
}
