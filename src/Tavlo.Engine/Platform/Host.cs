using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Platform;

/// <summary>The machine that the game runs on: its folders, clock, screen and services, real or virtual.</summary>
public static class Host
{
    private static HostPlatform? _platform;

    /// <summary>The attached platform. Programs and tests attach one before the first frame.</summary>
    public static HostPlatform Platform =>
        _platform ?? throw new InvalidOperationException("No host is attached. In a test, make a TestWorld first.");

    public static bool IsAttached => _platform is not null;

    public static string Version => Platform.Identity.Version;
    public static string Identifier => Platform.Identity.Identifier;

    /// <summary>The link that the program was started with, or an empty text.</summary>
    public static string LaunchUrl => Platform.LaunchUrl;

    /// <summary>The read-only folder of shipped content.</summary>
    public static string BuiltInFolder => Platform.Folders.BuiltIn;
    public static string PersistentFolder => Platform.Folders.Persistent;
    public static string CacheFolder => Platform.Folders.Cache;
    public static string ProgramFolder => AppContext.BaseDirectory;
    public static long FreeDiskBytes => Platform.FreeDiskBytes;

    /// <inheritdoc cref="HostPlatform.PersistentFolderLoss"/>
    public static string? PersistentFolderLoss => Platform.PersistentFolderLoss;
    public static bool SetsClockAutomatically => Platform.SetsClockAutomatically;
    public static Preferences Preferences => Platform.Preferences;

    /// <summary>The source of every date, timestamp and timer. Its local time zone is the device's.</summary>
    public static TimeProvider Clock => Platform.Clock;
    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The number that all chance in this run derives from.</summary>
    public static int Seed => Platform.Seed;
    public static bool IsMainThread => World.IsMainThread;

    public static DeviceLocale Locale => Platform.Locale;
    public static DeviceFacts Device => Platform.Device;
    public static NetworkLink NetworkLink => Platform.NetworkLink;

    /// <summary>The size in pixels of the picture that the game draws. It changes with the window.</summary>
    public static Vector2 ScreenSize => Platform.ScreenSize;
    public static int ScreenWidth => (int)ScreenSize.X;
    public static int ScreenHeight => (int)ScreenSize.Y;
    public static Rect SafeArea => Platform.SafeArea;
    public static float ScreenDpi => Platform.ScreenDpi;

    /// <summary>The display's frames a second, or 0 when it does not say.</summary>
    public static int RefreshRate => Platform.RefreshRate;

    /// <summary>The most frames a second that the game wants; 0 or less follows the display.</summary>
    public static int TargetFrameRate
    {
        get => Platform.TargetFrameRate;
        set => Platform.TargetFrameRate = value;
    }

    /// <summary>While set, a window runs frames far faster than its display, and draws only some of them.</summary>
    public static bool IsHurrying
    {
        get => Platform.IsHurrying;
        set => Platform.IsHurrying = value;
    }

    /// <summary>How much of each frame goes to building assets that load in the background.</summary>
    public static BackgroundLoadingPriority BackgroundLoadingPriority
    {
        get => Platform.BackgroundLoadingPriority;
        set => Platform.BackgroundLoadingPriority = value;
    }

    public static string Clipboard
    {
        get => Platform.Clipboard;
        set => Platform.Clipboard = value;
    }

    /// <summary>Makes <paramref name="platform"/> the host, and seeds the global random from it.</summary>
    public static void Attach(HostPlatform platform)
    {
        _platform = platform;
        GlobalRandom.Seed(platform.Seed);
    }

    /// <summary>Waits on the host's clock, whatever the time scale.</summary>
    public static Task Delay(TimeSpan time, CancellationToken cancellation = default) =>
        Platform.Delay(time, cancellation);

    public static Task Delay(int milliseconds, CancellationToken cancellation = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), cancellation);

    /// <summary>
    /// Runs work off the main thread. Virtual time stands still while it computes, and runs on while it waits in
    /// <see cref="Delay(TimeSpan, CancellationToken)"/>, so a polling loop may live here too.
    /// </summary>
    public static Task<T> RunOnWorker<T>(Func<Task<T>> work, CancellationToken cancellation = default) =>
        cancellation.IsCancellationRequested ? Task.FromCanceled<T>(cancellation) : Platform.RunOnWorker(work);

    public static Task RunOnWorker(Func<Task> work, CancellationToken cancellation = default) =>
        RunOnWorker(
            async () =>
            {
                await work();
                return true;
            },
            cancellation
        );

    public static Task<T> RunOnWorker<T>(Func<T> work, CancellationToken cancellation = default) =>
        RunOnWorker(() => Task.FromResult(work()), cancellation);

    public static Task RunOnWorker(Action work, CancellationToken cancellation = default) =>
        RunOnWorker(
            () =>
            {
                work();
                return Task.CompletedTask;
            },
            cancellation
        );

    /// <summary>
    /// Runs a request to the outside world off the main thread, with virtual time standing still until it ends.
    /// It must therefore not wait for a frame or for <see cref="Clock"/>: its time-out runs on real time.
    /// </summary>
    public static Task<T> HoldTimeFor<T>(Func<Task<T>> request) => Platform.HoldTimeFor(request);

    /// <inheritdoc cref="HoldTimeFor{T}(Func{Task{T}})"/>
    public static Task HoldTimeFor(Func<Task> request) =>
        HoldTimeFor(async () =>
        {
            await request();
            return true;
        });

    /// <summary>Shows an alert that only its one button closes. The callback comes on the main thread.</summary>
    public static void ShowAlert(Alert alert, Action onConfirmed) => Platform.ShowAlert(alert, onConfirmed);

    /// <summary>Opens a web page or a new e-mail. Any other kind of link is refused.</summary>
    public static bool OpenLink(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return Platform.OpenLink(uri.AbsoluteUri);

        // Not parsed as a URI: an address whose "@" is escaped is a valid mail link, but has no host.
        if (link.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) && !link.Any(char.IsControl))
            return Platform.OpenLink(link);

        ConsoleLog.Warning($"Only http, https and mailto links are opened, not \"{link}\".");
        return false;
    }

    /// <summary>Ends the program after this frame, through the quit callback. Any thread may ask.</summary>
    public static void Quit() => Platform.QuitRequested = true;
}
