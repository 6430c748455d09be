namespace Zelvan.Game.Debugging.TestLab;

/// <summary>What the scenario runner sees of a test-lab launch.</summary>
public interface ITestlabContext
{
    /// <summary>The requested scenario, counted from 1; 0 when the launch was not a test-lab one.</summary>
    int Scenario { get; }

    /// <summary>A write-only stream to the results file. Disposing it flushes it; the file stays open.</summary>
    Stream Results { get; }

    /// <summary>Tells the context that the test has finished.</summary>
    void Done();
}

/// <summary>How the desktop program was asked to run a test: the scenario number and where its results go.</summary>
public sealed record TestlabLaunch(int Scenario, string? ResultsFile);
