using Tavlo.Engine.Platform;

namespace Zelvan.Game.Services.Analytics.Sdk;

/// <summary>Checks once that the analytics service can be used, and holds back work for it until that is known.</summary>
public static class AnalyticsSdkApplication
{
    private static readonly Lock _lockObj = new();
    private static readonly Queue<Action<DependencyStatus>> _executeAfterInit = new();

    public static IAnalyticsSdk Sdk { get; set; } = new LocalAnalytics();

    /// <summary>True once the check has ended, whatever it found.</summary>
    public static bool Initialized { get; private set; }

    public static DependencyStatus SdkStatus { get; private set; } = DependencyStatus.Unavailable;

    // Its callers go on at once by design; the main thread's context logs what it throws.
    public static async void Init()
    {
        await Task.Yield();
        OnComplete(await Sdk.CheckDependencies());
    }

    /// <summary>Runs an action once: now if the check has ended, and otherwise in its turn when it does.</summary>
    public static void ExecuteAfterInit(Action<DependencyStatus> action)
    {
        lock (_lockObj)
        {
            if (!Initialized)
            {
                _executeAfterInit.Enqueue(action);
                return;
            }
        }
        action(SdkStatus);
    }

    private static void OnComplete(DependencyStatus status)
    {
        lock (_lockObj)
        {
            (SdkStatus, Initialized) = (status, true);
            while (_executeAfterInit.TryDequeue(out var action))
            {
                try
                {
                    action(status);
                }
                catch (Exception exception)
                {
                    ConsoleLog.Exception(exception);
                }
            }
        }
    }
}
