using System.Text;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>
/// Runs the one test of a test-lab launch: the scenario that the launch asks for, against the live game. Its results
/// go to the results file, and the program then quits, whatever happened.
/// </summary>
public sealed class TestLabScenarioRunner : Component
{
    public const string ScenarioCity = "-selectCity";
    public const string EnvironmentFileLocation = "Test/scenario_variables.json";

    private const int ContextDoneDelayMilliseconds = 5000;
    private const int QuitDelayMilliseconds = 2000;

    private CancellationTokenSource _source = null!;
    private Log _log = null!;
    private Dictionary<string, TestLabAbstractScenario> _scenariosMap = null!;
    private ITestlabContext? _context;
    private bool _resultsTaken;

    /// <summary>One more scenario to register beside the game's own, for a test of the lab itself.</summary>
    public static TestLabAbstractScenario? AdditionalScenario { get; set; }

    protected override void OnEnable()
    {
        _source = new CancellationTokenSource();
        _log = new Log(LogChannels.Console("TestLabRunner", LogLevel.Error | LogLevel.Warning | LogLevel.Info));
        _scenariosMap = new Dictionary<string, TestLabAbstractScenario>(10);

        RegisterScenario(new TestLabScenarioBootstrapAndClose());
        RegisterScenario(new TestLabScenarioBootstrapContinuationAndClose());
        RegisterScenario(new TestLabScenarioRunOnce(5000, false, "RunOnce5Sec"));
        RegisterScenario(new TestLabScenarioRunOnce(30000, false, "RunOnce30Sec"));
        RegisterScenario(new TestLabScenarioRunOnce(300000, false, "RunOnce5Min"));
        RegisterScenario(new TestLabScenarioTryAllCharacters());
        RegisterScenario(new TestLabScenarioTryAllBoards());
        RegisterScenario(new TestLabScenarioTravelToCity());
        RegisterScenario(new TestLabScenarioWatchAd(3));
        RegisterScenario(new TestLabScenarioRunOnce(300000, true, "RunOnce5MinNoRendering"));
        RegisterScenario(new TestLabScenarioCrossPromoVideo());
        RegisterScenario(new TestLabScenarioBenchmarkChunks());
        RegisterScenario(new TestLabScenarioInitializeAds());
        if (AdditionalScenario is { } additional)
            RegisterScenario(additional);
    }

    protected override void OnStart()
    {
        _context = Testlab.MakeContext(_log);
        _ = Execute(_context, _log, _source.Token);
    }

    protected override void OnQuit()
    {
        _log.Info("Application quitting");
        _source.Cancel();
        _source.Dispose();

        // No frame follows the quit, so the cancelled test would never reach its results: they are written now.
        if (_context is null || _resultsTaken)
            return;
        var cancelled = new TaskCanceledException();
        TestLabProfilerMetrics.Instance.Fail(cancelled.ToString());
        _log.Exception(cancelled);
        WriteResultsNow(_context, _log, TakeResults(_log), ClipboardExtensions.CopyToClipboard);
    }

    private void RegisterScenario(TestLabAbstractScenario scenario) => _scenariosMap.Add(scenario.Key, scenario);

    public async Task Execute(ITestlabContext context, Log log, CancellationToken ct)
    {
        var metrics = TestLabProfilerMetrics.Instance;
        try
        {
            var scenario = ChooseScenario(context, log);
            metrics.Start(scenario.Name);
            var variables = ReadVariables();
            if (variables.TryGetValue(ScenarioCity, out var city))
                Settings.Fetch<ThemeSettings>().CityOverrideID = city;

            if (_scenariosMap.TryGetValue(scenario.Name, out var found))
            {
                log.Info(scenario.Name + " in progress");
                await found.Execute(variables, ct);
                log.Info(scenario.Name + " Completed");
            }
            else
            {
                var missing = scenario.Name + " not found in the game";
                metrics.Fail(missing);
                log.Warning(missing);
            }
        }
        catch (Exception error)
        {
            metrics.Fail(error.ToString());
            log.Exception(error);
        }

        if (_resultsTaken)
            return;
        if (!await WriteResults(context, log, TakeResults(log), ClipboardExtensions.CopyToClipboard))
        {
            // Results that could not be written still end the test: a launch that never quits would hold up whoever
            // waits for its outcome, which the program then reports as a failure.
            Quit(log);
            return;
        }

        await Host.Delay(ContextDoneDelayMilliseconds, ct);
        log.Info("Context Done");
        context.Done();
        await Host.Delay(QuitDelayMilliseconds, ct);
        Quit(log);
    }

    private static TestlabScenario ChooseScenario(ITestlabContext context, Log log)
    {
        try
        {
            return Testlab.GetScenario(context);
        }
        catch (Exception error)
        {
            // A start that asked for no scenario, or for one the settings do not hold, runs the settings' default.
            log.Info($"Scenario {context.Scenario} cannot be run ({error.Message}); running the default one");
            var settings = Settings.Fetch<TestlabSettings>();
            return settings.Scenarios[settings.DefaultEditorScenarioIndex - 1];
        }
    }

    private static Dictionary<string, string> ReadVariables()
    {
        var path = Path.Combine(Host.BuiltInFolder, EnvironmentFileLocation);
        if (!File.Exists(path) || File.ReadAllText(path) is not { Length: > 0 } text)
            return [];
        return JsonApi.Deserialize<Dictionary<string, string>>(text) ?? [];
    }

    /// <summary>The results document as it stands; the test has failed when it holds a failure.</summary>
    private string TakeResults(Log log)
    {
        _resultsTaken = true;
        log.Info("Writing Results");
        var json = TestLabProfilerMetrics.Instance.Finish();
        Testlab.Failed |= json.Contains("\"innerException\"", StringComparison.Ordinal);
        return json;
    }

    /// <summary>
    /// Hands the document to the clipboard and to the results file. A clipboard that fails is logged and the file is
    /// still written; a file that fails marks the test failed. False when the file could not be written.
    /// </summary>
    internal static async Task<bool> WriteResults(
        ITestlabContext context,
        Log log,
        string json,
        Action<string> copyToClipboard
    )
    {
        CopyResults(log, json, copyToClipboard);
        try
        {
            log.Info("Writing results");
            // On a worker, as the file stores write: the results stream has no asynchronous writes of its own, and
            // the ones every stream inherits would write and flush on the pool while the game's clock ran on.
            await Host.RunOnWorker(() => WriteFile(context, json));
            return ResultsWritten(log);
        }
        catch (Exception error)
        {
            return ResultsLost(log, error);
        }
    }

    /// <summary>The same without waiting, for when the program is ending and no later frame would carry on.</summary>
    private static bool WriteResultsNow(ITestlabContext context, Log log, string json, Action<string> copyToClipboard)
    {
        CopyResults(log, json, copyToClipboard);
        try
        {
            log.Info("Writing results");
            WriteFile(context, json);
            return ResultsWritten(log);
        }
        catch (Exception error)
        {
            return ResultsLost(log, error);
        }
    }

    private static void CopyResults(Log log, string json, Action<string> copyToClipboard)
    {
        try
        {
            copyToClipboard(json);
        }
        catch (Exception error)
        {
            log.Exception(error);
        }
        log.InfoFormat("Results Data size: {0}", json.Length);
    }

    private static void WriteFile(ITestlabContext context, string json)
    {
        using var writer = new StreamWriter(context.Results, new UTF8Encoding(false));
        writer.Write(json);
    }

    private static bool ResultsWritten(Log log)
    {
        log.Info("Results written");
        return true;
    }

    private static bool ResultsLost(Log log, Exception error)
    {
        log.Exception(error);
        Testlab.Failed = true;
        return false;
    }

    private static void Quit(Log log)
    {
        log.Info("Quitting the test");
        Host.Quit();
    }
}
