/*
 * Checks how a popup's showing travels inside a link and is read back from it. `EmbedDeeplinkData`
 * puts the showing, as JSON text, under "tavlo_xp_popup" in the JSON object of the query's "_p"
 * parameter, and `TryGetXPDataFromDeepLinkUrl` undoes this. Reading never throws in these cases: a
 * link without a usable showing gives null, with a log line where the data is damaged.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

public sealed class DeepLinkTests
{
    private static readonly DeepLinkData Link = new()
    {
        ImpressionId = "i-1",
        SourceAppId = "zelvan",
        CampaignId = "c-1",
    };

    private const string Inner = """{"impression_id":"i-1","source_game":"zelvan","campaign_id":"c-1"}""";

    private static string P(string json) => Uri.EscapeDataString(json);

    /// <summary>
    /// "{0}" marks where the new "_p" value belongs. Other parameters keep their place, though a
    /// bare "b" becomes "b=". An earlier "_p" that is an object keeps its members, and plain text
    /// such as "plain" becomes a key with an empty value.
    /// </summary>
    [Theory]
    [InlineData("https://x.example/g", "https://x.example/g?_p={0}", "")]
    [InlineData(
        "https://x.example/g?a=1&b&_p=%7B%22k%22%3A%22v%22%7D&c=2",
        "https://x.example/g?a=1&b=&_p={0}&c=2",
        "\"k\":\"v\","
    )]
    [InlineData("https://x.example/g?_p=plain", "https://x.example/g?_p={0}", "\"plain\":\"\",")]
    public void A_showing_joins_the_links_p_object_and_keeps_all_else(string url, string expected, string kept)
    {
        // The showing is a string inside the outer object, not a nested object, so its quotes are
        // escaped once here before the whole value is percent-encoded.
        var p = "{" + kept + "\"tavlo_xp_popup\":" + "\"" + Inner.Replace("\"", "\\\"") + "\"" + "}";

        var embedded = Utils.EmbedDeeplinkData(url, Link);

        Assert.Equal(string.Format(expected, P(p)), embedded);
    }

    [Fact]
    public void A_showing_that_is_already_there_is_replaced_and_reads_back()
    {
        var first = Utils.EmbedDeeplinkData("skyhop://open", new DeepLinkData { ImpressionId = "old" });
        var link = Utils.EmbedDeeplinkData(first, Link);

        var read = Utils.TryGetXPDataFromDeepLinkUrl(Log.Null, link)!;

        Assert.Equal(("i-1", "zelvan", "c-1"), (read.ImpressionId, read.SourceAppId, read.CampaignId));
        // Percent-encoding leaves letters alone, so the old id would be visible in the link if it
        // had survived.
        Assert.DoesNotContain("old", link);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("https://x.example/g", "")]
    [InlineData("https://x.example/g?a=1", "")]
    [InlineData("https://x.example/g?_p=%7Bbroken", "I The link's \"_p\" is not ours")]
    [InlineData("https://x.example/g?_p=%7B%22k%22%3A%22v%22%7D", "")]
    [InlineData(
        "https://x.example/g?_p=%7B%22tavlo_xp_popup%22%3A%22nope%22%7D",
        "W The link carries a popup's showing"
    )]
    public void A_link_without_a_whole_showing_reports_none_and_says_why_when_it_has_one_of_a_kind(
        string? url,
        string said
    )
    {
        var lines = new LinesChannel();

        Assert.Null(Utils.TryGetXPDataFromDeepLinkUrl(new Log(lines), url));

        // `SingleOrDefault` throws on a second line, so a link may cause one at most. Only its
        // beginning is compared, since the rest may carry details.
        Assert.Equal(said, lines.Lines.SingleOrDefault() is { } line ? line[..said.Length] : "");
    }
}
