/*
 * Authenticates the local player, then asks for a signature that identifies the player, and holds
 * the answer once it is complete. The two steps run in that order, and a failure in either throws,
 * so nothing is held and the next request starts over. Held credentials are returned as they are,
 * with no new check of the player or the signature's age.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.SignIn.GameCenter;

/// <summary>Gets the local player's signature once and holds it. Without a kit, every request fails.</summary>
public sealed class GameCenterAuthentication(Log logger, IGameCenterKit? kit)
{
    private readonly GameCenterPlugin? _authPlugin = kit == null ? null : new(kit);
    private GameCenterCredentials? _credentials;

    public bool IsAvailable => _authPlugin != null;

    public async Task<GameCenterCredentials> RequestCredentials(CancellationToken ct)
    {
        if (_authPlugin == null)
            throw Fail("RequestCredentials called but GameCenter is not available");

        // An incomplete answer is not stored, so _credentials stays null and the return line
        // throws.
        if (_credentials != null)
            await Task.Yield();
        else if (await StartLoginFlow(_authPlugin, ct) is { IsComplete: true } credentials)
            _credentials = credentials;
        return _credentials ?? throw Fail("Failed to get GameCenter identity verification signature: Invalid data.");
    }

    private async Task<GameCenterCredentials?> StartLoginFlow(GameCenterPlugin plugin, CancellationToken ct)
    {
        if (!await plugin.ConnectGameCenterAsync())
            throw Fail("StartLoginFlow Error: Could not authenticate the local player!");

        // The token is first looked at here; authentication before it cannot be cancelled.
        var request = await plugin.StartAuthRequest(ct);
        // The plugin hands a request over only once it has ended, so none can arrive unfinished.
        return string.IsNullOrEmpty(request.Error)
            ? request.Credentials
            : throw logger.FlowFailed(new GameCenterAuthException(request.Error));
    }

    private Exception Fail(string message) => logger.Logged(new GameCenterAuthException(message));
}

public sealed class GameCenterCredentials
{
    public string? PlayerId { get; init; }
    public string? PlayerName { get; init; }
    public string? PublicKeyUrl { get; init; }
    public string? Salt { get; init; }
    public string? Signature { get; init; }
    public ulong Timestamp { get; init; }

    /// <summary>
    /// Timestamp and PlayerName are left out of the test, so an answer with an empty name or a
    /// Timestamp of 0 still counts as complete.
    /// </summary>
    public bool IsComplete =>
        this is { PlayerId.Length: > 0, PublicKeyUrl.Length: > 0, Signature.Length: > 0, Salt.Length: > 0 };
}

public sealed class GameCenterAuthException(string message) : Exception(message);
