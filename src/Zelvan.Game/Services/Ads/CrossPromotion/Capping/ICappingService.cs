using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Capping;

/// <summary>How often campaigns may be shown: over all of them, and each under its own caps.</summary>
public interface ICappingService
{
    /// <summary>Whether the cap over all campaigns is reached.</summary>
    bool IsCapped();

    /// <summary>Whether the campaign's own caps let it show now.</summary>
    bool CanPresent(Campaign campaign);

    /// <summary>Counts a showing of the campaign now.</summary>
    void OnImpression(string? campaignId);
}
