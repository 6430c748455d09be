/*
 * Describes the three cross-promotion events, impression, click and completion, as records that
 * each turn themselves into analytics parameters. XPromoFactory builds them, and AnalyticsWrapper
 * pairs each with an event name and sends what GetEventParameters returns. Impression and click
 * share CreativeParameters, so a change there alters both events. Null values are kept and passed
 * on as parameters.
 */
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics.Packages;

/// <summary>What a cross-promotion event reports.</summary>
public abstract record XPromoData(string? CampaignID, string? ImpressionUUID)
{
    public abstract AnalyticsParameter[] GetEventParameters();

    /// <summary>The parameters an impression and a click of a creative both report, in the order they are sent.</summary>
    protected static AnalyticsParameter[] CreativeParameters(
        string? campaignID,
        string? creativeID,
        string? placement,
        string? trigger,
        string? targetAppID,
        string? impressionUUID
    ) =>
        [
            new("campaign_id", campaignID),
            new("creative_id", creativeID),
            new("placement", placement),
            new("trigger", trigger),
            new("target_app_id", targetAppID),
            new("impression_uuid", impressionUUID),
        ];
}

public sealed record XPromoImpressionData(
    string? CampaignID,
    string? CreativeID,
    string? ImpressionUUID,
    string? Placement,
    string? TargetAppID,
    string? Trigger
) : XPromoData(CampaignID, ImpressionUUID)
{
    /// <summary>
    /// The arguments follow the order of CreativeParameters, not of the record, with placement and
    /// trigger ahead of the target app. All are strings, so a swapped pair would compile and send
    /// values under the wrong names.
    /// </summary>
    public override AnalyticsParameter[] GetEventParameters() =>
        CreativeParameters(CampaignID, CreativeID, Placement, Trigger, TargetAppID, ImpressionUUID);
}

public sealed record XPromoClickData(
    string? Action,
    string? CampaignID,
    string? CreativeID,
    string? ImpressionUUID,
    string? Placement,
    string? TargetAppID,
    string? Trigger
) : XPromoData(CampaignID, ImpressionUUID)
{
    /// <summary>
    /// The action goes after the six shared parameters, so a click begins exactly like an
    /// impression.
    /// </summary>
    public override AnalyticsParameter[] GetEventParameters() =>
        [
            .. CreativeParameters(CampaignID, CreativeID, Placement, Trigger, TargetAppID, ImpressionUUID),
            new("action", Action),
        ];
}

public sealed record XPromoCompleteData(string? CampaignID, string? ImpressionUUID, string? SourceAppId)
    : XPromoData(CampaignID, ImpressionUUID)
{
    /// <summary>
    /// A completion names no creative, so it builds its own list and identifies the showing by
    /// campaign and impression.
    /// </summary>
    public override AnalyticsParameter[] GetEventParameters() =>
        [new("campaign_id", CampaignID), new("impression_uuid", ImpressionUUID), new("source_app_id", SourceAppId)];
}

/// <summary>Builds the records of the cross-promotion events, whatever their values.</summary>
public static class XPromoFactory
{
    public static XPromoImpressionData ForImpressionEvent(
        string? campaignID,
        string? creativeID,
        string? impressionUUID,
        string? placement,
        string? targetAppID,
        string? trigger
    ) => new(campaignID, creativeID, impressionUUID, placement, targetAppID, trigger);

    /// <summary>
    /// The action comes first here and in the record but last in the event; callers passing strings
    /// by position must keep to this order.
    /// </summary>
    public static XPromoClickData ForClickEvent(
        string? action,
        string? campaignID,
        string? creativeID,
        string? impressionUUID,
        string? placement,
        string? targetAppID,
        string? trigger
    ) => new(action, campaignID, creativeID, impressionUUID, placement, targetAppID, trigger);

    public static XPromoCompleteData ForCompleteEvent(
        string? campaignID,
        string? impressionUUID,
        string? sourceAppId
    ) => new(campaignID, impressionUUID, sourceAppId);
}
