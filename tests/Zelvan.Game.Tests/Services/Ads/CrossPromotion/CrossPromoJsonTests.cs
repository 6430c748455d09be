/*
 * Pins down the JSON that cross-promotion exchanges and stores: which keys are read, the exact
 * text that is written, how dates look and which input fails. The tests go through
 * `CrossPromoJson` with real record types, so a renamed key or a changed key order shows up here.
 * Reading is lenient about unknown keys but strict about the type of a value.
 */
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Capping;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;
using Zelvan.Game.Services.Ads.CrossPromotion.Json;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

public sealed class CrossPromoJsonTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Keys_are_read_exactly_as_written_and_others_are_skipped()
    {
        // The sample mixes in traps: a nested unknown object, "Priority" beside "priority", and a
        // null under an unknown key. Each must be skipped without disturbing its neighbours.
        var answer = CrossPromoJson.Deserialize<GetCampaignsResponse>(
            """
            {
              "extra": { "deep": [1, { "id": "x" }] },
              "globalConf": { "impressionCap": { "IntervalInMilliseconds": 5, "count": 2 } },
              "campaigns": [{
                "id": "a", "Priority": 7, "priority": 3, "placement": "EndRunPopup", "more": null,
                "endDate": "2027-03-01T08:00:00.000Z",
                "creative": { "name": "art", "source": "x.png", "sourceEmbedded": true, "actionLink": "https://x.example" }
              }]
            }
            """
        )!;

        var cap = answer.GlobalCapConfig!.ImpressionCap!;
        // "IntervalInMilliseconds" is written but not read back, so the 5 is ignored and the
        // interval, whose own key is absent, stays 0.
        Assert.Equal((2, 0L), (cap.Count, cap.Interval));
        var campaign = Assert.Single(answer.Campaigns!);
        Assert.Equal(("a", 3, "EndRunPopup"), (campaign.Id, campaign.Priority, campaign.Placement));
        Assert.Equal(new DateTime(2027, 3, 1, 8, 0, 0, DateTimeKind.Utc), campaign.EndDate);
        // `DateTime` equality compares ticks and ignores the kind, so the kind needs a check of
        // its own.
        Assert.Equal(DateTimeKind.Utc, campaign.EndDate.Kind);
        Assert.Null(campaign.FrequencyCap);
        Assert.True(campaign.Creative!.Embedded);

        // The data for the popup is gathered from two levels: the campaign gives its id, while the
        // creative gives its "name" as the creative id and its "actionLink" as the store address.
        // Without a "popuploc" the texts stay null.
        var data = campaign.GetCrossPromoData();
        Assert.Equal(
            ("a", "art", "https://x.example"),
            (data.ImpressionData!.CampaignId, data.ImpressionData.CreativeId, data.StoreURL)
        );
        Assert.Null(data.TitleText);
    }

    [Fact]
    public void Every_key_is_written_in_its_place_with_null_for_an_empty_field()
    {
        // Intervals are nanoseconds, and the milliseconds are derived by dividing by 1,000,000 and
        // cutting off the rest: 86,400,000,000,000 gives 86400000, and 2,500,000 gives 2, not 2.5.
        var campaign = new Campaign
        {
            Id = "a",
            Priority = -1,
            ImpressionCap = new() { Count = 3, Interval = 86_400_000_000_000 },
            FrequencyCap = new() { Count = 1, Interval = 2_500_000 },
            EndDate = new DateTime(2027, 3, 1, 8, 0, 0, DateTimeKind.Utc),
            Creative = new()
            {
                Id = "c",
                Localization = new() { TitleText = "Sky \"Hop\" é" },
            },
        };

        // The comparison is on the whole text, so it also fixes the key order, the nulls for unset
        // fields and that "é" is written as itself while quotes are escaped.
        Assert.Equal(
            """
            {"id":"a","placement":null,"inControlGroup":false,"priority":-1,"targetGameId":null,"impressionCap":{"IntervalInMilliseconds":86400000,"count":3,"interval":86400000000000},"frequencyCap":{"IntervalInMilliseconds":2,"count":1,"interval":2500000},"endDate":"2027-03-01T08:00:00Z","excludedCampaigns":null,"creative":{"name":"c","source":null,"sourceEmbedded":false,"actionLink":null,"popuploc":{"title":"Sky \"Hop\" é","body":null,"bottom":null,"button":null}}}
            """,
            CrossPromoJson.Serialize(campaign)
        );
    }

    /// <summary>
    /// Half a second is padded to ".5000000", and a whole second has no fraction. A date read
    /// without "Z" has no known zone and is written without one again.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01T08:00:00Z", "2027-03-01T08:00:00Z")]
    [InlineData("2027-03-01T08:00:00.5Z", "2027-03-01T08:00:00.5000000Z")]
    [InlineData("2027-03-01T08:00:00.1234567Z", "2027-03-01T08:00:00.1234567Z")]
    [InlineData("2027-03-01T08:00:00", "2027-03-01T08:00:00")]
    public void A_date_has_no_fraction_or_seven_digits_of_one(string read, string written)
    {
        var impression = CrossPromoJson.Deserialize<CapImpression>($$"""{"date":"{{read}}"}""")!;

        Assert.Equal($$"""{"campaignId":null,"date":"{{written}}"}""", CrossPromoJson.Serialize(impression));
    }

    [Fact]
    public void A_missing_record_reads_as_none_and_a_wrong_value_fails()
    {
        Assert.Null(CrossPromoJson.Deserialize<DeepLinkData>("null"));
        Assert.Equal("null", CrossPromoJson.Serialize<DeepLinkData?>(null));

        // In order: a number given as text, a fraction for a whole number, text after the end of
        // the object, and an object that breaks off.
        string[] wrong = ["""{"count":"3"}""", """{"count":3.5}""", """{"count":1} x""", """{"count":"""];
        foreach (var json in wrong)
            Assert.ThrowsAny<System.Text.Json.JsonException>(() => CrossPromoJson.Deserialize<CappingData>(json));
    }
}
