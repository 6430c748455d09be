namespace Zelvan.Game.Services.Ads.CrossPromotion.Capping;

/// <summary>At most <see cref="Count"/> impressions within the last <see cref="Interval"/>.</summary>
public sealed class CappingData
{
    public int Count;

    /// <summary>The window, in nanoseconds.</summary>
    public long Interval;

    /// <summary>What the wire carries beside the interval; it is never read back.</summary>
    public long IntervalInMilliseconds => Interval / 1_000_000;
}

/// <summary>The caps over all campaigns. Only the impression cap is applied.</summary>
public sealed class CapConfiguration
{
    public CappingData? ImpressionCap;
    public CappingData? FrequencyCap;
}

/// <summary>One recorded showing of a campaign, kept so that the caps hold across launches.</summary>
public sealed class CapImpression
{
    public string? CampaignId;

    /// <summary>UTC.</summary>
    public DateTime Date;
}
