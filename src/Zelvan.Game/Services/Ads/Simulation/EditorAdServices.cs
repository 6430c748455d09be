/*
 * Simulates ad loading with timestamps instead of a network. When a load starts, OnStartRequest
 * decides by settings and chance whether it fills, and stores under the request's id the moment it
 * will be ready. IsRequestCompleted then only compares that moment with Host.UtcNow, and a request
 * without an entry never reports completion.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Simulation;

/// <summary>
/// The simulated network's loads: each takes the settings' wait time, and some come to nothing, so that their
/// requests time out as a real network's do.
/// </summary>
public sealed class EditorRewardedAdService : BaseRewardedAdService
{
    private readonly Dictionary<int, DateTime> _readyAt = [];

    public override bool IsValidInstance() => true;

    protected override void OnStartRequest(AdRequest request)
    {
        if (request is not EditorRewardedAdRequest simulated)
            return;

        // Runs before the settings are read, so a Configuration that a listener replaces here
        // already counts for this load.
        simulated.OnLoadTriggered?.Invoke();
        var settings = simulated.Configuration;
        // With a probability of 0.3, a draw of 0.25 comes to nothing and a draw of 0.3 fills.
        var fills = settings.AdAvailability switch
        {
            AdAvailability.Always => true,
            AdAvailability.Never => false,
            _ => GlobalRandom.Value >= settings.RequestTimeoutProbability,
        };
        if (!fills)
        {
            // Drops the moment left by an earlier load of the same id, which would otherwise
            // complete this one.
            _readyAt.Remove(request.Id);
            return;
        }

        // With AvailableFrom 10 seconds ahead and a wait of 2, the advert is ready in 12 seconds.
        // A past or unset AvailableFrom adds nothing.
        var startsAt = simulated.AvailableFrom > Host.UtcNow ? simulated.AvailableFrom : Host.UtcNow;
        _readyAt[request.Id] = startsAt.AddSeconds(settings.RequestWaitTime);
    }

    protected override bool IsRequestCompleted(AdRequest request) =>
        _readyAt.TryGetValue(request.Id, out var readyAt) && Host.UtcNow >= readyAt;
}

/// <summary>The simulated network's interstitial loads. One that came to nothing delays the next by the restart delay.</summary>
public sealed class EditorInterstitialAdService : BaseInterstitialAdService
{
    private readonly Dictionary<int, DateTime> _readyAt = [];
    /// <summary>
    /// Shared by all requests of this service. Its default lies in the far past, so nothing is
    /// delayed before the first failure.
    /// </summary>
    private DateTime _restartAt;

    public override bool IsValidInstance() => true;

    protected override void OnStartRequest(AdRequest request)
    {
        if (request is not EditorInterstitialRequest simulated)
            return;

        simulated.OnLoadTriggered?.Invoke();
        var settings = simulated.Configuration;
        // A rate of 0 skips the draw, so no load fails.
        if (settings.RequestFailureRate > 0 && GlobalRandom.Value < settings.RequestFailureRate)
        {
            _readyAt.Remove(request.Id);
            _restartAt = Host.UtcNow.AddSeconds(settings.RequestRestartDelay);
            return;
        }

        // With a restart delay of 5 and a wait of 2, a load started 1 second after a failure is
        // ready 7 seconds after that failure.
        var startsAt = _restartAt > Host.UtcNow ? _restartAt : Host.UtcNow;
        _readyAt[request.Id] = startsAt.AddSeconds(settings.RequestWaitTime);
    }

    protected override bool IsRequestCompleted(AdRequest request) =>
        _readyAt.TryGetValue(request.Id, out var readyAt) && Host.UtcNow >= readyAt;
}
