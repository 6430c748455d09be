/*
 * Checks rules of the ad layer that need no ad to be shown: client-side capping, who may have the
 * advertising id requested, tracking permission, adapter lookup and the log text of an impression.
 * Tests that depend on frames or assets create an `AdWorld` and step it, since some answers arrive
 * only in a later frame. The capping test works on plain objects, with `Condition` giving fixed
 * answers.
 */
using System.Globalization;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Configuration;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Tracking;
using Zelvan.Game.Services.Ads.Simulation;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class LayerRulesTests
{
    [Fact]
    public void A_placement_is_capped_by_its_own_first_entry_or_by_any_condition_of_its_unit()
    {
        var (on, off) = (new Condition(true), new Condition(false));
        // The three lists are the entries per placement, the conditions for rewarded ads and those
        // for interstitials. The null conditions are there to show that they are passed over.
        var rewarded = new ClientCappingConditionalList(
            [new("ReviveWithAd", on), new("ReviveWithAd", off), new("FreeCoins", null!), new("SkipMission", off)],
            [null, off],
            [on]
        );
        const ClientCappingConditionalList.AdUnit Rewarded = ClientCappingConditionalList.AdUnit.RewardedAd;
        const ClientCappingConditionalList.AdUnit Interstitial = ClientCappingConditionalList.AdUnit.Interstitial;

        // "ReviveWithAd" is listed twice, and the first entry, which caps, wins over the second.
        Assert.True(rewarded.IsPlacementCapped(Rewarded, "ReviveWithAd"));
        Assert.False(rewarded.IsPlacementCapped(Rewarded, "FreeCoins"));
        // "ReturnToMain" has no entry of its own, so the interstitial condition alone caps it.
        Assert.True(rewarded.IsPlacementCapped(Interstitial, "ReturnToMain"));
        // A unit outside the enum has no conditions, which leaves the placement's own entry to
        // decide, and that one is off.
        Assert.False(rewarded.IsPlacementCapped((ClientCappingConditionalList.AdUnit)7, "SkipMission"));
        // "FreeCoins" is listed, but with a null condition, so it counts as having no entry.
        Assert.Equal(
            (true, false),
            (rewarded.ContainsEntryForPlacement("SkipMission"), rewarded.ContainsEntryForPlacement("FreeCoins"))
        );
        Assert.True(rewarded.ContainsEntryForAdUnit(Interstitial, typeof(Condition).FullName!));

        var unitWide = new ClientCappingConditionalList([new("ReviveWithAd", off)], [on], []);
        // The placement's own entry is off here, but the condition of the rewarded unit is on, and
        // one of the two is enough. The interstitial list is empty, so the same placement stays
        // free there.
        Assert.True(unitWide.IsPlacementCapped(Rewarded, "ReviveWithAd"));
        Assert.False(unitWide.IsPlacementCapped(Interstitial, "ReviveWithAd"));
    }

    /// <summary>
    /// Age 15 fails on age and the second case on consent; both get the all-zero id at once. Only
    /// 16 with consent reaches the device, whose answer is an empty id.
    /// </summary>
    [Theory]
    [InlineData(15, true, "00000000-0000-0000-0000-000000000000", true)]
    [InlineData(16, false, "00000000-0000-0000-0000-000000000000", true)]
    [InlineData(16, true, "00000000-0000-0000-0000-000000000000", false)]
    public void Only_a_consenting_player_of_sixteen_or_more_has_the_device_asked_for_the_advertising_id(
        int age,
        bool consent,
        string id,
        bool answeredAtOnce
    )
    {
        using var world = AdWorld.Create("{ asset: EditorAdConfiguration }");
        var classes = new AdClassTable();
        EditorAdManagerProvider.Register(classes);
        var ads = new AdManager(classes);
        ads.Initialize(
            Log.Null,
            new AdUserData("p1", 0, age, 0, consent, DateTime.UnixEpoch),
            disableAutoAdLoading: false
        );
        var answers = new List<string>();

        var result = ads.RequestAdvertisingIdentifierAsync(
            (advertisingId, tracking, error) => answers.Add($"{advertisingId} {tracking} {error}")
        );
        // The count is taken before any frame passes, which tells an immediate answer from one
        // that comes through the device.
        Assert.Equal(answeredAtOnce ? 1 : 0, answers.Count);
        world.Step(2);

        // The desktop has no advertising id either, and says so a frame later.
        Assert.Equal((true, answeredAtOnce), result);
        // The text ends in a blank because the error after it is empty. An exact list also proves
        // that the callback ran once.
        Assert.Equal([$"{id} False "], answers);
    }

    [Fact]
    public void The_tracking_permission_is_not_supported_here_and_a_cancelled_request_fails()
    {
        using var world = AdWorld.Create();

        var status = world.Test.Await(AdManager.RequestATTrackingAuthorization(CancellationToken.None, force: true));
        var cancelled = AdManager.RequestATTrackingAuthorization(new CancellationToken(canceled: true), force: false);
        world.Step(3);

        Assert.Equal(ATTrackingManagerAuthorizationStatus.ATTrackingManagerAuthorizationNotSupported, status);
        // Either way of failing is accepted here; what matters is that a token cancelled
        // beforehand does not produce a status.
        Assert.True(cancelled.IsCanceled || cancelled.IsFaulted);
    }

    [Fact]
    public void A_tracking_request_cancelled_before_its_answer_came_ends_cancelled_and_does_not_wait_for_ever()
    {
        using var world = AdWorld.Create();
        using var source = new CancellationTokenSource();

        var request = ATTrackingAuthorizationPlugin.RequestAuthorization(force: false, source.Token);
        // No frame has passed since the request, so its answer cannot have come yet. The task must
        // end as cancelled instead of staying open.
        source.Cancel();
        world.Step(3);

        Assert.True(request.IsCanceled);
    }

    [Fact]
    public void An_adapter_is_known_by_its_identifier_and_an_unknown_one_is_the_empty_one()
    {
        using var world = AdWorld.Create();
        // An adapter's number is its index in this list: '' is 0 and serves as the empty one,
        // north is 1 and south 2.
        world.Test.With("AdSystem/AdAdapterList.yaml", "{ asset: AdAdapterList, adapters: ['', north, south] }");

        Assert.Equal(new AdAdapter("south"), (AdAdapter)"south");
        Assert.Equal(AdAdapter.Empty, (AdAdapter)"west");
        Assert.Equal((0, 2), ((int)AdAdapter.Empty, (int)(AdAdapter)"south"));
        Assert.Equal("Empty", AdAdapter.Empty.DisplayName);
        // Lookups by name and by number differ: an unknown name falls back to the empty adapter,
        // while index 3, one past the end, throws.
        var outside = Assert.Throws<InvalidCastException>(() => (AdAdapter)3);
        Assert.Equal("Invalid cast from index 3 to AdAdapter", outside.Message);
    }

    [Fact]
    public void An_impression_reads_in_the_log_with_quoted_texts_bare_numbers_and_empty_missing_numbers()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.25 as "0,25", so the expected "0.25" holds only if the text ignores the
        // current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var impression = new ImpressionData
            {
                AuctionId = "a1",
                AdUnit = "rewarded_video",
                Country = "de",
                Placement = "ReviveWithAd",
                Revenue = 0.25,
                ConversionValue = 3,
                AdDisplayTimeMS = 1200,
            };

            // Unset texts appear as '' and an unset number as nothing at all, as in
            // "lifetimeRevenue=,", so a missing number cannot be taken for 0.
            Assert.Equal(
                "ImpressionData{auctionId='a1', adUnit='rewarded_video', country='de', ab='', segmentName='', "
                    + "placement='ReviveWithAd', adNetwork='', instanceName='', instanceId='', revenue=0.25, "
                    + "precision='', lifetimeRevenue=, encryptedCPM='', conversionValue=3, adDisplayTimeMS=1200}",
                impression.ToString()
            );
        }
        finally
        {
            // Restored even when the assertion fails, so that later code on this thread does not
            // format in German.
            CultureInfo.CurrentCulture = culture;
        }
    }

    private sealed class Condition(bool caps) : ClientCappingConditional
    {
        public override bool IsPlacementCapped() => caps;
    }
}
