namespace Zelvan.Game.Meta.Social.SignIn.Amazon;

/// <summary>The device's side of this sign-in, on a platform that has it. It may call back on any thread.</summary>
public interface IAmazonKit
{
    delegate void OnSuccess(string userId, string userName, string accessToken);

    delegate void OnError(string? error, bool cancelled);

    void SignIn(OnSuccess onSuccess, OnError onError);

    void Disconnect();
}

/// <summary>Turns the kit's callbacks into a task.</summary>
public sealed class AmazonAuthPlugin(IAmazonKit kit)
{
    public Task<AmazonAuthRequest> StartAuthRequest()
    {
        var ended = new TaskCompletionSource<AmazonAuthRequest>();
        kit.SignIn(Succeed, (error, cancelled) => ended.TrySetResult(new() { Error = error, IsCancel = cancelled }));
        return ended.Task;

        void Succeed(string userId, string userName, string accessToken)
        {
            var credentials = new AmazonCredentials
            {
                UserID = userId,
                UserName = userName,
                AuthToken = accessToken,
            };
            ended.TrySetResult(new() { Credentials = credentials });
        }
    }

    public void Disconnect() => kit.Disconnect();
}

/// <summary>A sign-in that has ended.</summary>
public sealed class AmazonAuthRequest
{
    public AmazonCredentials? Credentials { get; init; }
    public bool IsCancel { get; init; }
    public string? Error { get; init; }
}
