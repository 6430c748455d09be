using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Statistics;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class AdManagerTests
{
    private static readonly AdUserData User = new("p1", 0, 30, 0, explicitConsentGiven: true, DateTime.UnixEpoch);

    [Fact]
    public void Before_a_network_has_started_it_every_placement_is_capped_and_every_request_throws()
    {
        var ads = new AdManager();
        var listener = new Listener();

        Assert.True(ads.IsRewardedAdCapped("FreeCoins"));
        Assert.True(ads.IsInterstitialCapped("ReturnToMain"));
        Assert.False(ads.HasRewardedVideoReady("FreeCoins"));
        Assert.False(ads.IsRewardedAdPlaying());
        Action[] refused =
        [
            () => ads.RequestRewardedAd("FreeCoins", RequestType.Single, new(), _ => { }),
            () => ads.CreateInterstitial("ReturnToMain", listener),
            () => ads.PlayLoadedInterstitial("ReturnToMain"),
            () => ads.SetUserConsent(true),
        ];
        foreach (var call in refused)
            Assert.Equal("AdManager is not initialized.", Assert.Throws<AdManagerNotInitialized>(call).Message);
    }

    [Fact]
    public void Only_a_single_valid_network_is_taken_and_one_that_cannot_be_made_is_passed_over()
    {
        var twice = new LinesChannel();
        var ads = new AdManager();
        ads.Providers.Add(log => new Network(log));
        ads.Providers.Add(log => new Network(log));
        ads.Initialize(new Log(twice), User, disableAutoAdLoading: false);
        Assert.False(ads.IsInitialized);
        Assert.Equal(
            [
                "I Initializing Ad Manager",
                "E We found multiple valid providers. This should not happen. The found types are:",
                $"E {typeof(Network).FullName}",
                $"E {typeof(Network).FullName}",
                "E No provider found. Abort!",
            ],
            twice.Lines
        );

        var once = new LinesChannel();
        ads = new AdManager();
        ads.Providers.Add(_ => throw new InvalidOperationException("no device"));
        ads.Providers.Add(log => new Network(log, valid: false));
        ads.Providers.Add(log => new Network(log));
        ads.Initialize(new Log(once), User, disableAutoAdLoading: false);
        Assert.True(ads.IsInitialized);
        Assert.Contains(
            once.Lines,
            line => line.StartsWith("E Exception while creating instance") && line.EndsWith("no device")
        );
        Assert.False(ads.IsRewardedAdCapped("FreeCoins"));
    }

    [Fact]
    public void A_new_advert_for_a_placement_replaces_the_kept_one_and_is_forgotten_once_asked_to_play()
    {
        using var world = new TestWorld();
        var ads = new AdManager();
        ads.Providers.Add(log => new Network(log));
        ads.Initialize(Log.Null, User, disableAutoAdLoading: false);
        var listener = new Listener();

        var first = ads.CreateRewardedAd("FreeCoins", listener)!;
        var second = ads.CreateRewardedAd("FreeCoins", listener)!;
        Assert.True(ads.HasRewardedVideoReady("FreeCoins"));
        Assert.True(ads.Play(first));
        Assert.True(ads.HasRewardedVideoReady("FreeCoins"));
        Assert.True(ads.PlayLoadedRewardedVideo("FreeCoins"));
        Assert.False(ads.HasRewardedVideoReady("FreeCoins"));
        Assert.Equal(RewardedAdStatus.Loading, second.Status);

        // An advert that is not ready refuses to play again.
        Assert.False(ads.Play(second));
        Assert.False(ads.PlayLoadedInterstitial("ReturnToMain"));
        Assert.True(ads.IsAdPlaying);
    }

    [Fact]
    public void A_session_end_forgets_the_placements_but_keeps_the_loading_times()
    {
        var data = new SessionData();
        data.AddRewardedAdRequested("FreeCoins");
        data.AddInterstitialImpression("ReturnToMain");
        foreach (var time in new long[] { 100, 101, 101 })
            data.AddRewardedAdLoadingTime(time);

        data.Clean();

        Assert.False(data.HasData());
        Assert.Equal(100, data.GetAverageLoadingTime());
        Assert.Equal(0, new SessionData().GetAverageLoadingTime());
    }

    private sealed class Network(Log logger, bool valid = true) : BaseAdManagerProvider(logger)
    {
        public override bool IsValidInstance() => valid;

        public override void Initialize(AdUserData user, bool disableAutoAdLoading) => UserData = user;

        public override void RequestRewardedAd(
            string placementName,
            Action<AdResponse> onResponse,
            CancellationTokenSource tokenSource,
            RequestType requestType
        ) => onResponse(new AdResponse { Status = ResponseStatus.Success });

        public override void RequestInterstitial(
            string placementName,
            CancellationTokenSource tokenSource,
            Action<AdResponse> onResponse,
            RequestType requestType
        ) => onResponse(new AdResponse { Status = ResponseStatus.Success });

        public override bool IsRewardedAdCapped(string placementName) => false;

        public override bool IsInterstitialCapped(string placementName) => false;

        public override void SetUserConsent(bool consentGiven) { }

        public override AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener listener) =>
            new Advert(Logger, placementName, listener);

        public override AbstractInterstitial? CreateInterstitial(
            string placementName,
            IInterstitialListener listener
        ) => null;
    }

    private sealed class Advert(Log logger, string placementName, IRewardedAdListener listener)
        : AbstractRewardedAd(logger, placementName, listener)
    {
        protected override void PresentAd() { }

        protected override void Dispose() { }
    }

    private sealed class Listener : IRewardedAdListener, IInterstitialListener
    {
        public List<string> Closed { get; } = [];

        public void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement) =>
            Closed.Add($"{status} {placement?.ToString() ?? "-"}");

        public void OnRewardedAdWatchFailure() => Closed.Add("watch failure");

        public void OnInterstitialClosed(InterstitialStatus status) => Closed.Add($"interstitial {status}");

        public void OnInterstitialWatchFailure() => Closed.Add("interstitial failure");
    }
}
