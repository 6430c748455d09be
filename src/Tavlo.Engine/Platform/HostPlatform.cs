using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Platform;

/// <summary>What a program answers for <see cref="Host"/>. The members are described there.</summary>
public abstract class HostPlatform
{
    private const string PreferencesFile = "preferences.json";

    private readonly Lazy<Preferences> _preferences;
    private volatile bool _quitRequested;

    protected HostPlatform(AppIdentity identity, HostFolders folders, int seed)
    {
        Identity = identity;
        Folders = folders;
        Seed = seed;
        Input = new InputQueue(() => ScreenSize, () => Clock);
        _preferences = new(() => new Preferences(Path.Combine(folders.Persistent, PreferencesFile)));
    }

    public AppIdentity Identity { get; }
    public HostFolders Folders { get; }
    public int Seed { get; }
    public string LaunchUrl { get; init; } = "";
    public int TargetFrameRate { get; set; }
    public bool IsHurrying { get; set; }
    public BackgroundLoadingPriority BackgroundLoadingPriority { get; set; }
    public Preferences Preferences => _preferences.Value;

    /// <summary>Where the platform reports what the player does.</summary>
    public InputQueue Input { get; }

    public bool QuitRequested
    {
        get => _quitRequested;
        set => _quitRequested = value;
    }

    public abstract TimeProvider Clock { get; }
    public abstract DeviceLocale Locale { get; }
    public abstract DeviceFacts Device { get; }
    public abstract NetworkLink NetworkLink { get; }
    public abstract long FreeDiskBytes { get; }

    /// <summary>
    /// Why nothing more may be written to the persistent folder, or null while it may: the folder was moved away
    /// from under the game, or another game took it.
    /// </summary>
    public virtual string? PersistentFolderLoss => null;

    /// <summary>Whether the machine takes its date and time from a time server rather than from its user.</summary>
    public abstract bool SetsClockAutomatically { get; }
    public abstract Vector2 ScreenSize { get; }
    public virtual Rect SafeArea => new(Vector2.Zero, ScreenSize);
    public abstract float ScreenDpi { get; }
    public abstract int RefreshRate { get; }
    public abstract string Clipboard { get; set; }

    /// <summary>How far each reading moves a budget stopwatch (<see cref="StopwatchClock.Budget"/>), where time stands still within a frame.</summary>
    protected internal virtual TimeSpan StopwatchCreep => TimeSpan.Zero;

    /// <summary>What a budget stopwatch (<see cref="StopwatchClock.Budget"/>) measures: the host's clock, unless the host says otherwise.</summary>
    protected internal virtual TimeProvider BudgetClock => Clock;

    /// <summary>Writes the preferences if they were changed and not saved.</summary>
    public void FlushPreferences()
    {
        if (_preferences.IsValueCreated)
            Preferences.Save();
    }

    protected internal virtual Task Delay(TimeSpan time, CancellationToken cancellation) =>
        Task.Delay(time, Clock, cancellation);

    protected internal virtual Task<T> RunOnWorker<T>(Func<Task<T>> work) => Task.Run(work);

    protected internal virtual Task<T> HoldTimeFor<T>(Func<Task<T>> request) => Task.Run(request);

    protected internal abstract void ShowAlert(Alert alert, Action onConfirmed);

    protected internal abstract bool OpenLink(string link);
}

/// <summary>The name that the system knows the program by, and its version.</summary>
public sealed record AppIdentity(string Identifier, string Version);

/// <summary>Where the program reads its content and keeps its data.</summary>
public sealed record HostFolders(string BuiltIn, string Persistent)
{
    /// <summary>The folder into which the build puts the content.</summary>
    public static string ShippedContent { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string Cache => Path.Combine(Persistent, "cache");
}

/// <summary>A message from the system's own dialog, with one button.</summary>
public sealed record Alert(string Title, string Body, string ConfirmLabel);

/// <summary>How the machine is connected. It says nothing about whether anyone answers.</summary>
public enum NetworkLink
{
    None,
    Wired,
    Wireless,
    Mobile,

    /// <summary>The machine can reach only itself.</summary>
    Loopback,
}
