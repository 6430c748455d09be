using System.Diagnostics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Platform.Headless;

/// <summary>A host without a window, on virtual time: the same seed and input give the same run, as fast as it can go.</summary>
public sealed class HeadlessHost : HostPlatform
{
    private const long BytesPerMegabyte = 1024 * 1024;

    private readonly WorkerTracker _workers = new();
    private Action? _onAlertConfirmed;

    public HeadlessHost(AppIdentity identity, HostFolders folders, VirtualDevice device)
        : base(identity, folders, device.Seed)
    {
        Settings = device;
        LaunchUrl = device.LaunchUrl;
        Clock = new VirtualClock(device.Now, TimeZoneInfo.FindSystemTimeZoneById(device.Zone));
        Directory.CreateDirectory(folders.Cache);
    }

    /// <summary>Replace it to resize the screen, fill the disk or pull the cable. Seed, date and zone are read once.</summary>
    public VirtualDevice Settings { get; set; }

    /// <summary>The alert that waits for <see cref="ConfirmAlert"/>, if any.</summary>
    public Alert? OpenAlert { get; private set; }
    public List<string> OpenedLinks { get; } = [];
    public float FrameSeconds => 1f / Settings.FramesPerSecond;

    /// <summary>What the last frame itself cost this thread in real time and garbage, without the waits for workers.</summary>
    public FrameWork LastFrame { get; private set; }

    public override VirtualClock Clock { get; }
    public override DeviceLocale Locale => DeviceLocale.Parse(Settings.Locale);
    public override DeviceFacts Device { get; } =
        new("Headless", "Virtual", "None", "Virtual", 4, 4096, "None", "None");
    public override NetworkLink NetworkLink => Settings.NetworkLink;
    public override long FreeDiskBytes => Settings.FreeDiskMegabytes * BytesPerMegabyte;

    /// <summary>Set to play a persistent folder moved away from under the game.</summary>
    public string? FolderLoss { get; set; }

    public override string? PersistentFolderLoss => FolderLoss;
    public override bool SetsClockAutomatically => Settings.SetsClockAutomatically;
    public override Vector2 ScreenSize => new(Settings.ScreenWidth, Settings.ScreenHeight);
    public override Rect SafeArea => Settings.SafeArea ?? base.SafeArea;
    public override float ScreenDpi => 400;
    public override int RefreshRate => Settings.FramesPerSecond;
    public override string Clipboard { get; set; } = "";

    protected internal override TimeSpan StopwatchCreep =>
        Settings.RealTimeBudgets ? TimeSpan.Zero : TimeSpan.FromMicroseconds(20);

    protected internal override TimeProvider BudgetClock => Settings.RealTimeBudgets ? TimeProvider.System : Clock;

    /// <summary>Waits for the workers, lets a frame's time pass, and runs the frame with the input that is waiting.</summary>
    public void Step(World world, float seconds)
    {
        _workers.WaitUntilIdle();
        Clock.Advance(TimeSpan.FromTicks((long)Math.Round((double)seconds * TimeSpan.TicksPerSecond)));
        _workers.WaitUntilIdle();
        Input.BeginFrame();

        var startedAt = Stopwatch.GetTimestamp();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        world.Step(seconds);
        LastFrame = new(Stopwatch.GetElapsedTime(startedAt), GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    /// <summary>Returns once no worker is computing and no request is under way.</summary>
    public void WaitForWorkers() => _workers.WaitUntilIdle();

    public void ConfirmAlert()
    {
        var onConfirmed = _onAlertConfirmed ?? throw new InvalidOperationException("No alert is open.");
        OpenAlert = null;
        _onAlertConfirmed = null;
        onConfirmed();
    }

    protected internal override Task Delay(TimeSpan time, CancellationToken cancellation)
    {
        WorkerTracker.NoteSleep();
        return base.Delay(time, cancellation);
    }

    protected internal override Task<T> RunOnWorker<T>(Func<Task<T>> work) => _workers.Run(work);

    protected internal override Task<T> HoldTimeFor<T>(Func<Task<T>> request) => _workers.Hold(request);

    protected internal override void ShowAlert(Alert alert, Action onConfirmed)
    {
        OpenAlert = alert;
        _onAlertConfirmed += onConfirmed;
    }

    protected internal override bool OpenLink(string link)
    {
        OpenedLinks.Add(link);
        return true;
    }
}

/// <summary>The real time that a frame took and the bytes that it allocated.</summary>
public readonly record struct FrameWork(TimeSpan Duration, long AllocatedBytes);
