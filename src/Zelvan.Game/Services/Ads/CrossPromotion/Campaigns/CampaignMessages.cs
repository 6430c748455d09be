using Zelvan.Game.Services.Ads.CrossPromotion.Capping;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

/// <summary>What the game tells the backend when it asks for campaigns.</summary>
public sealed class GetCampaignsRequest
{
    public bool IsTesting;

    /// <summary>The lower-case culture name of the game's language, such as "en-us".</summary>
    public string? Language;

    /// <summary>The player's audience parameters.</summary>
    public Dictionary<string, string?>? Metrics;
}

/// <summary>The backend's answer: the campaigns this player may see, and the caps over all of them.</summary>
public sealed class GetCampaignsResponse
{
    public CapConfiguration? GlobalCapConfig;
    public List<Campaign>? Campaigns;
}
