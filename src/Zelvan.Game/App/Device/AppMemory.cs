using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Device;

/// <summary>Gives memory back when the system runs short, at most once a frame.</summary>
public sealed class AppMemory
{
    private bool _memoryCleanUpInProgress;

    public void Initialize(AppLifeCycle lifeCycle)
    {
        lifeCycle.OnLowMemoryEvent += OnLowMemory;
        lifeCycle.OnApplicationQuitEvent += () => lifeCycle.OnLowMemoryEvent -= OnLowMemory;
    }

    private async void OnLowMemory()
    {
        CrashReportWrapper.Log("Application::LowMemoryEvent");
        if (_memoryCleanUpInProgress)
            return;

        _memoryCleanUpInProgress = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        await Task.Yield();
        _memoryCleanUpInProgress = false;
    }
}
