using System.Runtime.InteropServices;
using SDL;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Content;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Zelvan.Desktop.Audio;
using Zelvan.Desktop.Graphics;
using Zelvan.Desktop.Hosting;
using Zelvan.Desktop.Windowing;
using Zelvan.Game.Boot;
using Zelvan.Game.Meta.Profile.Saving;
using static SDL.SDL3;

namespace Zelvan.Desktop;

/// <summary>The game in a window: joins world, window and devices, and runs the frames until the player quits.</summary>
public sealed class DesktopGame : IDisposable
{
    private const float FallbackFrameRate = 60;
    private const long ClaimCheckMilliseconds = 1000;
    private const float MinimisedFrameRate = 10;

    // A hurried frame never sleeps: on a busy machine, a sleep of a millisecond can last several.
    private const float HurriedFrameRate = float.PositiveInfinity;

    // While hurrying, the splash is shown once and left: a full-size picture costs a software renderer about as much
    // as a tenth of start-up. Only a start-up that takes long shows it again, every few seconds, so that its progress
    // moves and it never seems to hang.
    private static readonly TimeSpan HurriedPictureSpacing = TimeSpan.FromSeconds(3);

    // While hurrying, the window's events are taken twenty times a second rather than at every frame: each look asks
    // the display server, and start-up runs hundreds of frames behind a splash that nothing on it answers.
    private static readonly TimeSpan HurriedEventSpacing = TimeSpan.FromMilliseconds(50);

    // Where the display paces the frames, the pacer stays just ahead of it and only catches a driver that does not wait.
    private const float DisplayHeadroom = 1.05f;

    /// <summary>Null when the player's folder was refused, and the game only says why.</summary>
    private readonly DataFolder? _dataFolder;

    /// <summary>Where a game that only says why it cannot play keeps what it writes, so that nothing reaches the refused folder.</summary>
    private readonly TempFolder? _scratch;
    private readonly GlWindow _window;
    private readonly WindowIcon _icon;
    private readonly DesktopHost _host;
    private readonly WindowInput _input;
    private readonly World _world;
    private readonly SoundDevice? _sound;
    private readonly GlDevice _graphics;
    private readonly PosixSignalRegistration[] _signals;
    private TimeSpan _nextHurriedPicture;
    private TimeSpan _nextHurriedEvents;
    private long _nextClaimCheck;
    private bool _toldOfLostClaim;

    /// <param name="log">
    /// Moved to the scratch folder when the data folder is refused, which the game must leave alone; stilled once the
    /// data folder is lost, so that nothing is written into a folder made anew at its name.
    /// </param>
    public DesktopGame(DesktopOptions options, LogFile? log = null)
    {
        (_dataFolder, _scratch) = Claim(options.DataFolder);
        var dataPath = _dataFolder?.FullPath ?? _scratch!.FullPath;
        if (_scratch is not null)
        {
            log?.Folder = dataPath;
            Terminal.LogFolder = null;
        }
        else
            log?.FolderLoss = _dataFolder!.WhyLost;
        // The build baked the models; without its file, workers bake them ahead once content is mounted.
        BakedModels.Shipped ??= BakedModels.Open(Product.ShippedModels);
        // Workers parse the content while the window and its graphics open, which takes the system a while.
        var content = ContentFolder.Open(HostFolders.ShippedContent);
        content.ParseAhead();
        JsonAhead.Start();
        _window = GlWindow.Open(options.Size, options.Fullscreen);
        // The splash is drawn only once its scene has loaded, which takes far longer than opening the window.
        _window.ShowPlain(Product.SplashSky, GlDevice.Backdrop);
        _host = new DesktopHost(_window, new HostFolders(HostFolders.ShippedContent, dataPath))
        {
            DataFolder = _dataFolder,
            LaunchUrl = options.LaunchUrl,
            HasPrivateClipboard = options.HasPrivateClipboard,
        };
        _input = new WindowInput(_window, _host.Input);
        _signals = [QuitOn(PosixSignal.SIGINT), QuitOn(PosixSignal.SIGTERM), QuitOn(PosixSignal.SIGHUP)];
        _world = Product.CreateWorld(_host, content);
        _icon = new WindowIcon(_window);
        _graphics = new GlDevice(_window.Gl, Product.ShaderFolder);
        _world.Service<RenderSystem>().ShaderWarmUp = _graphics;
        _sound = SoundDevice.Open(_world.Service<SoundSystem>());
    }

    /// <summary>
    /// A folder that cannot be played on still opens the window, which says why in the player's language: someone who
    /// started the game from the desktop never sees a terminal.
    /// </summary>
    private static (DataFolder?, TempFolder?) Claim(string path)
    {
        try
        {
            return (new DataFolder(path), null);
        }
        catch (StartupException refused) when (refused.Refusal is { } refusal)
        {
            Console.Error.WriteLine(refused.Message);
            BootstrapsLoader.Refusal = refusal;
            return (null, new TempFolder());
        }
    }

    private float FrameRate
    {
        get
        {
            if (_world.IsPaused)
                return MinimisedFrameRate;
            if (_host.IsHurrying)
                return HurriedFrameRate;

            var displayRate = _window.RefreshRate > 0 ? _window.RefreshRate : FallbackFrameRate;
            if (_host.TargetFrameRate > 0 && _host.TargetFrameRate < displayRate)
                return _host.TargetFrameRate;
            return _window.WaitsForDisplay ? displayRate * DisplayHeadroom : displayRate;
        }
    }

    public void Run()
    {
        var pacer = new FramePacer();
        for (var frame = 0L; !_host.QuitRequested; frame++)
        {
            var seconds = pacer.WaitForFrame(FrameRate);
            if (!_host.IsHurrying || pacer.FrameStart >= _nextHurriedEvents)
            {
                TakeEvents();
                _nextHurriedEvents = pacer.FrameStart + HurriedEventSpacing;
            }
            _icon.GiveWhenReady();
            _host.Input.BeginFrame();
            _graphics.Frame(_window.Size.Width, _window.Size.Height, _window.GameArea);
            var isDrawn = !_world.IsPaused && (!_host.IsHurrying || pacer.FrameStart >= _nextHurriedPicture);
            RenderSystem.Current.Device = isDrawn ? _graphics : null;
            _world.Step(seconds);
            if (isDrawn)
                Present(pacer);
            _input.ApplyWishes();
            KeepClaim();
            _host.ShowWaitingAlerts();
        }
        _world.Quit();
        _host.FlushPreferences();
    }

    /// <summary>
    /// A lock file deleted under the game is taken again at once, before a second game can take it; a folder moved
    /// or taken away is told of, since nothing more is saved.
    /// </summary>
    private void KeepClaim()
    {
        if (_dataFolder is null || _toldOfLostClaim || Environment.TickCount64 < _nextClaimCheck)
            return;

        _nextClaimCheck = Environment.TickCount64 + ClaimCheckMilliseconds;
        if (_dataFolder.WhyLost() is null)
            return;

        _toldOfLostClaim = true;
        LostFolderNotice.Report(_dataFolder.FullPath, _dataFolder.IsLostToAnotherGame);
    }

    public void Dispose()
    {
        _sound?.Dispose();
        _world.Dispose();
        _window.Dispose();
        _dataFolder?.Dispose();
        _scratch?.Dispose();
        foreach (var signal in _signals)
            signal.Dispose();
    }

    private void Present(FramePacer pacer)
    {
        _window.Present();
        if (_host.IsHurrying)
            _nextHurriedPicture = pacer.Now + HurriedPictureSpacing;
    }

    /// <summary>
    /// The game quits as the player's quit would, saving, even when a system alert holds it. A second signal ends the
    /// process at once, in case the game hangs.
    /// </summary>
    private PosixSignalRegistration QuitOn(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                // Whoever reads the log later learns that the game was asked to go, and did not simply vanish.
                ConsoleLog.Info($"Quitting on {context.Signal}, as the system asked");
                context.Cancel = !_host.QuitRequested;
                _host.QuitRequested = true;
                _host.CloseAlert();
            }
        );

    private unsafe void TakeEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    _host.QuitRequested = true;
                    break;
                case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                    _world.ReportLowMemory();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    _world.SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    _host.Input.CancelAll();
                    _world.SetFocus(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    _world.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    _world.SetPaused(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    _window.Measure();
                    break;
                default:
                    _input.Handle(next);
                    break;
            }
        }
    }
}
