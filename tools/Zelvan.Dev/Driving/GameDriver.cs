using System.Globalization;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Zelvan.Desktop;
using Zelvan.Desktop.Hosting;
using Zelvan.Dev.Launching;
using Zelvan.Dev.Loopback;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot;
using Zelvan.Game.Meta.Social.SignIn;

namespace Zelvan.Dev.Driving;

/// <summary>
/// Plays the whole game on virtual time. Frames pass while the script awaits, be it one of the driver's waits or a
/// task of the game. What a script can do is in <c>Commands</c>.
/// </summary>
public sealed class GameDriver
{
    public const float DefaultLimitSeconds = 60;

    private const float GameTaskLimitSeconds = 300;

    private readonly LaunchSettings _launch;
    private readonly List<Waiter> _waiters = [];
    private readonly List<ConsoleLine> _log = [];
    private readonly LoopbackBackend? _backend;
    private string? _loggedException;
    private float? _nextFrameSeconds;
    private bool _killed;

    internal GameDriver(LaunchSettings launch)
    {
        _launch = launch;
        CultureInfo.DefaultThreadCurrentCulture = new CultureInfo(launch.Device.Locale.Replace('_', '-'));
        ConsoleLog.LineWritten += Record;
        var folders = new HostFolders(HostFolders.ShippedContent, launch.DataFolder);
        Host = new HeadlessHost(Product.Identity, folders, launch.Device);
        var content = ContentFolder.Open(folders.BuiltIn);
        if (launch.ParsesAhead)
        {
            content.ParseAhead();
            JsonAhead.Start();
        }
        World = Product.CreateWorld(Host, content);
        if (launch.ExtraContent is { } folder)
            ContentLibrary.Current.Mount(folder, folder);
        if (launch.BackendFolder is { } backendFolder)
        {
            _backend = new LoopbackBackend(backendFolder, Host.Clock);
            _backend.Connect(launch.DataFolder);
        }
        if (launch.ScriptedSignIn)
            SignInKits.Facebook = new ScriptedNetworkKit();
    }

    public HeadlessHost Host { get; }
    public World World { get; }
    public InputQueue Input => Host.Input;
    public int Frame { get; private set; }

    /// <summary>Raised after each frame of the game with what it cost, for measurements.</summary>
    public event Action<FrameWork>? FramePassed;

    public bool IsOnline => _backend is not null;

    public LoopbackBackend Backend => _backend ?? throw new DriverException("This launch is not online.");

    /// <summary>Whether the game has closed itself.</summary>
    public bool HasQuit => World.IsQuitting;

    /// <summary>Without this, an exception that the engine catches and logs fails the script.</summary>
    public bool AllowExceptions { get; set; }

    public IReadOnlyList<ConsoleLine> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    public Task Frames(int count = 1)
    {
        var last = Frame + count;
        return Until(() => Frame >= last, float.PositiveInfinity);
    }

    /// <summary>Lets frames pass until the condition holds between two of them. The limit is in virtual seconds.</summary>
    public Task Until(
        Func<bool> condition,
        float limitSeconds = DefaultLimitSeconds,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (condition())
            return Task.CompletedTask;

        var waiter = new Waiter(condition, Frame, limitSeconds, what);
        _waiters.Add(waiter);
        return waiter.Done.Task;
    }

    /// <summary>Lets the next frame last so long, as the first frame after the app was away does on a device.</summary>
    public Task LongFrame(float seconds)
    {
        _nextFrameSeconds = seconds;
        return Frames();
    }

    /// <summary>Waits until the game has seen all the input given so far.</summary>
    public async Task InputTaken()
    {
        await Until(() => Input.IsEmpty || HasQuit);
        await Frames();
    }

    /// <summary>Makes this launch end without the quit callback, as a power cut would. It is a script's last step.</summary>
    public void Kill() => _killed = true;

    /// <summary>
    /// What the command that ended the previous launch with <see cref="GoOnInNextLaunch"/> left for itself, so that
    /// a play script's command can go on where it stopped.
    /// </summary>
    public string? Carried { get; internal set; }

    /// <summary>Whether a play script runs this launch, which can go on in another.</summary>
    public bool CanGoOnInNextLaunch { get; internal set; }

    /// <summary>Set once a command has asked for the play script to run it again in a new launch.</summary>
    public string? CarriedToNextLaunch { get; private set; }

    /// <summary>
    /// Ends this launch after the current command, with or without the quit callback, and has a play script run the
    /// same command again in the next launch, which finds <paramref name="carried"/> in <see cref="Carried"/>.
    /// </summary>
    public void GoOnInNextLaunch(string carried, bool killed)
    {
        CarriedToNextLaunch = carried;
        _killed = killed;
    }

    /// <summary>What a long command is doing, added to the report of an exception in the game.</summary>
    public Func<string>? Progress { get; set; }

    internal T Run<T>(Func<GameDriver, Task<T>> script)
    {
        var running = script(this);
        if (_launch.OpensPreviewer)
            BootstrapsLoader.InitialSceneOverride = Scene.AnimationPreviewer;
        if (_launch.FirstScene is { } scene)
            SceneLoader.Load(scene);

        var lastDriverWait = 0;
        while (!running.IsCompleted)
        {
            if (_waiters.Count > 0)
                lastDriverWait = Frame;
            else if (SecondsSince(lastDriverWait) > GameTaskLimitSeconds)
                throw new DriverException($"Waited {GameTaskLimitSeconds} s for a task that the script awaits.");

            Step();
            FailOnLoggedException();
            ResumeWaiters();
        }

        var answer = running.GetAwaiter().GetResult();
        if (!_killed)
            Quit();
        FailOnLoggedException();
        return answer;
    }

    private float SecondsSince(int frame) => (Frame - frame) * Host.FrameSeconds;

    private void Step()
    {
        Frame++;
        if (HasQuit)
            return;

        Host.Step(World, _nextFrameSeconds ?? Host.FrameSeconds);
        _nextFrameSeconds = null;
        FramePassed?.Invoke(Host.LastFrame);
        if (Host.QuitRequested)
            Quit();
    }

    private void Quit()
    {
        Host.WaitForWorkers();
        World.Quit();
        Host.FlushPreferences();
    }

    private void ResumeWaiters()
    {
        // A resumed script adds its next wait at once, and that one is for later frames.
        for (var i = _waiters.Count - 1; i >= 0; i--)
        {
            var waiter = _waiters[i];
            if (waiter.Condition())
            {
                _waiters.RemoveAt(i);
                waiter.Done.SetResult();
            }
            else if (SecondsSince(waiter.FirstFrame) > waiter.LimitSeconds)
            {
                _waiters.RemoveAt(i);
                waiter.Done.SetException(new DriverException($"Waited {waiter.LimitSeconds} s for {waiter.What}."));
            }
        }
    }

    private void Record(ConsoleLine line)
    {
        lock (_log)
            _log.Add(line);
        if (line.Level == ConsoleLevel.Exception && !AllowExceptions)
            _loggedException ??= line.StackTrace;
        else if (line.Level != ConsoleLevel.Info)
            Terminal.Print(line);
    }

    private void FailOnLoggedException()
    {
        if (_loggedException is not null)
            throw new DriverException($"The game threw in frame {Frame}: {_loggedException}{Progress?.Invoke()}");
    }

    private sealed record Waiter(Func<bool> Condition, int FirstFrame, float LimitSeconds, string What)
    {
        public TaskCompletionSource Done { get; } = new();
    }
}

/// <summary>The driver could not do what the script asked. The message says why.</summary>
public sealed class DriverException(string message) : Exception(message);
