using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>The scenario table of the test lab: entry k, counted from 1, answers scenario number k.</summary>
[Settings("com.tavlo.build.testlab")]
public sealed class TestlabSettings : ISettingsMergable<TestlabSettings>
{
    /// <summary>The scene that a test build carries; only merged here.</summary>
    public string MainScene = "";

    /// <summary>Counted from 1: the scenario that runs when the launch names none that can be found.</summary>
    public int DefaultEditorScenarioIndex;

    public List<TestlabScenario> Scenarios = [];

    public void MergeSettings(TestlabSettings other)
    {
        if (other.DefaultEditorScenarioIndex != 0)
            DefaultEditorScenarioIndex = other.DefaultEditorScenarioIndex;
        if (!string.IsNullOrWhiteSpace(other.MainScene))
            MainScene = other.MainScene;
        if (other.Scenarios is { Count: > 0 })
            Scenarios = other.Scenarios;
    }
}

/// <summary>One entry of the scenario table: a label for people, and the key of a registered scenario.</summary>
public record struct TestlabScenario
{
    public string Label;
    public string Name;

    public TestlabScenario(string label, string name) => (Label, Name) = (label, name);
}
