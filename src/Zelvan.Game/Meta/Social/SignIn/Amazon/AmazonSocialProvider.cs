using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social.SignIn.Amazon;

/// <summary>A sign-in of another platform, which lasts for one launch. This build does not offer it.</summary>
public sealed class AmazonSocialProvider(Log logger, IAmazonKit? kit = null) : SocialProvider(logger)
{
    private readonly AmazonAuthentication _authPlugin = new(logger, kit);
    private string? _authToken;

    public override AuthProvider AuthProvider => AuthProvider.Amazon;
    public override string PrettySocialProviderID => "Login with Amazon";
    public override string? ProviderAccessToken => _authToken;

    public override async Task<bool> ConnectToProvider()
    {
        if (_isConnected)
        {
            await Task.Yield();
            return true;
        }

        try
        {
            if (await _authPlugin.RequestCredentials(CancellationToken.None) is { } credentials)
                (_authToken, _isConnected) = (credentials.AuthToken, true);
        }
        catch (Exception failure)
        {
            if (failure is not OperationCanceledException)
                _logger.Error($"We had an exception in the amazon login flow: {failure.Message}");
        }
        return _isConnected;
    }

    public override Task DisconnectFromProvider()
    {
        if (_isConnected)
            _authPlugin.Disconnect();
        return Task.CompletedTask;
    }

    public override Task<AuthProviderCredentials?> GetAuthCredentials() =>
        Task.FromResult<AuthProviderCredentials?>(AuthProviderCredentials.ForAmazon(_authToken));
}
