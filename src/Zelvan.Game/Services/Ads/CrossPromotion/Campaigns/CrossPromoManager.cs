using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Singletons;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

/// <summary>
/// The one entry of cross-promotion: it owns the campaigns, hides them from players in a campaign's control group,
/// and reports what the popups do. A link that opened the game from another game's popup is reported as completed.
/// </summary>
public sealed class CrossPromoManager : Singleton<CrossPromoManager>
{
    public const string StorageFolder = "crosspromo";
    public const string ControlGroupCreativeId = "control_group";

    private readonly AnalyticsLayer _analytics = new();
    private Log _logger = Log.Null;
    private IHttpRequester? _httpRequester;
    private ICampaignService? _campaignService;

    public event Action<Impression>? OnXPImpression;

    public event Action<Impression>? OnXPClick;

    public event Action<Impression>? OnXPComplete;

    public event Action? OnXPromoOpen;

    public event Action? OnXPromoClosed;

    public event Action<bool>? OnXPromoPlaying;

    public void Init(Log logger, IHttpRequester requester, bool enableTestMode) =>
        Init(
            logger,
            requester,
            new FileStorage(Paths.Join(AppCore.PersistentPath, StorageFolder), logger),
            enableTestMode
        );

    /// <summary>Sets up with the store of its impressions given.</summary>
    public void Init(Log logger, IHttpRequester requester, IStorage storage, bool enableTestMode)
    {
        (_httpRequester, _logger) = (requester, logger);
        _campaignService = new DefaultCampaignService(logger, requester, storage, enableTestMode);
        // The desktop hands over a link only at launch; there is no later one to listen for.
        CheckDeepLinkUrl(Host.LaunchUrl);
    }

    public Task UpdateCampaigns(
        IAuthIdentityTokenProvider authProvider,
        string? baseUrl,
        string language,
        CancellationToken token
    ) => RequireService().UpdateCampaigns(authProvider, baseUrl, language, AudienceManager.GetAudienceParams(), token);

    /// <summary>
    /// The campaign that may show now, or none. A player in the chosen campaign's control group sees none, but the
    /// showing is counted as if it had been seen.
    /// </summary>
    public Campaign? GetActiveCampaign(string placement)
    {
        if (_campaignService?.GetActiveCampaign(placement) is not { } campaign)
            return null;
        if (!campaign.IsInControlGroup)
            return campaign;

        var impression = new Impression(campaign.GetCrossPromoData().ImpressionData)
        {
            CreativeId = ControlGroupCreativeId,
        };
        OnCrossPromoImpression(impression, null);
        return null;
    }

    public void OnCrossPromoImpression(Impression impression, string? attributionURL)
    {
        _campaignService?.OnImpression(impression.CampaignId);
        _analytics.PostXPImpression(impression);
        PostViewAttribution(attributionURL);
        OnXPromoOpen?.Invoke();
        OnXPImpression?.Invoke(impression);
    }

    public void OnCrossPromoClick(Impression impression)
    {
        _analytics.PostXPClick(impression);
        OnXPClick?.Invoke(impression);
    }

    public void OnCrossPromoClosed(Impression impression)
    {
        _analytics.PostXPClosed(impression);
        OnXPromoClosed?.Invoke();
    }

    public void OnXPRendererPlaying(bool isPlaying) => OnXPromoPlaying?.Invoke(isPlaying);

    public string? EmbedImpressionInUrl(string? deepLinkUrl, Impression? impression) =>
        Utils.EmbedDeeplinkData(deepLinkUrl, new DeepLinkData(impression));

    private ICampaignService RequireService() =>
        _campaignService ?? throw new InvalidOperationException("Cross-promotion is used before Init.");

    private void CheckDeepLinkUrl(string? deepLinkUrl)
    {
        if (
            string.IsNullOrEmpty(deepLinkUrl) || Utils.TryGetXPDataFromDeepLinkUrl(_logger, deepLinkUrl) is not { } data
        )
            return;

        var impression = new Impression(data);
        _analytics.PostXPComplete(impression);
        OnXPComplete?.Invoke(impression);
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void PostViewAttribution(string? url)
    {
        if (string.IsNullOrEmpty(url) || _httpRequester is not { } requester)
            return;

        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var _ = await requester.Request(request, CancellationToken.None);
        }
        catch (Exception exception)
        {
            _logger.Error(
                "Exception "
                    + exception.Message
                    + ", "
                    + exception.StackTrace
                    + " when posting View attribution in cross promo manager"
            );
        }
    }
}
