/*
 * Describes what the game needs from the device's Game Center and wraps its authentication and
 * signature callbacks as tasks. A caller first awaits ConnectGameCenterAsync and, if it gives
 * true, StartAuthRequest. ToRequest then turns the kit's numeric result into either credentials or
 * an error.
 */
namespace Zelvan.Game.Meta.Social.SignIn.GameCenter;

/// <summary>The device's side of this sign-in, on a platform that has it.</summary>
public interface IGameCenterKit
{
    /// <summary>A result other than 0 is a failure.</summary>
    delegate void GameCenterRequestCredentialsDelegate(int result, GameCenterRequestCredentialsWrapper answer);

    bool IsAuthenticated { get; }

    /// <summary>
    /// The callback has to come, on failure too: ConnectGameCenterAsync waits for it without a
    /// limit.
    /// </summary>
    void Authenticate(Action<bool> onEnded);

    void RequestSignature(GameCenterRequestCredentialsDelegate onAnswer);

    /// <summary>
    /// The callback may be null when the caller does not need the outcome.
    /// </summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? onReported);

    void LoadFriends(Action<bool> onEnded);

    void LoadUsers(string[] userIds, Action<GameCenterUser[]> onLoaded);
}

public sealed record GameCenterUser(string Id, string Name);

/// <summary>Turns the kit's callbacks into tasks.</summary>
public sealed class GameCenterPlugin(IGameCenterKit kit)
{
    public Task<bool> ConnectGameCenterAsync()
    {
        if (kit.IsAuthenticated)
            return Task.FromResult(true);

        var ended = new TaskCompletionSource<bool>();
        // TrySetResult ignores a second callback, where SetResult would throw inside the kit.
        kit.Authenticate(isAuthenticated => ended.TrySetResult(isAuthenticated));
        return ended.Task;
    }

    public Task<GameCenterAuthRequest> StartAuthRequest(CancellationToken ct)
    {
        // Cancelling works only up to this point. Once the signature is requested, the task ends
        // only with the kit's answer.
        ct.ThrowIfCancellationRequested();
        var ended = new TaskCompletionSource<GameCenterAuthRequest>();
        kit.RequestSignature((result, answer) => ended.TrySetResult(ToRequest(result, answer)));
        return ended.Task;
    }

    private static GameCenterAuthRequest ToRequest(int result, GameCenterRequestCredentialsWrapper answer)
    {
        // Zero is the success here, the reverse of the Apple kit's sign-in result. A failure with
        // no error text gives a request with neither Error nor Credentials, which
        // GameCenterAuthentication treats as invalid data.
        if (result != 0)
            return new() { Error = answer.Error };

        return new()
        {
            Credentials = new()
            {
                PlayerId = answer.PlayerId,
                PlayerName = answer.PlayerName,
                PublicKeyUrl = answer.PublicKeyUrl,
                Salt = answer.Salt,
                Signature = answer.Signature,
                Timestamp = answer.Timestamp,
            },
        };
    }
}

/// <summary>What the kit tells of a request for a signature.</summary>
public struct GameCenterRequestCredentialsWrapper
{
    public string? PlayerId;
    public string? PlayerName;
    public string? PublicKeyUrl;
    public string? Salt;
    public string? Signature;
    public ulong Timestamp;
    public string? Error;
}

/// <summary>A request for a signature that has ended.</summary>
public sealed class GameCenterAuthRequest
{
    public GameCenterCredentials? Credentials { get; init; }
    public string? Error { get; init; }
}
