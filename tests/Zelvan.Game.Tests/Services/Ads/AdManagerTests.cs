/*
 * Tests how AdManager finds its one network in an AdClassTable, runs the hooks around its start
 * and keeps one rewarded advert per placement; SessionData's clearing is checked apart from it.
 * The table holds factories that the manager calls during Initialize, passing the log as the first
 * argument. The nested Network, Hook and Advert classes stand in for a real advert network and do
 * almost nothing. Initialize has to succeed before adverts can be created or played.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Configuration;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Requests;
using Zelvan.Game.Services.Ads.Statistics;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Valid data, so that Initialize gets past its user check and each test reaches the choice of
    /// a provider.
    /// </summary>
    private static readonly AdUserData User = new("p1", 0, 30, 0, explicitConsentGiven: true, DateTime.UnixEpoch);

    [Fact]
    public void Before_a_network_has_started_it_every_placement_is_capped_and_every_request_throws()
    {
        var ads = new AdManager();
        var listener = new AdListener();

        // Questions about state are answered cautiously before the start, capped and not ready,
        // while the calls in the array below throw.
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
        using var world = AdWorld.Create("{ asset: AdConfiguration }");
        var twice = new LinesChannel();
        var classes = new AdClassTable();
        // The same class is registered twice. Each registration counts as its own provider, so the
        // name is logged twice and neither one is taken.
        classes.Register(arguments => new Network((Log)arguments[0]));
        classes.Register(arguments => new Network((Log)arguments[0]));
        var ads = new AdManager(classes);
        ads.Initialize(new Log(twice), User, disableAutoAdLoading: false);
        Assert.False(ads.IsInitialized);
        // SkipWhile drops whatever was logged before the first information line, so the comparison
        // starts at "Initializing Ad Manager".
        Assert.Equal(
            [
                "I Initializing Ad Manager",
                "E We found multiple valid providers. This should not happen. The found types are:",
                $"E {typeof(Network).FullName}",
                $"E {typeof(Network).FullName}",
                "E No provider found. Abort!",
            ],
            twice.Lines.SkipWhile(line => !line.StartsWith("I ", StringComparison.Ordinal))
        );

        var once = new LinesChannel();
        classes = new AdClassTable();
        // Of three registrations one throws, one calls itself invalid and one is good, which
        // leaves a single valid provider. The type argument must be written out, because a lambda
        // that only throws gives the compiler nothing to infer it from; the logged error names
        // that type.
        classes.Register<Network>(_ => throw new InvalidOperationException("no device"));
        classes.Register(arguments => new Network((Log)arguments[0], valid: false));
        classes.Register(arguments => new Network((Log)arguments[0]));
        ads = new AdManager(classes);
        ads.Initialize(new Log(once), User, disableAutoAdLoading: false);
        Assert.True(ads.IsInitialized);
        Assert.Contains(
            once.Lines,
            line => line == $"E Exception while creating instance of type {typeof(Network).FullName}. no device"
        );
        // The manager answers true here while uninitialized, so false shows that the question now
        // reaches the Network.
        Assert.False(ads.IsRewardedAdCapped("FreeCoins"));
    }

    [Fact]
    public void The_networks_hooks_run_in_table_order_around_the_providers_start_each_on_a_fresh_instance()
    {
        using var world = AdWorld.Create("{ asset: AdConfiguration }");
        var channel = new LinesChannel();
        var classes = new AdClassTable();
        (Hook.Made, Hook.Calls.Capacity) = (0, 5);
        // Hook's records are static and outlive a test, so they are emptied before the table is
        // used.
        Hook.Calls.Clear();
        classes.Register(_ => new Hook("first"));
        // The provider is registered between the two hooks, yet both pre hooks run before it and
        // both post hooks after it. Table order therefore decides only within each phase.
        classes.Register(arguments => new Network((Log)arguments[0], onStart: () => Hook.Calls.Add("provider")));
        classes.Register(_ => new Hook("second"));

        new AdManager(classes).Initialize(new Log(channel), User, disableAutoAdLoading: false);

        Assert.Equal(["pre first", "pre second", "provider", "post first", "post second"], Hook.Calls);
        Assert.Equal(
            [
                $"I Calling OnPreInit for class: {typeof(Hook).FullName}",
                $"I Calling OnPreInit for class: {typeof(Hook).FullName}",
                $"I Calling OnPostInit for class: {typeof(Hook).FullName}",
                $"I Calling OnPostInit for class: {typeof(Hook).FullName}",
            ],
            channel.Lines.Where(line => line.Contains("Calling", StringComparison.Ordinal))
        );
        // Two hooks in two phases make four instances, so a hook cannot carry instance state from
        // OnPreInit to OnPostInit.
        Assert.Equal(4, Hook.Made);
    }

    [Fact]
    public void A_new_advert_for_a_placement_replaces_the_kept_one_and_is_forgotten_once_asked_to_play()
    {
        using var world = AdWorld.Create("{ asset: AdConfiguration }");
        var classes = new AdClassTable();
        classes.Register(arguments => new Network((Log)arguments[0]));
        var ads = new AdManager(classes);
        ads.Initialize(Log.Null, User, disableAutoAdLoading: false);
        var listener = new AdListener();

        var first = ads.CreateRewardedAd("FreeCoins", listener)!;
        // The second advert takes the placement's slot. Playing the first directly still works and
        // leaves the slot filled, so the placement stays ready until PlayLoadedRewardedVideo uses
        // the second one up.
        var second = ads.CreateRewardedAd("FreeCoins", listener)!;
        Assert.True(ads.HasRewardedVideoReady("FreeCoins"));
        Assert.True(ads.Play(first));
        Assert.True(ads.HasRewardedVideoReady("FreeCoins"));
        Assert.True(ads.PlayLoadedRewardedVideo("FreeCoins"));
        Assert.False(ads.HasRewardedVideoReady("FreeCoins"));
        Assert.Equal(RewardedAdStatus.Loading, second.Status);

        // An advert that is not ready refuses to play again.
        Assert.False(ads.Play(second));
        // No interstitial was created for the placement, which on an initialized manager gives
        // false and not an exception.
        Assert.False(ads.PlayLoadedInterstitial("ReturnToMain"));
        Assert.True(ads.IsAdPlaying);
    }

    [Fact]
    public void A_session_end_forgets_the_placements_but_keeps_the_loading_times()
    {
        // The loading times average (100 + 101 + 101) / 3 = 100.67, which is cut to 100. Without
        // any times the average is 0, so the empty case does not end in a division by zero.
        var data = new SessionData();
        data.AddRewardedAdRequested("FreeCoins");
        data.AddInterstitialImpression("ReturnToMain");
        foreach (var time in new long[] { 100, 101, 101 })
            data.AddRewardedAdLoadingTime(time);

        data.Clean();

        // The kept loading times do not count as data: HasData is false although the average can
        // still be read.
        Assert.False(data.HasData());
        Assert.Equal(100, data.GetAverageLoadingTime());
        Assert.Equal(0, new SessionData().GetAverageLoadingTime());
    }

    /// <summary>
    /// A provider that caps nothing. The valid flag decides whether the manager accepts it, and
    /// onStart lets a test note the moment at which it is started.
    /// </summary>
    private sealed class Network(Log logger, bool valid = true, Action? onStart = null)
        : AdManagerProvider<AdConfiguration>(logger)
    {
        public override bool IsValidInstance() => valid;

        public override bool IsRewardedAdCapped(string placementName) => false;

        public override bool IsInterstitialCapped(string placementName) => false;

        public override void SetUserConsent(bool consentGiven) { }

        public override AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener listener) =>
            new Advert(Logger, placementName, listener);

        /// <summary>
        /// Offers no interstitial, so only rewarded adverts can be kept and played with this
        /// provider.
        /// </summary>
        public override AbstractInterstitial? CreateInterstitial(
            string placementName,
            IInterstitialListener listener
        ) => null;

        protected override void InitializeInternal(AdUserData user, bool disableAutoAdLoading) => onStart?.Invoke();

        protected override AdRequest CreateRewardedAdRequest(
            string placementName,
            Action<AdResponse> onResponse,
            CancellationTokenSource tokenSource,
            RequestType requestType
        ) => new(placementName, onResponse, tokenSource, requestType);

        protected override AdRequest CreateInterstitialAdRequest(
            string placementName,
            Action<AdResponse> onResponse,
            CancellationTokenSource tokenSource,
            RequestType requestType
        ) => new(placementName, onResponse, tokenSource, requestType);
    }

    /// <summary>
    /// Implements both hook interfaces, so one registration is called in both phases.
    /// </summary>
    private sealed class Hook : IAdapterOnPreInit, IAdapterOnPostInit
    {
        private readonly string _name;

        public Hook(string name)
        {
            _name = name;
            Made++;
        }

        /// <summary>
        /// Static because the manager creates the hooks and the test never holds an instance to
        /// ask.
        /// </summary>
        public static List<string> Calls { get; } = [];
        public static int Made { get; set; }

        public void OnPreInit(AdUserData userData) => Calls.Add($"pre {_name}");

        public void OnPostInit(AdUserData userData) => Calls.Add($"post {_name}");
    }

    /// <summary>
    /// Presenting shows nothing and reports nothing back, so a played advert is not closed by this
    /// class.
    /// </summary>
    private sealed class Advert(Log logger, string placementName, IRewardedAdListener listener)
        : AbstractRewardedAd(logger, placementName, listener)
    {
        protected override void PresentAd() { }

        protected override void Dispose() { }
    }
}
