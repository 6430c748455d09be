using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tavlo.Engine.Platform;
using Zelvan.Desktop.Windowing;
using static SDL.SDL3;

namespace Zelvan.Desktop.Hosting;

/// <summary>The real machine, as the game sees it.</summary>
internal sealed unsafe class DesktopHost : HostPlatform
{
    // How long a quit waits at most for the system to close the alert that holds the game.
    private const int AlertCloseTries = 50;
    private static readonly TimeSpan AlertCloseSpacing = TimeSpan.FromMilliseconds(100);

    private readonly GlWindow _window;
    private readonly Queue<(Alert Alert, Action OnConfirmed)> _alerts = [];
    private volatile bool _showingAlert;
    private string _privateClipboard = "";

    public DesktopHost(GlWindow window, HostFolders folders)
        : base(Product.Identity, folders, Random.Shared.Next())
    {
        _window = window;
        Directory.CreateDirectory(folders.Cache);
        Device = new DeviceFacts(
            Environment.MachineName,
            $"{SDL_GetPlatform()} desktop",
            RuntimeInformation.OSDescription,
            RuntimeInformation.ProcessArchitecture.ToString(),
            Environment.ProcessorCount,
            SDL_GetSystemRAM(),
            window.Gl.GetStringS(StringName.Renderer),
            window.Gl.GetStringS(StringName.Version)
        )
        {
            ProcessorMegahertz = ReadProcessorMegahertz(),
            MaxTextureSize = window.Gl.GetInteger(GetPName.MaxTextureSize),
            ShaderLevel = ReadShaderLevel(window.Gl.GetStringS(StringName.ShadingLanguageVersion)),
        };
    }

    public override TimeProvider Clock { get; } = new ZoneFollowingClock();

    /// <summary>The claim on the persistent folder; none when the game plays in a scratch folder of its own.</summary>
    public DataFolder? DataFolder { get; init; }

    public override string? PersistentFolderLoss => DataFolder?.WhyLost();

    /// <summary>Only Linux tells the clock rate without asking the processor itself.</summary>
    private static int ReadProcessorMegahertz()
    {
        try
        {
            var line = File.Exists("/proc/cpuinfo")
                ? File.ReadLines("/proc/cpuinfo")
                    .FirstOrDefault(line => line.StartsWith("cpu MHz", StringComparison.Ordinal))
                : null;
            return
                line is not null
                && double.TryParse(
                    line[(line.IndexOf(':') + 1)..],
                    NumberStyles.Float,
                    CultureInfo.InvariantCulture,
                    out var megahertz
                )
                ? (int)megahertz
                : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>"3.30 Mesa 24.0" or "4.60 NVIDIA" gives 33 or 46.</summary>
    private static int ReadShaderLevel(string? version)
    {
        var number = version?.Split(' ', 2)[0] ?? "";
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var level)
            ? (int)Math.Round(level * 10)
            : 0;
    }

    public override DeviceLocale Locale { get; } = ReadLocale();
    public override DeviceFacts Device { get; }
    public override long FreeDiskBytes => new DriveInfo(Folders.Persistent).AvailableFreeSpace;
    public override bool SetsClockAutomatically => SystemClock.IsSynchronised();
    public override Vector2 ScreenSize => _window.GameArea.Size;
    public override float ScreenDpi => _window.Dpi;
    public override int RefreshRate => _window.RefreshRate;

    /// <summary>Set to keep copied text inside the game, away from the system clipboard.</summary>
    public bool HasPrivateClipboard { get; init; }

    public override string Clipboard
    {
        get => HasPrivateClipboard ? _privateClipboard : SDL_GetClipboardText() ?? "";
        set
        {
            if (HasPrivateClipboard)
                _privateClipboard = value;
            else
                SDL_SetClipboardText(value);
        }
    }

    public override NetworkLink NetworkLink =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Where(adapter => adapter.OperationalStatus == OperationalStatus.Up)
            .Select(adapter => LinkOf(adapter.NetworkInterfaceType))
            .FirstOrDefault(link => link != NetworkLink.Loopback, NetworkLink.Loopback);

    /// <summary>The system's dialog blocks, so it is shown between frames; none once the game is to quit.</summary>
    public void ShowWaitingAlerts()
    {
        while (!QuitRequested && _alerts.TryDequeue(out var waiting))
        {
            _showingAlert = true;
            try
            {
                _window.ShowAlert(waiting.Alert);
            }
            finally
            {
                _showingAlert = false;
            }
            waiting.OnConfirmed();
        }
    }

    /// <summary>
    /// Closes the alert that holds the game, if one does, so that a quit asked for meanwhile goes on. Any thread. A box
    /// that the system has yet to show when asked is closed once it is there.
    /// </summary>
    public void CloseAlert()
    {
        if (!_showingAlert)
            return;

        var window = _window.X11Window;
        Task.Run(() =>
        {
            for (var tries = 0; _showingAlert && tries < AlertCloseTries; tries++)
            {
                AlertCloser.TryClose(window);
                Thread.Sleep(AlertCloseSpacing);
            }
        });
    }

    protected override void ShowAlert(Alert alert, Action onConfirmed) => _alerts.Enqueue((alert, onConfirmed));

    protected override bool OpenLink(string link)
    {
        if (SDL_OpenURL(link))
            return true;

        ConsoleLog.Warning($"The link {link} could not be opened: {SDL_GetError()}");
        return false;
    }

    private static NetworkLink LinkOf(NetworkInterfaceType type) =>
        type switch
        {
            NetworkInterfaceType.Loopback => NetworkLink.Loopback,
            NetworkInterfaceType.Wireless80211 => NetworkLink.Wireless,
            NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 => NetworkLink.Mobile,
            _ => NetworkLink.Wired,
        };

    private static DeviceLocale ReadLocale()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var locale =
            count > 0
                ? new DeviceLocale(Text(locales[0]->language), Text(locales[0]->country))
                : new DeviceLocale("", "");
        SDL_free(locales);
        return locale;

        static string Text(byte* text) => Marshal.PtrToStringUTF8((nint)text) ?? "";
    }
}
