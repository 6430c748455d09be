using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.SignIn.Amazon;

/// <summary>Signs in once and holds the credentials. Without a kit, every request fails.</summary>
public sealed class AmazonAuthentication(Log logger, IAmazonKit? kit)
{
    private readonly AmazonAuthPlugin? _authPlugin = kit == null ? null : new(kit);
    private AmazonCredentials? _credentials;

    public bool IsAvailable => _authPlugin != null;

    public async Task<AmazonCredentials?> RequestCredentials(CancellationToken ct)
    {
        if (_authPlugin == null)
            throw logger.Logged(
                new AuthenticationException("RequestCredentials called but Amazon Login is not available")
            );

        if (_credentials != null)
            await Task.Yield();
        return _credentials ??= await StartLoginFlow(_authPlugin, ct);
    }

    public void Disconnect()
    {
        if (_authPlugin == null)
        {
            logger.Error("Disconnect( called but Amazon Login is not available");
            throw new AuthenticationException("Disconnect called but Amazon Login is not available");
        }

        _credentials = null;
        _authPlugin.Disconnect();
    }

    private async Task<AmazonCredentials?> StartLoginFlow(AmazonAuthPlugin plugin, CancellationToken ct)
    {
        var request = await plugin.StartAuthRequest().WaitAsync(ct);
        if (request.IsCancel)
            throw logger.Cancelled();
        return string.IsNullOrEmpty(request.Error)
            ? request.Credentials
            : throw logger.FlowFailed(new AuthenticationException(request.Error));
    }
}

public sealed class AmazonCredentials
{
    public string? UserID { get; init; }
    public string? UserName { get; init; }
    public string? AuthToken { get; init; }
}

public sealed class AuthenticationException(string message) : Exception(message);
