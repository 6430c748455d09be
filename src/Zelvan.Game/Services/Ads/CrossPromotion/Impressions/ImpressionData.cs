namespace Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

/// <summary>Which campaign a popup shows, where, and for which game.</summary>
public class ImpressionData
{
    public string? CampaignId;
    public string? CreativeId;
    public string? Placement;
    public string? Trigger;
    public string? SourceAppId;
    public string? TargetAppId;
}

/// <summary>One showing of a popup, under an id of its own that the promoted game reports back.</summary>
public sealed class Impression : ImpressionData
{
    public string? Id;

    public Impression() { }

    /// <summary>A new showing, under a fresh id.</summary>
    public Impression(ImpressionData? data)
    {
        Id = Guid.NewGuid().ToString();
        if (data is null)
            return;

        CampaignId = data.CampaignId;
        CreativeId = data.CreativeId;
        Placement = data.Placement;
        Trigger = data.Trigger;
        SourceAppId = data.SourceAppId;
        TargetAppId = data.TargetAppId;
    }

    /// <summary>A showing in another game, as its link tells it.</summary>
    public Impression(DeepLinkData link)
    {
        Id = link.ImpressionId;
        CampaignId = link.CampaignId;
        SourceAppId = link.SourceAppId;
    }
}

/// <summary>What a link that leaves a popup carries, so that the game it opens can report the conversion.</summary>
public sealed class DeepLinkData
{
    public string? ImpressionId;
    public string? SourceAppId;
    public string? CampaignId;

    public DeepLinkData() { }

    public DeepLinkData(Impression? impression)
    {
        ImpressionId = impression?.Id;
        SourceAppId = impression?.SourceAppId;
        CampaignId = impression?.CampaignId;
    }
}
