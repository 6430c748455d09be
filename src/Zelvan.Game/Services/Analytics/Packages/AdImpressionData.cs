/*
 * Carries the details of one advert showing and flattens them into the name and value pairs that
 * AnalyticsWrapper.PostAdImpressionEvent sends as ad_impression.
 */
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics.Packages;

/// <summary>One showing of an advert, as the mediation reports it.</summary>
public sealed record AdImpressionData
{
    public long AdDisplayTimeMS { get; init; }
    public string? AuctionId { get; init; }
    public string? AdUnit { get; init; }
    public string? AdNetwork { get; init; }
    public string? InstanceName { get; init; }
    public string? InstanceId { get; init; }
    public string? Country { get; init; }
    public string? Placement { get; init; }
    public double? Revenue { get; init; }
    public string? Precision { get; init; }
    public string? Ab { get; init; }
    public string? SegmentName { get; init; }
    public double? LifetimeRevenue { get; init; }
    public string? EncryptedCPM { get; init; }
    public int? ConversionValue { get; init; }

    /// <summary>
    /// The list has the same fifteen entries whatever is set. Nullable numbers fall back to 0, so
    /// an unknown revenue and a revenue of 0 look alike in the event, while texts are handed on as
    /// they are, null included. The names are what the event is sent with, so renaming a property
    /// here need not touch them, but changing a name changes the event.
    /// </summary>
    public AnalyticsParameter[] GetEventParameters() =>
        [
            new("ab", Ab),
            new("ad_unit", AdUnit),
            new("auction_id", AuctionId),
            new("conversion_value", ConversionValue ?? 0),
            new("country", Country),
            new("lifetime_revenue", LifetimeRevenue ?? 0),
            new("loading_ms", AdDisplayTimeMS),
            new("revenue", Revenue ?? 0),
            new("placement", Placement),
            new("ad_network", AdNetwork),
            new("instance_name", InstanceName),
            new("precision", Precision),
            new("instance_id", InstanceId),
            new("segment_name", SegmentName),
            new("encrypted_cpm", EncryptedCPM),
        ];
}
