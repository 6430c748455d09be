using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics.Packages;

/// <summary>What a cross-promotion event reports.</summary>
public abstract record XPromoData(string? CampaignID, string? ImpressionUUID)
{
    public abstract AnalyticsParameter[] GetEventParameters();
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
    public override AnalyticsParameter[] GetEventParameters() =>
        [
            new("campaign_id", CampaignID),
            new("creative_id", CreativeID),
            new("placement", Placement),
            new("trigger", Trigger),
            new("target_app_id", TargetAppID),
            new("impression_uuid", ImpressionUUID),
        ];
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
    public override AnalyticsParameter[] GetEventParameters() =>
        [
            new("campaign_id", CampaignID),
            new("creative_id", CreativeID),
            new("placement", Placement),
            new("trigger", Trigger),
            new("target_app_id", TargetAppID),
            new("impression_uuid", ImpressionUUID),
            new("action", Action),
        ];
}

public sealed record XPromoCompleteData(string? CampaignID, string? ImpressionUUID, string? SourceAppId)
    : XPromoData(CampaignID, ImpressionUUID)
{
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
