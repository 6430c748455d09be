namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>Keeps the campaigns of the last fetch and picks the one that a placement may show now.</summary>
public sealed class DefaultCampaignService
{
    private readonly Func<DateTime> _utcNow;
    private List<Campaign>? _campaigns;

    public DefaultCampaignService(Func<DateTime> utcNow) => _utcNow = utcNow;

    /// <summary>What a successful fetch does with its answer: the campaigns, the preferred first.</summary>
    public void ReplaceCampaigns(List<Campaign>? campaigns)
    {
        campaigns?.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        _campaigns = campaigns;
    }

    public Campaign? GetActiveCampaign(string placement)
    {
        var candidates = GetActiveCampaigns(placement);
        // PENDING(CappingServiceWithStorage): none while the global cap is reached, else the first candidate that
        // its own impression and frequency caps let through.
        return candidates.Count > 0 ? candidates[0] : null;
    }

    // An unexpired campaign excludes the campaigns it names, whatever its own placement.
    private List<Campaign> GetActiveCampaigns(string placement)
    {
        var now = _utcNow();
        var result = new List<Campaign>();
        var excluded = new List<string>();
        if (_campaigns is not { Count: > 0 } campaigns)
            return result;

        foreach (var campaign in campaigns)
        {
            if (now > campaign.EndDate)
                continue;
            if (campaign.ExcludedCampaigns is { } ids)
                excluded.AddRange(ids);
            if (string.Equals(campaign.Placement, placement, StringComparison.Ordinal))
                result.Add(campaign);
        }

        if (excluded.Count > 0)
            result.RemoveAll(campaign => excluded.Contains(campaign.Id));
        return result;
    }
}
