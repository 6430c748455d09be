using Tavlo.Engine.Platform;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>
/// The body that every registered scenario shares: it waits two seconds. What a run of one produces is the runner's
/// common results document.
/// </summary>
public abstract class TestLabWaitingScenario : TestLabAbstractScenario
{
    private const int WaitMilliseconds = 2000;

    public sealed override Task Execute(Dictionary<string, string> environmentVariables, CancellationToken ct) =>
        Host.Delay(WaitMilliseconds, ct);
}

public sealed class TestLabScenarioBootstrapAndClose : TestLabWaitingScenario
{
    public override string Key => "BootstrapAndClose";
}

public sealed class TestLabScenarioBootstrapContinuationAndClose : TestLabWaitingScenario
{
    public override string Key => "BootstrapContinuationAndClose";
}

/// <summary>Holds what a run of it would play: how long, and whether the world is drawn.</summary>
public sealed class TestLabScenarioRunOnce(int runDuration, bool disable3DRendering, string scenarioKey)
    : TestLabWaitingScenario
{
    private readonly int _runDuration = runDuration;
    private readonly bool _disable3DRendering = disable3DRendering;
    private readonly string _scenarioKey = scenarioKey;

    public int RunDuration => _runDuration;
    public bool Disable3DRendering => _disable3DRendering;
    public override string Key => _scenarioKey;
}

public sealed class TestLabScenarioTryAllCharacters : TestLabWaitingScenario
{
    public override string Key => "TryAllCharacters";
}

public sealed class TestLabScenarioTryAllBoards : TestLabWaitingScenario
{
    public override string Key => "TryAllBoards";
}

public sealed class TestLabScenarioTravelToCity : TestLabWaitingScenario
{
    public const int MaxCities = 10;

    public override string Key => "TravelToCity";
}

public sealed class TestLabScenarioWatchAd(int adsToWatch) : TestLabWaitingScenario
{
    public const int RunTimeInMillis = 10000;

    private readonly int _adWatchCount = adsToWatch;

    public int AdWatchCount => _adWatchCount;
    public override string Key => "WatchAds";
}

public sealed class TestLabScenarioCrossPromoVideo : TestLabWaitingScenario
{
    public override string Key => "CrossPromoVideo";
}

public sealed class TestLabScenarioBenchmarkChunks : TestLabWaitingScenario
{
    public override string Key => "BenchmarkChunks";
}

/// <summary>Has handlers for the three signals of a working advert mediation; its body subscribes none of them.</summary>
public sealed class TestLabScenarioInitializeAds : TestLabWaitingScenario
{
    private bool _sdkInitialized;
    private bool _interstitialReady;
    private bool _rewardedReady;

    public override string Key => "InitializeAds";

    public bool AllSignalled => _sdkInitialized && _interstitialReady && _rewardedReady;

    public void SdkInitialized() => _sdkInitialized = true;

    public void InterstitialReady() => _interstitialReady = true;

    public void RewardedVideoChanged(bool success) => _rewardedReady = true;
}
