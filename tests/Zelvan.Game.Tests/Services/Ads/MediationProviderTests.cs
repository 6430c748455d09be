/*
 * Runs the advert layer with the mediation provider against a scripted SDK, checking both what the
 * provider tells the mediation and what it makes of the mediation's events. Each test creates an
 * AdWorld from a settings text, then calls Start, which registers the provider and initialises an
 * AdManager for one player. The test then raises events on the SDK, lets game time pass through
 * the world, and reads the outcome from the SDK's records, the layer's events or an AdListener.
 * The world comes before Start because initialising needs the app keys in its settings.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Mediation;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class MediationProviderTests
{
    /// <summary>
    /// The numbers matter to the load test: 4 retries on top of the first try give 5 loads, and a
    /// request timeout of 1 second keeps each try short. The two app keys differ so that a test can
    /// tell which one was chosen.
    /// </summary>
    private const string Settings = """
        asset: MediationAdConfiguration
        adultAndroidAppKey: adult-key
        childAndroidAppKey: child-key
        maxAdRequestRetries: 4
        interstitialRequestConfig: { requestTimeout: 1 }
        """;

    /// <summary>
    /// Keys that carry one common answer to whether the player counts as a child.
    /// AdColony_APP_Child_Directed is left out because it follows the device id opt-out: for an
    /// adult without consent it is "true" while these are "false".
    /// </summary>
    private static readonly string[] ChildFlags =
    [
        "AdMob_TFCD",
        "AdMob_TFUA",
        "AppLovin_AgeRestrictedUser",
        "is_child_directed",
        "AdColony_COPPA",
        "Network_coppa",
        "Vungle_coppa",
        "HyprMX_ageRestricted",
    ];

    /// <summary>
    /// Two age limits are at work. At 15 a player's consent still counts (the limit is 13), yet the
    /// child key and child flags apply; at 30 they don't. The last row shows that the forced child
    /// setting changes only the app key: the flags stay those of a consenting adult. The device id
    /// is restricted for a child or without consent, so just that row has "false" there.
    /// </summary>
    [Theory]
    [InlineData(15, true, false, "child-key", "true", "true", "false", "False True True")]
    [InlineData(15, false, false, "child-key", "true", "true", "true", "True False True")]
    [InlineData(30, false, false, "adult-key", "false", "true", "true", "True False False")]
    [InlineData(30, true, true, "child-key", "false", "false", "false", "False True False")]
    public void The_player_s_age_and_consent_choose_the_app_key_and_every_network_s_flags(
        int age,
        bool consent,
        bool forcedChild,
        string appKey,
        string child,
        string restrictDeviceId,
        string doNotSell,
        string hooks
    )
    {
        using var world = AdWorld.Create(Settings);
        var user = new AdUserData("p1", 7, age, 0, consent, DateTime.UnixEpoch)
        {
            ForceCOPPAOnlyConfiguration = forcedChild,
        };
        var (sdk, ads, networks) = Start(user);

        Assert.True(ads.IsInitialized);
        Assert.Equal(appKey, sdk.Started?.AppKey);
        Assert.Equal(["REWARDED_VIDEO", "INTERSTITIAL"], sdk.Started?.Units ?? []);
        // One expected value serves the whole list, so a network key that is missing fails too:
        // Meta gives null for a key that was not set.
        Assert.All(ChildFlags, key => Assert.Equal(child, sdk.Meta(key)));
        Assert.Equal(restrictDeviceId, sdk.Meta("is_deviceid_optout"));
        Assert.Equal(restrictDeviceId, sdk.Meta("AdColony_APP_Child_Directed"));
        Assert.Equal((doNotSell, "ALL"), (sdk.Meta("do_not_sell"), sdk.Meta("Network_cache_flag")));
        // Consent reaches the SDK only from 13 years on, whatever the player answered. The rows
        // use 15 and 30, so here the result equals the consent given; the test player aged 12
        // further down covers the refusal.
        Assert.Equal(("p1", age >= 13 && consent), (sdk.UserId, sdk.Consent));
        // No purchases (the 0 after the age) makes the segment a non-paying one.
        Assert.Equal((7, age, false), (sdk.Segment?.Level, sdk.Segment?.Age, sdk.Segment?.IsPaying));
        Assert.Equal(consent && age >= 13 ? "true" : "false", sdk.Segment?.CustomParameters["consentGiven"]);
        // Limited data use before the start; consent and under-age after it.
        Assert.Equal(hooks, networks.ToString());
    }

    /// <summary>
    /// Compares the complete list of keys, so a key that is added, dropped or sent twice fails just
    /// like one that moved. A new flag therefore has to be entered here at its place in the
    /// sequence.
    /// </summary>
    [Fact]
    public void The_flags_go_to_the_mediation_in_a_fixed_order_before_it_starts()
    {
        using var world = AdWorld.Create(Settings);
        var (sdk, _, _) = Start(new AdUserData("p1", 0, 30, 0, true, DateTime.UnixEpoch));

        Assert.Equal(
            [
                "do_not_sell",
                "Network_cache_flag",
                "AdMob_TFCD",
                "AdMob_TFUA",
                "AppLovin_AgeRestrictedUser",
                "is_child_directed",
                "is_deviceid_optout",
                "AdColony_COPPA",
                "AdColony_APP_Child_Directed",
                "Network_coppa",
                "Vungle_coppa",
                "g_device_model",
                "g_idfv",
                "HyprMX_ageRestricted",
            ],
            sdk.MetaData.Select(entry => entry.Key)
        );
    }

    /// <summary>
    /// The settings hold only the adult key and the player is 12, so the child key is looked up and
    /// found empty. There is no falling back to the adult key: Initialize throws, and the same
    /// message is logged as an error.
    /// </summary>
    [Fact]
    public void Without_an_app_key_for_the_player_the_mediation_is_not_started_and_the_layer_stays_off()
    {
        using var world = AdWorld.Create("{ asset: MediationAdConfiguration, adultAndroidAppKey: adult-key }");
        var lines = new LinesChannel();

        var error = Assert.Throws<InvalidOperationException>(() =>
            Start(new AdUserData("p1", 0, 12, 0, false, DateTime.UnixEpoch), new Log(lines))
        );

        Assert.Equal("The app key of the advert mediation cannot be empty", error.Message);
        Assert.Contains($"E {error.Message}", lines.Lines);
    }

    /// <summary>
    /// Display time is counted from Play, as the SDK is not made to report an opening here. The
    /// first impression takes the 12 seconds that passed, and the second, arriving at once, gets 0
    /// because that time has been used up. A record without revenue yields 0 rather than an error.
    /// </summary>
    [Fact]
    public void An_impression_carries_how_long_its_advert_was_open_and_a_missing_revenue_as_0()
    {
        using var world = AdWorld.Create(Settings);
        var (sdk, ads, _) = Start(new AdUserData("p1", 0, 30, 0, true, DateTime.UnixEpoch));
        var impressions = new List<ImpressionData>();
        ads.OnAdImpressionSuccess += impressions.Add;

        ads.Play(ads.CreateRewardedAd("FreeCoins", new AdListener())!);
        world.StepSeconds(12);
        sdk.Impression(new MediationImpression { AdUnit = "rewarded_video", AdNetwork = "north" });
        sdk.Impression(new MediationImpression { AdUnit = "rewarded_video", Revenue = 0.25 });

        Assert.Equal(12000, impressions[0].AdDisplayTimeMS, tolerance: 50);
        Assert.Equal(
            (0d, 0d, 0),
            (impressions[0].Revenue, impressions[0].LifetimeRevenue, impressions[0].ConversionValue)
        );
        Assert.Equal((0, 0.25), (impressions[1].AdDisplayTimeMS, impressions[1].Revenue));
        // The scripted SDK raises its events synchronously, so an exception thrown in the
        // provider's handler comes straight out of this call.
        Assert.Throws<ImpressionEventException>(() => sdk.Impression(null));
    }

    /// <summary>
    /// The clock for the first load starts with the layer, hence 3000 ms after 3 seconds.
    /// Availability turning false restarts it, so the second load measures just the 2 seconds since
    /// then and not the 5 since the start.
    /// </summary>
    [Fact]
    public void A_rewarded_load_is_timed_from_the_start_and_after_a_show_from_when_the_mediation_runs_out()
    {
        using var world = AdWorld.Create(Settings);
        var (sdk, ads, _) = Start(new AdUserData("p1", 0, 30, 0, true, DateTime.UnixEpoch));
        var loads = new List<long>();
        ads.OnRewardedAdLoaded += loads.Add;

        world.StepSeconds(3);
        sdk.ChangeAvailability(true);
        sdk.ChangeAvailability(false);
        world.StepSeconds(2);
        sdk.ChangeAvailability(true);

        Assert.Equal(2, loads.Count);
        Assert.Equal(3000, loads[0], tolerance: 50);
        Assert.Equal(2000, loads[1], tolerance: 50);
    }

    /// <summary>
    /// The SDK counts loads but reports neither ready nor failed, so each try runs into its
    /// timeout. A single request ends after one; a multiple one goes on through the 4 configured
    /// retries, giving 5.
    /// </summary>
    [Theory]
    [InlineData(RequestType.Single, 1)]
    [InlineData(RequestType.Multiple, 5)]
    public void A_load_that_never_fills_is_tried_again_only_when_several_were_asked_for(RequestType type, int tries)
    {
        using var world = AdWorld.Create(Settings);
        var (sdk, ads, _) = Start(new AdUserData("p1", 0, 30, 0, true, DateTime.UnixEpoch));
        var answers = new List<ResponseStatus>();
        var requested = 0;
        ads.OnInterstitialAdRequested += () => requested++;

        ads.RequestInterstitial(
            "ReturnToMain",
            type,
            new CancellationTokenSource(),
            response => answers.Add(response.Status)
        );
        // Leaves 1.5 seconds for each try of 1 second and one more to spare: 2.5 seconds for the
        // single request, 8.5 for the multiple one.
        world.StepSeconds(tries * 1.5f + 1);

        // One answer in total: the tries that are repeated stay silent towards the caller, while
        // each still raises OnInterstitialAdRequested.
        Assert.Equal([ResponseStatus.Timeout], answers);
        Assert.Equal((tries, tries), (sdk.InterstitialLoads, requested));
    }

    /// <summary>
    /// The first advert opens and closes normally; the second gets a load error while it is on show
    /// and a close after it. The listener must hear one outcome for each, so the late close may not
    /// turn the failure into a success.
    /// </summary>
    [Fact]
    public void An_interstitial_closes_the_provider_s_side_first_and_a_load_failure_while_shown_is_its_failure()
    {
        using var world = AdWorld.Create(Settings);
        var lines = new LinesChannel();
        var (sdk, ads, _) = Start(new AdUserData("p1", 0, 30, 0, true, DateTime.UnixEpoch), new Log(lines));
        var listener = new AdListener();
        var closedWhilePlaying = new List<bool>();
        // Records the state during the event itself: IsAdPlaying must already be false when
        // subscribers hear of the close, or they would still see an advert running.
        ads.OnAnyAdClosed += () => closedWhilePlaying.Add(ads.IsAdPlaying);

        ads.Play(ads.CreateInterstitial("ReturnToMain", listener)!);
        sdk.OpenInterstitial();
        sdk.CloseInterstitial();
        ads.Play(ads.CreateInterstitial("BeforeEndRun", listener)!);
        sdk.FailInterstitialLoad(509);
        sdk.CloseInterstitial();
        world.Step(3);

        Assert.Equal(["ReturnToMain", "BeforeEndRun"], sdk.Shown);
        Assert.Equal(["interstitial Success", "interstitial failure"], listener.Heard);
        Assert.Equal([false, false], closedWhilePlaying);
        Assert.Contains("E Interstitial error: no fill", lines.Lines);
    }

    /// <summary>
    /// The words on the left are SDK events in order, those on the right the single outcome the
    /// listener must hear. A reward counts before or after the close; a close without one is a
    /// plain failure, and a failed show is reported as a watch failure even though a close follows.
    /// </summary>
    public static TheoryData<string, string> RewardedEndings =>
        new()
        {
            { "reward close", "Success FreeCoins : coins : 1" },
            { "close reward", "Success FreeCoins : coins : 1" },
            { "close", "Failure -" },
            { "fail close", "watch failure" },
        };

    /// <summary>
    /// Networks may report the close ahead of the reward, so a close alone decides nothing for two
    /// seconds. For "close reward" the reward comes after 1.5 seconds, in time; for "close" the
    /// wait runs out within the 2.5 seconds stepped in all.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public void A_rewarded_advert_closed_before_its_reward_waits_two_seconds_for_it(string events, string heard)
    {
        using var world = AdWorld.Create(Settings);
        var (sdk, ads, _) = Start(new AdUserData("p1", 0, 30, 0, true, DateTime.UnixEpoch));
        var listener = new AdListener();
        var closes = 0;
        ads.OnAnyAdClosed += () => closes++;

        ads.Play(ads.CreateRewardedAd("FreeCoins", listener)!);
        sdk.OpenRewarded();
        var steps = events.Split(' ');
        foreach (var step in steps)
        {
            if (step == "reward")
                sdk.Reward("FreeCoins");
            else if (step == "close")
                sdk.CloseRewarded();
            else
                sdk.FailRewardedShow(new MediationError(3, "gone"));
            world.StepSeconds(1.5f);
            // Only a close that came first leaves the outcome open; after a reward or a failure it
            // is already settled.
            if (step == "close" && steps[0] == "close")
                Assert.Empty(listener.Heard);
        }
        world.StepSeconds(1);

        Assert.Equal([heard], listener.Heard);
        // Holds for all four endings: the close is announced once, also where a failure and a
        // close both arrive.
        Assert.Equal(1, closes);
        Assert.False(ads.IsRewardedAdPlaying());
    }

    /// <summary>
    /// Covers three rules of the test data: the random id is made once and kept with the data set,
    /// consent set to true is refused at age 12, and of two custom properties with the same key the
    /// later one wins, so tier is "silver".
    /// </summary>
    [Fact]
    public void A_named_test_player_keeps_one_random_id_and_the_segment_takes_only_plain_values()
    {
        using var world = AdWorld.Create(
            """
            asset: MediationAdConfiguration
            userDataSets:
              - name: tester
                level: 40
                age: 12
                consent: true
                customProperties: [{ key: tier, value: gold }, { key: tier, value: silver }]
            """
        );
        var settings = world.Test.Content.Load<MediationAdConfiguration>("GeneratedBuildResources/AdConfiguration");

        var tester = settings.UserDataSetWithName("tester")!.Data;
        Assert.Same(tester, settings.UserDataSetWithName("tester")!.Data);
        Assert.Matches("^[A-Za-z0-9]{8}$", tester.UserId);
        Assert.Equal((40, false, "silver"), (tester.Level, tester.ConsentGiven, tester.ClientCustomParameters["tier"]));
        Assert.False(settings.HasUserDataSetWithName("nobody"));

        // A whole number, a fraction, a flag and a date: the first three become text in the
        // segment, and the date is dropped.
        var parameters = new Dictionary<string, object>
        {
            ["accountLifetime"] = 3600,
            ["share"] = 0.5f,
            ["veteran"] = true,
            ["since"] = DateTime.UnixEpoch,
        };
        var segment = new MediationUserData(
            "p1",
            3,
            30,
            2,
            true,
            DateTime.UnixEpoch.AddSeconds(90),
            parameters
        ).GenerateSegment();
        // The creation date becomes seconds since the Unix epoch, here 90, and 2 purchases make
        // the player a paying one.
        Assert.Equal(
            (3, 90L, 2, 30, true),
            (segment.Level, segment.UserCreationDate, segment.IapCount, segment.Age, segment.IsPaying)
        );
        // consentGiven is added by the segment itself. The entries are sorted because a dictionary
        // promises no order, and the fraction is formatted here too so that the decimal separator
        // of the machine's culture doesn't matter.
        Assert.Equal(
            ["accountLifetime=3600", "consentGiven=true", $"share={0.5f}", "veteran=true"],
            segment.CustomParameters.Select(entry => $"{entry.Key}={entry.Value}").Order()
        );
    }

    /// <summary>
    /// Registration has to precede Initialize, which looks for the provider in the class table. The
    /// helper object is passed twice since it plays both network roles, which puts their calls into
    /// one list in the order they happen.
    /// </summary>
    private static (ScriptedMediationSdk, AdManager, NetworkHelpers) Start(AdUserData user, Log? logger = null)
    {
        var (sdk, networks, classes) = (new ScriptedMediationSdk(), new NetworkHelpers(), new AdClassTable());
        MediationAdManagerProvider.Register(classes, sdk, networks, networks);
        var ads = new AdManager(classes);
        ads.Initialize(logger ?? Log.Null, user, disableAutoAdLoading: false);
        return (sdk, ads, networks);
    }

    /// <summary>
    /// Writes each call down as its bare arguments, so "False True True" reads as limited data use
    /// off, then consent given and under age.
    /// </summary>
    private sealed class NetworkHelpers : IEnableLDUHelper, IConsentAPIHelper
    {
        private readonly List<string> _calls = [];

        public void EnableLDU(bool enable) => _calls.Add(enable.ToString());

        public void SetAdColonyConsent(bool consentGiven, bool underAge) => _calls.Add($"{consentGiven} {underAge}");

        public override string ToString() => string.Join(' ', _calls);
    }
}
