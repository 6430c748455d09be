using System.Globalization;
using System.Net;
using System.Text;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Services.Ads.CrossPromotion.Capping;
using Zelvan.Game.Services.Ads.CrossPromotion.Json;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

/// <summary>
/// Asks the backend for this player's campaigns, keeps them with their caps, and picks the one that a placement may
/// show now. A fetch that fails leaves the last campaigns and caps as they were.
/// </summary>
public sealed class DefaultCampaignService(Log logger, IHttpRequester requester, IStorage storage, bool inTesting)
    : ICampaignService
{
    private const string UrlPattern = "{0}/{1}/crosspromo/match";
    private const string ApiVersion = "v1.0";

    private readonly Log _logger = logger;
    private readonly IHttpRequester _requester = requester;
    private readonly IStorage _storage = storage;
    private readonly bool _isTesting = inTesting;
    private ICappingService? _cappingService;
    private List<Campaign>? _campaigns;

    /// <summary>
    /// Each 401 refreshes the token and asks again with a new request, until <paramref name="ct"/> ends the
    /// fetch: the game gives it ten seconds.
    /// </summary>
    public async Task UpdateCampaigns(
        IAuthIdentityTokenProvider authProvider,
        string? baseUrl,
        string language,
        Dictionary<string, string?> metrics,
        CancellationToken ct
    )
    {
        while (true)
        {
            using var request = await CreateRequestWithHeaders(authProvider, baseUrl, language, metrics, ct);
            using var response = await _requester.Request(request, ct);
            if (response.StatusCode == HttpStatusCode.Unauthorized)
            {
                await authProvider.RefreshIdentityToken(ct);
                continue;
            }
            if (response.StatusCode != HttpStatusCode.OK)
                throw new HttpException((int)response.StatusCode, response.ReasonPhrase);

            GetCampaignsResponse? answer;
            await using (var body = await response.Content.ReadAsStreamAsync(ct))
                answer = CrossPromoJson.Deserialize<GetCampaignsResponse>(body);
            Replace(answer);
            return;
        }
    }

    public Campaign? GetActiveCampaign(string placement)
    {
        var candidates = GetActiveCampaigns(placement);
        if (candidates.Count == 0 || _cappingService is not { } caps || caps.IsCapped())
            return null;

        return candidates.Find(caps.CanPresent);
    }

    public void OnImpression(string? campaignId) => _cappingService?.OnImpression(campaignId);

    private async Task<HttpRequestMessage> CreateRequestWithHeaders(
        IAuthIdentityTokenProvider authProvider,
        string? baseUrl,
        string language,
        Dictionary<string, string?> metrics,
        CancellationToken ct
    )
    {
        var url = string.Format(CultureInfo.InvariantCulture, UrlPattern, baseUrl, ApiVersion);
        var body = new GetCampaignsRequest
        {
            IsTesting = _isTesting,
            Language = language,
            Metrics = metrics,
        };
        var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new StringContent(CrossPromoJson.Serialize(body), Encoding.UTF8, "application/json"),
        };

        var token = await authProvider.ProvideIdentityToken(ct);
        if (!token.IsValidAndNotExpiredAt(Host.UtcNow))
        {
            await authProvider.RefreshIdentityToken(ct);
            token = await authProvider.ProvideIdentityToken(ct);
        }
        request.Bearer(token.Token);
        return request;
    }

    // The choice reads the global impression cap and each campaign's caps and creative unchecked, so an answer
    // without the first fails, and a campaign without the others is left out.
    private void Replace(GetCampaignsResponse? answer)
    {
        if (answer?.GlobalCapConfig is not { ImpressionCap: not null } caps)
            throw new InvalidDataException("The campaigns came without their global impression cap.");

        var campaigns = answer.Campaigns;
        if (campaigns?.RemoveAll(campaign => campaign is null || !campaign.IsComplete) is > 0 and var dropped)
            _logger.Error($"{dropped} campaigns came without their caps or creative, and are left out.");
        campaigns?.Sort((a, b) => a.Priority.CompareTo(b.Priority));

        _cappingService = new CappingServiceWithStorage(_logger, _storage, caps);
        _campaigns = campaigns;
    }

    // An unexpired campaign excludes the campaigns it names, whatever its own placement.
    private List<Campaign> GetActiveCampaigns(string placement)
    {
        var now = Host.UtcNow;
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
            result.RemoveAll(campaign => excluded.Contains(campaign.Id!));
        return result;
    }
}
