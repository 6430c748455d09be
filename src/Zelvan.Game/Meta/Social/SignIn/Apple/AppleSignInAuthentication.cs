/*
 * Asks the kit for a sign-in and accepts the answer only when it carries both a user id and a
 * token. The accepted answer stays in _credentials and serves later requests without asking the
 * player again. A state check that comes back as anything but Authorized empties that field, so
 * the next request starts a new sign-in.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.SignIn.Apple;

/// <summary>Signs in once and holds the credentials. Without a kit, every request fails.</summary>
public sealed class AppleSignInAuthentication(Log logger, IAppleSignInKit? kit)
{
    private readonly AppleSignInPlugin? _authPlugin = kit == null ? null : new(kit);
    private AppleCredentials? _credentials;

    public bool IsAvailable => _authPlugin != null;

    private AppleSignInPlugin Plugin =>
        _authPlugin ?? throw Fail("RequestCredentials called but AppleSignIn is not available");

    public async Task<AppleUserCredentialState> GetCredentialsState(string userId, CancellationToken ct)
    {
        var state = await Plugin.GetCredentialState(userId, ct);
        // Only an answer gets here: a check that throws or is cancelled leaves the held
        // credentials in place.
        if (state != AppleUserCredentialState.Authorized)
            _credentials = null;
        return state;
    }

    public async Task<AppleCredentials> RequestCredentials(CancellationToken ct)
    {
        if (_credentials is { } held)
        {
            await Task.Yield();
            return held;
        }

        // The throw happens before the assignment, so an answer with UserId "u1" and an empty
        // Token is not held, and the next request asks the kit again.
        return _credentials = await StartLoginFlow(ct) is { UserId.Length: > 0, Token.Length: > 0 } credentials
            ? credentials
            : throw Fail("Failed to get Apple UserId: Invalid data.");
    }

    private async Task<AppleCredentials?> StartLoginFlow(CancellationToken ct)
    {
        var request = await Plugin.StartAuthRequest(ct);
        // The plugin hands a request over only once it has ended, so none can arrive unfinished.
        if (request.WasCancelled)
            throw logger.Cancelled();
        // A failure without an error text passes this check with null Credentials, which the
        // pattern in RequestCredentials then rejects.
        if (!string.IsNullOrEmpty(request.Error))
            throw logger.FlowFailed(new AppleAuthException(request.Error));
        return request.Credentials;
    }

    private Exception Fail(string message) => logger.Logged(new AppleAuthException(message));
}

public sealed class AppleCredentials
{
    public string? UserId { get; init; }
    public string? UserName { get; init; }
    public string? UserEmail { get; init; }
    public string? Token { get; init; }
    public UserDetectionStatus DetectionStatus { get; init; }
}

public sealed class AppleAuthException(string message) : Exception(message);
