using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>Turns a test-lab launch into a context, and a scenario number into an entry of the scenario table.</summary>
public static class Testlab
{
    /// <summary>The scene that a test-lab launch opens in place of the game's first one.</summary>
    public const string RunnerScene = "testlabscene";

    /// <summary>Set by the program before the first scene when it was started to run a test; none otherwise.</summary>
    public static TestlabLaunch? Launch { get; set; }

    /// <summary>Whether the test went wrong: its results hold a failure, or they could not be written.</summary>
    public static bool Failed { get; set; }

    public static ITestlabContext MakeContext(Log? log) => TestlabContextDesktop.Create(log);

    public static TestlabScenario GetScenario(ITestlabContext context) =>
        GetScenarioFromSettings(Settings.Fetch<TestlabSettings>(), context.Scenario);

    public static TestlabScenario GetScenarioFromSettings(TestlabSettings? settings, int scenarioIndex)
    {
        if (settings is null)
            throw new ArgumentNullException(nameof(settings), "TestlabSettings cannot be null");
        if (settings.Scenarios is null)
            throw new ArgumentNullException(nameof(settings), "TestlabSettings Scenarios is null");
        if (scenarioIndex < 1)
            throw new ArgumentOutOfRangeException(nameof(settings), "Scenario index has to be bigger than 0");
        if (scenarioIndex > settings.Scenarios.Count)
            throw new ArgumentOutOfRangeException(nameof(settings), "The Scenario index is out of range");
        return settings.Scenarios[scenarioIndex - 1];
    }
}
