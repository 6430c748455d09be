using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Ads.Layer.Tracking;

/// <summary>The system prompt shows.</summary>
public delegate void ATTrackingAuthorizationUserInputDelegate();

/// <summary>The system answered, perhaps because the player did.</summary>
public delegate void ATTrackingAuthorizationRequestDelegate(int status, bool fromUserInput);

/// <summary>
/// The permission to track, for systems that ask the player in a prompt of their own. This one has none, so every
/// request is answered at once with <see cref="ATTrackingManagerAuthorizationStatus.ATTrackingManagerAuthorizationNotSupported"/>.
/// </summary>
public static class ATTrackingAuthorizationPlugin
{
    private static TaskCompletionSource<ATTrackingManagerAuthorizationStatus>? _tcs;

    public static event Action? OnUserInputShow;
    public static event Action<ATTrackingManagerAuthorizationStatus>? OnUserInputReceived;

    /// <summary>A new request replaces one still open, which then never completes.</summary>
    public static Task<ATTrackingManagerAuthorizationStatus> RequestAuthorization(bool force, CancellationToken ct)
    {
        var source = new TaskCompletionSource<ATTrackingManagerAuthorizationStatus>();
        _tcs = source;

        // A token cancelled before the answer came would otherwise leave the request open for ever: the answering
        // task is then never run, so nothing would settle it.
        var cancellation = ct.Register(() => source.TrySetCanceled(ct));
        source.Task.ContinueWith(_ => cancellation.Dispose(), TaskScheduler.Default);
        Task.Factory.StartNew(
            () =>
            {
                ct.ThrowIfCancellationRequested();
                OnRequestComplete(
                    (int)ATTrackingManagerAuthorizationStatus.ATTrackingManagerAuthorizationNotSupported,
                    fromUserInput: false
                );
            },
            ct,
            TaskCreationOptions.DenyChildAttach,
            SynchronizationContext.Current is null
                ? TaskScheduler.Default
                : TaskScheduler.FromCurrentSynchronizationContext()
        );
        ct.ThrowIfCancellationRequested();
        return source.Task;
    }

    public static void OnUserInput() => OnUserInputShow?.Invoke();

    public static void OnRequestComplete(int status, bool fromUserInput)
    {
        if (_tcs is not { } open)
            return;

        var answer = (ATTrackingManagerAuthorizationStatus)status;
        open.TrySetResult(answer);
        _tcs = null;
        if (fromUserInput)
            OnUserInputReceived?.Invoke(answer);
    }
}
