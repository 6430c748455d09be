using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

/// <summary>Fetches the campaigns and picks the one that a placement may show now.</summary>
public interface ICampaignService
{
    Task UpdateCampaigns(
        IAuthIdentityTokenProvider authProvider,
        string? baseUrl,
        string language,
        Dictionary<string, string?> metrics,
        CancellationToken ct
    );

    Campaign? GetActiveCampaign(string placement);

    void OnImpression(string? campaignId);
}

/// <summary>The backend answered with a status other than success.</summary>
public sealed class HttpException(int errorCode, string? reasonPhrase) : SystemException(reasonPhrase)
{
    public int ErrorCode { get; } = errorCode;
}
