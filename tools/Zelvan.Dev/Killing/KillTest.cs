using System.Diagnostics;
using System.Text.Json;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Launching;
using Zelvan.Game.Debugging.View;

namespace Zelvan.Dev.Killing;

/// <summary>
/// Kills the game in its window again and again, at random moments of playing and buying, each time on the same data
/// folder, and checks what it left and how it started again. After a kill, every model file must be readable and no
/// older than the last save of it that finished; at the next start-up, the profile that the game loads must be the
/// one in those files: the same player, wallet, owned characters and boards, best score, and every model as written.
/// </summary>
public sealed class KillTest
{
    private const int ReportedOutputLines = 30;

    // What the system reports of a process that the kill signal ended: 128 and the signal's number.
    private const int KilledExitCode = 128 + 9;
    private const int MostSavesBeforeKill = 30;
    private const int MostChangesBeforeKill = 60;
    private const int MostBufferFilesBeforeKill = 24;
    private const int LongestDelayAfterChangeMilliseconds = 30;
    private static readonly TimeSpan StartUpLimit = TimeSpan.FromSeconds(180);

    /// <summary>How many kills, after each of which the game starts again and is checked.</summary>
    public int Times { get; init; } = 200;
    public int Seed { get; init; }

    /// <summary>The longest that the game plays after its start-up before it is killed.</summary>
    public TimeSpan LongestLife { get; init; } = TimeSpan.FromSeconds(25);

    /// <summary>The share of kills that come at a random moment of the start-up itself.</summary>
    public double StartUpShare { get; init; } = 0.1;

    /// <summary>
    /// The share of kills that the game deals itself, at once after a save has finished: the first, second, or up to
    /// the <see cref="MostSavesBeforeKill"/>th of its launch.
    /// </summary>
    public double AfterSaveShare { get; init; } = 0.15;

    /// <summary>
    /// The share of kills that the game deals itself up to 30 ms after its first, second, or up to 60th change of a
    /// model, which its save follows in the next frame: the likeliest moments for a kill in the middle of a write.
    /// </summary>
    public double DuringSaveShare { get; init; } = 0.1;

    /// <summary>
    /// The share of kills that the game deals itself the moment that the wallet is written with a purchase whose other
    /// files are still to come, if one is made in its life.
    /// </summary>
    public double BetweenFilesShare { get; init; } = 0.1;

    /// <summary>
    /// The share of kills that the game deals itself the moment that its first, second, or up to 24th unfinished copy of
    /// a write appears: in the middle of that write.
    /// </summary>
    public double AtBufferFileShare { get; init; } = 0.45;

    /// <summary>Where the data folder and the notes lie; a temporary folder if none.</summary>
    public string? Folder { get; init; }
    public bool ShowOutput { get; init; }

    /// <summary>Told of each kill as it happens.</summary>
    public Action<KillReport.Kill>? Progress { get; init; }

    public async Task<KillReport> Run()
    {
        using var temporary = Folder is null ? new TempFolder() : null;
        var folder = new KillFolder(Folder ?? temporary!.FullPath);
        Directory.CreateDirectory(folder.FullPath);
        var files = new ProfileFolder(folder.DataFolder);
        ShowDebugView(folder.DataFolder);
        var random = new Random(Seed);
        var report = new KillReport();
        var left = files.Read();

        for (var launch = 1; launch <= Times + 1; launch++)
        {
            folder.ForgetLaunch();
            var (plan, order, life) = Draw(random, launch);
            using var game = new RunningGame(folder, Seed * 1000 + launch, order, ShowOutput);

            var loaded = plan == Plan.DuringStartUp ? await game.LiveFor(life) : await game.Loaded(StartUpLimit);
            // A launch that kills itself at a write may do so in its start-up, as one killed during it does.
            var diedInStartUp = plan is Plan.DuringStartUp || (plan is Plan.AtBufferFile && game.KilledItself);
            if (loaded is null && !diedInStartUp)
            {
                report.Failed(launch, game.WhyNotPlaying(StartUpLimit));
                break;
            }
            if (loaded is not null)
                report.Restarted(launch, left, loaded, folder.ConsentAsked);
            if (plan == Plan.CheckOnly)
            {
                await game.Kill();
                report.Ended(left, files.Read());
                break;
            }
            var killsItself = plan is Plan.AfterSave or Plan.DuringSave or Plan.BetweenFiles or Plan.AtBufferFile;
            if (plan != Plan.DuringStartUp)
                await game.LiveFor(killsItself ? LongestLife : life);
            if (!game.IsAlive && !(killsItself && game.KilledItself))
            {
                report.Failed(launch, game.WhyNotPlaying(StartUpLimit));
                break;
            }

            var diedByItself = !game.IsAlive;
            await game.Kill();
            var found = files.Read();
            var kill = report.Killed(
                launch,
                folder.Moment,
                left,
                found,
                folder.FinishedSaves(),
                plan == Plan.DuringSave,
                plan == Plan.AtBufferFile && diedByItself,
                loaded is not null
            );
            Progress?.Invoke(kill);
            left = found;
        }
        report.DriverNotes = folder.Notes;
        report.FinishedSaves = folder.CountSaves();
        report.Purchases = folder.CountPurchases();
        return report;
    }

    /// <summary>
    /// How and when a launch dies. The first launch writes the new player's files one after the other: a kill between
    /// two of them is the likeliest to leave half a profile.
    /// </summary>
    private (Plan, SelfKill, TimeSpan Life) Draw(Random random, int launch)
    {
        var draw = random.NextDouble();
        var plan =
            launch > Times ? Plan.CheckOnly
            : launch == 1 || draw < AfterSaveShare ? Plan.AfterSave
            : draw < AfterSaveShare + DuringSaveShare ? Plan.DuringSave
            : draw < AfterSaveShare + DuringSaveShare + StartUpShare ? Plan.DuringStartUp
            : draw < AfterSaveShare + DuringSaveShare + StartUpShare + BetweenFilesShare ? Plan.BetweenFiles
            : draw < AfterSaveShare + DuringSaveShare + StartUpShare + BetweenFilesShare + AtBufferFileShare
                ? Plan.AtBufferFile
            : Plan.AfterStartUp;
        var order = plan switch
        {
            Plan.AfterSave => new SelfKill(AfterSaves: random.Next(1, MostSavesBeforeKill + 1)),
            Plan.DuringSave => new SelfKill(
                AfterChanges: random.Next(1, MostChangesBeforeKill + 1),
                DelayMilliseconds: random.Next(LongestDelayAfterChangeMilliseconds)
            ),
            Plan.BetweenFiles => new SelfKill(BetweenFiles: true),
            Plan.AtBufferFile => new SelfKill(AtBufferFile: random.Next(1, MostBufferFilesBeforeKill + 1)),
            _ => new SelfKill(),
        };
        var life =
            plan == Plan.DuringStartUp
                ? TimeSpan.FromSeconds(0.5 + random.NextDouble() * 8)
                : LongestLife * random.NextDouble();
        return (plan, order, life);
    }

    /// <summary>
    /// Its button of a thousand coins lets the player buy more than a few short runs would pay for, and its taps are
    /// the wallet's changes like any other.
    /// </summary>
    private static void ShowDebugView(string dataFolder)
    {
        var settings = Directory.CreateDirectory(Path.Combine(dataFolder, "settings")).FullName;
        File.WriteAllText(
            Path.Combine(settings, DebugViewSettings.Id + ".json"),
            JsonSerializer.Serialize(
                new DebugViewSettings { ShowDebugView = true },
                new JsonSerializerOptions { IncludeFields = true }
            )
        );
    }

    /// <summary>One launch of the game in its window, in a process of its own, with its last output at hand.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly KillFolder _folder;
        private readonly Process _process;
        private readonly Queue<string> _output = new();

        public RunningGame(KillFolder folder, int seed, SelfKill order, bool showOutput)
        {
            _folder = folder;
            _process = Start(folder.FullPath, seed, order, showOutput);
            if (showOutput)
                return;
            _process.OutputDataReceived += (_, line) => Keep(line.Data);
            _process.ErrorDataReceived += (_, line) => Keep(line.Data);
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public bool IsAlive => !_process.HasExited;

        /// <summary>Apart, so that the lambda holds only what the other process needs.</summary>
        private static Process Start(string folder, int seed, SelfKill order, bool showOutput) =>
            new ChildProcess { ShowOutput = showOutput }.Start(() => KillLaunch.Play(folder, seed, order), folder);

        /// <summary>Ended by the signal that it sent itself, as it was told to.</summary>
        public bool KilledItself => !IsAlive && _process.ExitCode == KilledExitCode;

        /// <summary>The profile that start-up loaded, once it has; null if the game died or took too long.</summary>
        public async Task<ProfileState?> Loaded(TimeSpan limit)
        {
            for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < limit && IsAlive; await Task.Delay(50))
                if (_folder.Loaded is { } loaded)
                    return loaded;
            return _folder.Loaded;
        }

        /// <summary>Lets the game play on for so long, and gives the profile that it loaded meanwhile, if it did.</summary>
        public async Task<ProfileState?> LiveFor(TimeSpan time)
        {
            await Task.WhenAny(_process.WaitForExitAsync(), Task.Delay(time));
            return _folder.Loaded;
        }

        /// <summary>As the system kills a process: at once, with no callback of any kind.</summary>
        public async Task Kill()
        {
            if (IsAlive)
                _process.Kill();
            await _process.WaitForExitAsync();
        }

        public string WhyNotPlaying(TimeSpan limit)
        {
            string lastLines;
            lock (_output)
                lastLines = string.Join('\n', _output);
            var why = IsAlive
                ? $"The game loaded no profile in {limit.TotalSeconds:0} s."
                : $"The game ended by itself with exit code {_process.ExitCode}.";
            return lastLines.Length == 0 ? why : $"{why}\n--- Its last output ---\n{lastLines}";
        }

        public void Dispose()
        {
            if (IsAlive)
                _process.Kill();
            _process.Dispose();
        }

        private void Keep(string? line)
        {
            if (line is null)
                return;
            lock (_output)
            {
                if (_output.Count == ReportedOutputLines)
                    _output.Dequeue();
                _output.Enqueue(line);
            }
        }
    }

    private enum Plan
    {
        AfterStartUp,
        DuringStartUp,
        AfterSave,
        DuringSave,
        BetweenFiles,
        AtBufferFile,
        CheckOnly,
    }
}
