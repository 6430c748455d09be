/*
 * Checks how attribution links are parsed, how a provider is picked from its factories, and what a
 * provider hands on to its SDK. FakeSdk writes the calls it gets into a list of strings and
 * LinesChannel does the same for log lines, so results and their order are compared as plain text.
 * Provider tests get theirs from Started inside a TestWorld, whose steps let queued calls through.
 * Link parsing and early data are tested on a manager from WithLogger, which has a logger but no
 * provider.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Attribution;

namespace Zelvan.Game.Tests.Services;

public sealed class AttributionTests
{
    private readonly LinesChannel _log = new();

    /// <summary>
    /// The rows fix the parser's edge cases. A query without a pair gives back the whole link under
    /// the key "attribution", with a warning. A repeated key keeps its first value and logs an
    /// error. A part with two equals signs, such as a=1=2, is dropped without a log line, and %20
    /// is not decoded.
    /// </summary>
    [Theory]
    [InlineData("myapp://open?source=ad&campaign=spring", "source=ad campaign=spring", "")]
    [InlineData("myapp://open?x", "attribution=myapp://open?x", "W Could not resolve attribution data received")]
    [InlineData("myapp://open?a=1&a=2", "a=1", "E Duplicate key a with value: 2 found in attribution data")]
    [InlineData("myapp://open?a=1=2&b=3", "b=3", "")]
    [InlineData("myapp://open?a=%20b", "a=%20b", "")]
    [InlineData("", null, "E Received a deep link event with no data. Ignoring.")]
    public void A_link_gives_its_query_pairs_as_they_stand(string link, string? pairs, string logged)
    {
        var manager = WithLogger();

        var data = manager.ResolveAttributionData(link);

        // Null is kept apart from an empty result, which would join to "", because the empty link
        // must give no data at all.
        Assert.Equal(pairs, data is null ? null : string.Join(' ', data.Select(pair => $"{pair.Key}={pair.Value}")));
        // Assert.Single also demands that nothing else was logged. Only the start of the line is
        // compared, so the message may go on after it.
        if (logged == "")
            Assert.Empty(_log.Lines);
        else
            Assert.StartsWith(logged, Assert.Single(_log.Lines));
    }

    [Fact]
    public void Data_that_arrives_before_the_provider_runs_reaches_the_listeners_only()
    {
        var manager = WithLogger();
        List<string> heard = [];
        manager.OnReceivedAttributionData += data => heard.Add(string.Join(' ', data));
        manager.OnReceivedConversionData += data => heard.Add(string.Join(' ', data));

        // The manager has no provider here, yet both kinds of data raise their events at once. A
        // dictionary entry prints as "[key, value]", which gives the expected strings.
        manager.ReceiveDeepLink("myapp://open?a=1");
        manager.ReceiveConversionData(new Dictionary<string, object?> { ["b"] = 2 });

        Assert.Equal(["[a, 1]", "[b, 2]"], heard);
    }

    [Fact]
    public void The_provider_is_the_one_valid_factory_and_none_or_several_is_an_error()
    {
        // The four factories cover the outcomes of a search: a usable provider, one that rejects
        // itself through IsValidInstance, one whose creation throws, and one that returns null.
        var valid = ProviderFactory.Of(log => new AttributionSDKProvider(log, new FakeSdk()));
        var invalid = ProviderFactory.Of(log => new InvalidProvider(log));
        var broken = ProviderFactory.Of<AttributionSDKProvider>(_ => throw new InvalidOperationException("no key"));
        var none = ProviderFactory.Of<InvalidProvider>(_ => null);
        var log = new Log(_log);

        Assert.IsType<AttributionSDKProvider>(Utils.FindValidInstance(log, [invalid, broken, none, valid]));
        Assert.Null(Utils.FindValidInstance(log, [invalid]));
        Assert.Null(Utils.FindValidInstance(log, [valid, valid]));

        // The first search writes the first two lines: a factory that throws or returns null is
        // logged and passed over, while a provider that rejects itself is dropped silently. The
        // second search writes the third line. The last one finds two matches and writes a heading
        // and one line for each, so the same type appears twice.
        Assert.Equal(
            [
                $"E Exception while creating instance of type {typeof(AttributionSDKProvider)}. no key",
                $"E Could not create provider of type {typeof(InvalidProvider)}",
                "E Could not find any valid provider!",
                "E We found multiple valid providers. This should not happen. The found types are:",
                $"E {typeof(AttributionSDKProvider).FullName}",
                $"E {typeof(AttributionSDKProvider).FullName}",
            ],
            _log.Lines
        );
    }

    /// <summary>
    /// FindValidInstance returns null for no match as well as for several, so this fails if a new
    /// manager's own factories hold a second valid provider or lose the only one.
    /// </summary>
    [Fact]
    public void The_build_offers_exactly_the_one_provider() =>
        Assert.IsType<AttributionSDKProvider>(
            Utils.FindValidInstance(Log.Null, new UserAttributionManager().ProviderFactories)
        );

    [Fact]
    public void Without_consent_nothing_is_reported_or_kept()
    {
        using var world = new TestWorld();
        var sdk = new FakeSdk();
        var provider = Started(sdk, consent: false);

        // One call comes from the test's thread and one from another, so both the direct and the
        // queued path must drop it. The three frames give a queued purchase time to show up if it
        // had been kept.
        provider.TrackEvent("login", null);
        OnOtherThread(() => provider.TrackIAP(1.99m, "EUR"));
        world.Step(3);

        Assert.Equal(["tracking off"], sdk.Calls);
    }

    [Fact]
    public void Calls_from_other_threads_reach_the_service_one_a_frame_in_their_order()
    {
        using var world = new TestWorld();
        var sdk = new FakeSdk();
        var provider = Started(sdk, consent: true);
        var impression = new Dictionary<string, object?>
        {
            ["ad_type"] = null,
            ["network_name"] = "gull",
            ["x"] = 1,
        };

        // OnOtherThread waits for its thread, so all three reports are waiting before the first
        // frame is stepped.
        OnOtherThread(() =>
        {
            for (var i = 0; i < 3; i++)
                provider.TrackAdRevenue("mediation", "USD", i, impression);
        });
        var reported = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            world.Step();
            // One is taken off for the "tracking on" call that Started has already caused, which
            // leaves the number of ad reports so far.
            reported.Add(sdk.Calls.Count - 1);
        }

        // Each of the first three frames lets one report through, and the fourth finds nothing
        // left, so the count stays at 3.
        Assert.Equal([1, 2, 3, 3], reported);
        // The last report is the one with revenue 2, which shows that the order was kept. The null
        // ad type is written as "-".
        Assert.Equal("ad 2 gull -", sdk.Calls[^1]);
        // Changing consent is not queued like the tracking calls: it throws on the calling thread
        // and leaves the SDK untouched, so the total stays at one tracking call and three ads.
        var refused = OnOtherThread(() => provider.SetGDPRConsent(false));
        Assert.Equal("API called on a different thread. This is not supported.", refused?.Message);
        Assert.Equal(4, sdk.Calls.Count);
    }

    [Fact]
    public void Starting_makes_one_lasting_callback_object_that_passes_conversion_data_on()
    {
        using var world = new TestWorld();
        var sdk = new FakeSdk();
        var provider = Started(sdk, consent: true);
        // Started has already initialized the provider. This second call must add neither another
        // callback object nor another registration, which the single handler and the count of 1
        // below confirm.
        provider.Initialize(new AttributionSDKConfiguration(), new UserData("p1", true));
        List<string> heard = [];
        void Hear(IReadOnlyDictionary<string, object?> data) => heard.Add(string.Join(' ', data));
        // The callback object passes its data to the shared manager instance and not to one made
        // by the test. That instance outlives the test, so the listener is removed in the finally
        // block even when an assertion fails.
        UserAttributionManager.Instance.OnReceivedConversionData += Hear;
        try
        {
            var handlers = world.World.Scenes.FindAll<AttributionConversionDataHandler>();
            var handler = Assert.Single(handlers);
            Assert.Equal(AttributionSDKProvider.CallbackObjectName, handler.SceneObject.Name);
            Assert.True(handler.SceneObject.ActiveInHierarchy);
            Assert.Equal(1, sdk.Registrations);

            handler.OnConversionDataSuccess(new Dictionary<string, object?> { ["af_status"] = "Organic" });
            Assert.Equal(["[af_status, Organic]"], heard);
        }
        finally
        {
            UserAttributionManager.Instance.OnReceivedConversionData -= Hear;
        }
    }

    [Fact]
    public void Custom_revenue_is_reported_in_full_only_with_a_product()
    {
        using var world = new TestWorld();
        var sdk = new FakeSdk();
        var provider = Started(sdk, consent: true);

        // With the product "sku1" the SDK gets the full revenue record. With a null product it
        // gets only event name, currency and amount, and the pack name and category are left out.
        provider.TrackCustomRevenue("gems", "EUR", 2, "sku1", "Gem pack", "packs", 1, 2);
        provider.TrackCustomRevenue("gems", "EUR", 2, null, "Gem pack", "packs", 1, 2);
        provider.TrackIAP(1.99m, "EUR");

        // Skip(1) passes over the tracking call made when the provider was started.
        Assert.Equal(["revenue gems sku1 packs", "revenue gems EUR 2", "purchase EUR 1.99"], sdk.Calls.Skip(1));
        Assert.Throws<ArgumentNullException>(() =>
            provider.TrackCustomRevenue("gems", null, 2, null, null, null, 0, 0)
        );
    }

    /// <summary>
    /// Runs the action on a new thread, waits for it to end and returns what it threw, or null. The
    /// exception is caught there because one that escapes a thread would end the whole test
    /// process.
    /// </summary>
    private static Exception? OnOtherThread(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Start();
        thread.Join();
        return failure;
    }

    /// <summary>
    /// Returns a provider that is already initialized, so the SDK's list begins with one entry,
    /// "tracking on" or "tracking off" according to the consent. Tests that count calls must allow
    /// for it.
    /// </summary>
    private static AttributionSDKProvider Started(FakeSdk sdk, bool consent)
    {
        var provider = new AttributionSDKProvider(Log.Null, sdk);
        provider.Initialize(new AttributionSDKConfiguration(), new UserData("p1", consent));
        return provider;
    }

    /// <summary>
    /// Initialize is called for its logger alone. With the factories cleared it finds no provider
    /// and throws, but the manager keeps the logger it was given. The lines logged by that failure
    /// are cleared, so a test sees only its own.
    /// </summary>
    private UserAttributionManager WithLogger()
    {
        var manager = new UserAttributionManager();
        manager.ProviderFactories.Clear();
        Assert.Throws<UserAttributionInitException>(() => manager.Initialize(new Log(_log), new UserData("p1", true)));
        _log.Lines.Clear();
        return manager;
    }

    private sealed class InvalidProvider(Log logger) : BaseProvider(logger)
    {
        /// <summary>
        /// This answer alone makes the provider unfit for Utils.FindValidInstance; creating it
        /// succeeds.
        /// </summary>
        public override bool IsValidInstance() => false;

        public override void SetServerUninstallToken(byte[] token) { }

        public override void TrackEvent(string name, IReadOnlyDictionary<string, string>? attributes) { }

        protected override void InitializeInternal() { }
    }

    private sealed class FakeSdk : IAttributionSdk
    {
        public List<string> Calls { get; } = [];

        public int? ConversionValue => null;

        /// <summary>
        /// Leaves no entry in Calls, so the tracking call is the first one a test finds there.
        /// </summary>
        public void Start(AttributionSDKConfiguration configuration, string userId, TimeSpan sessionTimeout) { }

        public void SetTracking(bool isOn) => Calls.Add(isOn ? "tracking on" : "tracking off");

        public void RegisterAppForAdNetworkAttribution() => Registrations++;

        /// <summary>
        /// Counted apart from Calls, so that registering does not shift the positions and totals
        /// the tests compare.
        /// </summary>
        public int Registrations { get; private set; }

        public void SetDeviceToken(string token) => Calls.Add("token " + token);

        public void ReportEvent(string name, IReadOnlyDictionary<string, object?> attributes) =>
            Calls.Add("event " + name);

        public void ReportPurchaseRevenue(string currency, double amount) => Calls.Add($"purchase {currency} {amount}");

        public void ReportCustomRevenue(string eventName, string currency, double amount) =>
            Calls.Add($"revenue {eventName} {currency} {amount}");

        public void ReportCustomRevenue(CustomRevenueData revenue) =>
            Calls.Add($"revenue {revenue.EventName} {revenue.ProductSKU} {revenue.ProductCategory}");

        public void ReportAdRevenue(AdRevenueRecord record) =>
            Calls.Add($"ad {record.Revenue} {record.NetworkName} {record.AdType ?? "-"}");
    }
}

/// <summary>Keeps what is logged, each line behind the first letter of its level.</summary>
internal sealed class LinesChannel : ILogChannel
{
    public List<string> Lines { get; } = [];

    public string Name => "test";

    public LogLevel Level { get; set; } = LogLevel.All;

    public void Info(string msg) => Lines.Add("I " + msg);

    public void Warning(string msg) => Lines.Add("W " + msg);

    public void Error(string msg) => Lines.Add("E " + msg);

    /// <summary>
    /// Exceptions get an X, which tells them apart from errors, and only their message is kept.
    /// </summary>
    public void Exception(Exception ex) => Lines.Add("X " + ex.Message);
}
