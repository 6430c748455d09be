using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

/// <summary>What a cross-promotion popup shows.</summary>
public sealed class CrossPromoData
{
    public ImpressionData? ImpressionData;
    public string? TitleText;
    public string? DescriptionText;
    public string? BottomText;
    public string? ActionButtonText;
    public List<Reward>? Rewards;
    public string? StoreURL;
    public string? ViewAttributionURL;
}

/// <summary>A prize that a popup may promise.</summary>
public sealed class Reward
{
    public string? Id;
    public int Count;
}
