namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>
/// Which campaign for another game of ours a placement may show now. The desktop game fetches no campaigns, so it
/// has none to show.
/// </summary>
public sealed class CrossPromotionManager
{
    private readonly DefaultCampaignService _campaignService;

    public CrossPromotionManager(Func<DateTime> utcNow) => _campaignService = new DefaultCampaignService(utcNow);

    /// <summary>Raised after the campaigns have been refreshed.</summary>
    public event Action? OnCampaignsUpdated;

    public Campaign? GetActiveCampaign(CrossPromotionPlacement placement)
    {
        var campaign = _campaignService.GetActiveCampaign(placement.ToString());
        // PENDING(CrossPromoManager): a campaign whose player is in its control group counts an impression and
        // answers none.
        return campaign is { IsInControlGroup: true } ? null : campaign;
    }

    /// <summary>What a successful fetch does with its answer. PENDING(DefaultCampaignService): the fetch itself.</summary>
    public void ReplaceCampaigns(List<Campaign>? campaigns)
    {
        _campaignService.ReplaceCampaigns(campaigns);
        OnCampaignsUpdated?.Invoke();
    }
}
