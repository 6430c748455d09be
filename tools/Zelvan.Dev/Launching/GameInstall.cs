using Tavlo.Engine.Platform.Headless;
using Zelvan.Desktop;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Launching;

/// <summary>
/// The game on one virtual device. Each launch is a new process on the same data folder, and the date runs on from
/// one launch to the next. Installs share nothing, so they can run side by side.
/// </summary>
public sealed class GameInstall(string? dataFolder = null) : IDisposable
{
    /// <summary>Where in a data folder the loopback backend keeps its state, unless it is given another place.</summary>
    public const string BackendSubfolder = "backend";

    private readonly TempFolder _temp = new();

    /// <summary>The device at the next launch.</summary>
    public VirtualDevice Device { get; set; } = new();

    /// <summary>None starts an empty world: fresh statics and the real content, without the game's start-up.</summary>
    public string? FirstScene { get; init; } = Product.FirstScene;

    /// <summary>A folder of further content, such as a test's fixtures.</summary>
    public string? ExtraContent { get; init; }

    /// <summary>Whether the next launch has the loopback backend.</summary>
    public bool Online { get; set; }

    /// <summary>Whether the game plays simulated adverts, which the left Control key closes.</summary>
    public bool SimulatedAdverts { get; init; }

    /// <summary>Whether purchases go to the simulated store, which sells everything for nothing.</summary>
    public bool SimulatedStore { get; init; }

    /// <summary>Whether an online launch's social network lets every log-in succeed, as one and the same person.</summary>
    public bool ScriptedSignIn { get; init; }

    /// <summary>Start-up opens the animation previewer in place of the game.</summary>
    public bool OpensPreviewer { get; init; }

    /// <summary>
    /// Whether workers parse the content while the game starts, as the player's program does. Tests launch without,
    /// as they start many games side by side.
    /// </summary>
    public bool ParsesAhead { get; init; }

    /// <summary>Installs that are given the same folder share one backend, also while they run side by side.</summary>
    public string BackendFolder
    {
        get => field ?? Path.Combine(DataFolder, BackendSubfolder);
        init;
    }

    /// <summary>Whether the game's output goes to this terminal.</summary>
    public bool ShowOutput { get; init; }

    /// <summary>The real time that one launch may take.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromMinutes(10);
    public string DataFolder => dataFolder ?? _temp.FullPath;

    /// <summary>A game whose device's clock begins at that moment.</summary>
    public static GameInstall On(DateTimeOffset now) => new() { Device = new VirtualDevice { Now = now } };

    /// <summary>Plays each script in a launch of its own, one after the other, on a new install.</summary>
    public static async Task Play(params Func<GameDriver, Task>[] launches)
    {
        using var install = new GameInstall();
        foreach (var script in launches)
            await install.Launch(script);
    }

    /// <summary>The same against the loopback backend, which the scripts reach as <see cref="GameDriver.Backend"/>.</summary>
    public static async Task PlayOnline(params Func<GameDriver, Task>[] launches)
    {
        using var install = new GameInstall { Online = true };
        foreach (var script in launches)
            await install.Launch(script);
    }

    /// <summary>The same in an empty world, for code that only needs its statics fresh.</summary>
    public static async Task PlayEmpty(params Func<GameDriver, Task>[] launches)
    {
        using var install = new GameInstall { FirstScene = null };
        foreach (var script in launches)
            await install.Launch(script);
    }

    /// <summary>
    /// Starts the game, runs the script on its main thread, and quits. The script begins just before the first scene
    /// loads. It gets copies of the variables that it captures.
    /// </summary>
    public Task Launch(Func<GameDriver, Task> script) =>
        Launch(async game =>
        {
            await script(game);
            return true;
        });

    /// <summary>The same for a script that gives an answer, which comes back as JSON would carry it.</summary>
    public async Task<T> Launch<T>(Func<GameDriver, Task<T>> script)
    {
        if (SimulatedAdverts)
            SimulatedAdvertsSettings.SwitchOn(DataFolder);
        if (SimulatedStore)
            SimulatedStoreSettings.SwitchOn(DataFolder);
        var child = new ChildProcess
        {
            ShowOutput = ShowOutput,
            TimeLimit = TimeLimit,
            Environment = { ["TZ"] = Device.Zone },
        };
        var launch = new LaunchSettings(
            Path.GetFullPath(DataFolder),
            Device,
            FirstScene,
            ExtraContent,
            Online ? BackendFolder : null,
            Online && ScriptedSignIn,
            OpensPreviewer,
            ParsesAhead
        );
        var (answer, endedAt) = await child.Run(RunGame(launch, script));
        Device = Device with { Now = endedAt };
        return answer;
    }

    public void Dispose() => _temp.Dispose();

    private static Func<(T, DateTimeOffset)> RunGame<T>(LaunchSettings launch, Func<GameDriver, Task<T>> script) =>
        () =>
        {
            var game = new GameDriver(launch);
            return (game.Run(script), game.Host.Clock.GetUtcNow());
        };
}

/// <summary>What a launch needs to know of its <see cref="GameInstall"/>.</summary>
internal sealed record LaunchSettings(
    string DataFolder,
    VirtualDevice Device,
    string? FirstScene,
    string? ExtraContent,
    string? BackendFolder,
    bool ScriptedSignIn,
    bool OpensPreviewer = false,
    bool ParsesAhead = false
);
