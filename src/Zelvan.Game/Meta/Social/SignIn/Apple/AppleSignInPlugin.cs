namespace Zelvan.Game.Meta.Social.SignIn.Apple;

/// <summary>The device's side of this sign-in, on a platform that has it.</summary>
public interface IAppleSignInKit
{
    /// <summary>A result other than 0 is a success.</summary>
    delegate void LoginCompleted(int result, AppleUserInfo info);

    delegate void GetCredentialStateCompleted(AppleUserCredentialState state);

    void SignIn(LoginCompleted onEnded);

    void QueryCredentialState(string userId, GetCredentialStateCompleted onAnswer);
}

/// <summary>Turns the kit's callbacks into tasks. An answer that comes after its wait was cancelled is dropped.</summary>
public sealed class AppleSignInPlugin(IAppleSignInKit kit)
{
    public Task<AppleAuthRequest> StartAuthRequest(CancellationToken ct)
    {
        var ended = new TaskCompletionSource<AppleAuthRequest>();
        kit.SignIn((result, info) => ended.TrySetResult(ToRequest(result, info)));
        return ended.Task.WaitAsync(ct);
    }

    public Task<AppleUserCredentialState> GetCredentialState(string userId, CancellationToken ct)
    {
        var answered = new TaskCompletionSource<AppleUserCredentialState>();
        kit.QueryCredentialState(userId, state => answered.TrySetResult(state));
        return answered.Task.WaitAsync(ct);
    }

    private static AppleAuthRequest ToRequest(int result, AppleUserInfo info)
    {
        if (result == 0)
            return new() { Error = info.error, WasCancelled = info.userHasCancelled };

        return new()
        {
            Credentials = new()
            {
                UserId = info.userId,
                UserName = info.displayName,
                UserEmail = info.email,
                Token = info.idToken,
                DetectionStatus = info.userDetectionStatus,
            },
        };
    }
}

/// <summary>What the kit tells of a sign-in.</summary>
public struct AppleUserInfo
{
    public string? userId;
    public string? email;
    public string? displayName;
    public string? idToken;
    public string? error;
    public bool userHasCancelled;
    public UserDetectionStatus userDetectionStatus;
}

/// <summary>A sign-in that has ended.</summary>
public sealed class AppleAuthRequest
{
    public AppleCredentials? Credentials { get; init; }
    public string? Error { get; init; }
    public bool WasCancelled { get; init; }
}

public enum AppleUserCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
}

public enum UserDetectionStatus
{
    LikelyReal = 0,
    Unknown = 1,
    Unsupported = 2,
}
