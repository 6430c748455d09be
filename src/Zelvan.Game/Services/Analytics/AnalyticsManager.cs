using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics;

/// <summary>The one way in for the game's analytics events.</summary>
public sealed class AnalyticsManager
{
    public const int DefaultSampling = 100;

    private readonly ServiceAnalyticsImplementation _implementation = new();
    private CancellationTokenSource? _cancellationToken;

    /// <summary>Raised for every event, whether or not it is collected.</summary>
    public event Action<AnalyticsDataEvent>? OnEvent;

    public bool IsEnabled => _implementation.IsEnabled;

    /// <summary>The sample is loaded when this returns. Collection starts a few frames later.</summary>
    // Its callers go on at once by design; the main thread's context logs what it throws.
    public async void Initialize()
    {
        _implementation.Initialize();
        _implementation.SetSampleValue(DefaultSampling);
        await TryToInitialize();
        AppCore.Network.OnChanged += OnNetworkChanged;
    }

    public void LogEvent(AnalyticsDataEvent evt, bool force = false)
    {
        OnEvent?.Invoke(evt);
        _implementation.LogEvent(evt, force);
    }

    /// <summary>For frequent events, which only about a quarter of all installations collect.</summary>
    public void LogSampledEvent(AnalyticsDataEvent evt)
    {
        OnEvent?.Invoke(evt);
        _implementation.LogSampledEvent(evt);
    }

    public void Configure(bool enabled, int sampledValue, bool iapConverted) =>
        _implementation.Configure(enabled, sampledValue, iapConverted);

    public void SetExperimentProperties(string? experiment, string? variant) =>
        _implementation.SetExperimentProperties(experiment, variant);

    public int GetSample() => _implementation.GetSample();

    public void ClearSample() => _implementation.ClearSample();

    public bool GetIapConverted() => _implementation.IsIAPConverted();

    public AnalyticsIdentifiers GetIdentifiers() => _implementation.GetIdentifiers();

    /// <summary>The two flags are passed on, though nothing here depends on them yet.</summary>
    public Task RequestAdvertisingId(bool consentGiven, bool isCoppaUser) =>
        _implementation.RequestIDFA(consentGiven, isCoppaUser);

    /// <summary>Once for each collectibles iteration of the game data, the whole collection the player owns.</summary>
    public void TryLogCollectiblesInfo()
    {
        var iteration = GameDataManager.Instance.General?.CollectiblesIterationId ?? "";
        if (AppManagers.Profiles.Current.Stats.TryUpdateLastCollectiblesIteration(iteration))
            AppManagers.Characters.ConfigureAndLogCollectiblesEvent(firstTimeDatasetSeen: true);
    }

    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    private async void OnNetworkChanged(bool status)
    {
        if (status)
            await TryToInitialize();
    }

    private async Task TryToInitialize()
    {
        _cancellationToken?.Cancel();
        var token = (_cancellationToken = new CancellationTokenSource()).Token;
        try
        {
            // A service that is already up is looked at once more, a frame later, before collection starts.
            while (!AnalyticsSdkApplication.Initialized)
                await Task.Yield();
            await Task.Yield();
            token.ThrowIfCancellationRequested();
            _implementation.EnableCollection(PlatformServicesInitHelper.IsPlatformServicesAvailable());
        }
        catch (OperationCanceledException)
        {
            ConsoleLog.Info("Analytics Initialization Cancelled");
        }
        catch (Exception exception)
        {
            ConsoleLog.Error($"Failed to Initialize Analytics: {exception.Message}");
        }
    }
}
