using Zelvan.Game.Foundation.Assets;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.App.Device;

/// <summary>Has the engine let go of what nothing uses when the system runs short of memory, one clean-up at a time.</summary>
public sealed class AppMemory(IResources resources)
{
    private bool _memoryCleanUpInProgress;

    public AppMemory()
        : this(new ResourcesWrapper()) { }

    public void Initialize(AppLifeCycle lifeCycle)
    {
        lifeCycle.OnLowMemoryEvent += OnLowMemory;
        lifeCycle.OnApplicationQuitEvent += OnQuit;

        void OnQuit()
        {
            lifeCycle.OnLowMemoryEvent -= OnLowMemory;
            lifeCycle.OnApplicationQuitEvent -= OnQuit;
        }
    }

    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    private async void OnLowMemory()
    {
        CrashReportWrapper.Log("Application::LowMemoryEvent");
        if (_memoryCleanUpInProgress)
            return;

        _memoryCleanUpInProgress = true;
        var release = resources.UnloadUnusedAssets();
        // At least a frame, so that a burst of warnings in one frame makes one clean-up.
        await Frames.Until(() => release.IsCompleted);
        _memoryCleanUpInProgress = false;
    }
}
