using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Video;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;
using Zelvan.Game.Services.Ads.CrossPromotion.Loaders;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Presenting;

/// <summary>
/// The heart of a cross-promotion popup: it loads the campaign's creative into the renderer among its children that
/// takes it, fills the layers it has, counts the showing, opens the promoted game's link, and reports the close.
/// </summary>
public sealed class CrossPromoPresenter : Component
{
    [Authored]
    private StringReceiver? _titleTextLayer;

    [Authored]
    private StringReceiver? _descriptionTextLayer;

    [Authored]
    private StringReceiver? _bottomTextLayer;

    [Authored]
    private StringReceiver? _actionButtonTextLayer;

    [Authored]
    private StringReceiver? _errorLayer;

    [Authored]
    private RewardsReceiver? _rewardsLayer;

    private Log _logger = Log.Null;
    private XPRendererBase? _currentXpRenderer;
    private CrossPromoData? _currentPopupData;
    private CrossPromoManager? _manager;
    private Impression? _currentImpression;
    private string _currentImpressionDeepLinkUrl = "";

    /// <summary>The creative has loaded; the flag tells whether it can play.</summary>
    public event Action<bool>? OnXPromoLoaded;

    public event Action<bool>? OnXPromoPlaying;

    public event Action? OnXPromoClosed;

    public event Action<string>? OnRendererError;

    public event Action? OnReachedPlayEnd;

    public bool IsCurrentRenderPlaying => _currentXpRenderer is { IsPlaying: true };

    /// <summary>Shows the campaign with the image or the video renderer, as its creative needs.</summary>
    public void Present(Log logger, Campaign campaign)
    {
        var data = campaign.GetCrossPromoData();
        if (campaign.IsImageCreative())
            Present<ImageLoader>(logger, campaign.GetImageRenderData(), data, CrossPromoManager.Instance);
        else
            Present<VideoPlayer>(logger, campaign.GetVideoRenderData(), data, CrossPromoManager.Instance);
    }

    /// <exception cref="RenderNotFoundException">No renderer among the children takes this kind of data.</exception>
    public void Present<T>(Log logger, RendererData<T> rendererData, CrossPromoData? xpData, CrossPromoManager? manager)
        where T : Component
    {
        (_logger, _currentPopupData, _manager) = (logger, xpData, manager);
        _currentImpression = new Impression(xpData?.ImpressionData);
        _currentImpressionDeepLinkUrl = "";
        _currentXpRenderer?.Reset();

        var renderer =
            GetComponentInChildren<XpRenderer<T>>(includeInactive: true)
            ?? throw new RenderNotFoundException(
                $"Could not find a renderer for this data type: {rendererData.GetType().Name}"
            );
        Unsubscribe();
        _currentXpRenderer = renderer;
        renderer.OnLoaded += HandleLoaded;
        renderer.OnPlaying += HandlePlaying;
        renderer.OnError += HandleError;
        renderer.OnReachedPlayEnd += HandleReachedPlayEnd;

        _titleTextLayer?.InitWith(this, xpData?.TitleText ?? "");
        _descriptionTextLayer?.InitWith(this, xpData?.DescriptionText ?? "");
        _bottomTextLayer?.InitWith(this, xpData?.BottomText ?? "");
        _actionButtonTextLayer?.InitWith(this, xpData?.ActionButtonText ?? "");
        _rewardsLayer?.InitWith(this, xpData?.Rewards);

        renderer.Initialize(rendererData);
        manager?.OnCrossPromoImpression(_currentImpression, null);
    }

    /// <summary>Opens the promoted game's link, which carries this showing, through the engine's link opener.</summary>
    public void OnActionButtonClicked()
    {
        if (string.IsNullOrEmpty(_currentPopupData?.StoreURL))
            return;

        if (_currentImpressionDeepLinkUrl == "")
        {
            var storeUrl = _currentPopupData.StoreURL;
            _currentImpressionDeepLinkUrl =
                (_manager is { } manager ? manager.EmbedImpressionInUrl(storeUrl, _currentImpression) : storeUrl) ?? "";
        }
        if (_manager is { } reporter && _currentImpression is { } impression)
            reporter.OnCrossPromoClick(impression);

        _logger.Info("OpenURl " + _currentImpressionDeepLinkUrl);
        // The link comes from the backend: the opener takes only web and mail links, never a file or a program.
        Host.OpenLink(_currentImpressionDeepLinkUrl);
    }

    public void TryPlayRenderer() => _currentXpRenderer?.Play();

    public void TryPauseRenderer() => _currentXpRenderer?.Pause();

    public void MuteRenderer(bool muted) => _currentXpRenderer?.SetRendererMuted(muted);

    protected override void OnDisable()
    {
        if (_currentXpRenderer is { } renderer)
        {
            Unsubscribe();
            renderer.Reset();
        }
        _currentXpRenderer = null;
        if (_manager is { } manager && _currentImpression is { } impression)
            manager.OnCrossPromoClosed(impression);
        OnXPromoClosed?.Invoke();
    }

    private void Unsubscribe()
    {
        if (_currentXpRenderer is not { } renderer)
            return;

        renderer.OnLoaded -= HandleLoaded;
        renderer.OnPlaying -= HandlePlaying;
        renderer.OnError -= HandleError;
        renderer.OnReachedPlayEnd -= HandleReachedPlayEnd;
    }

    private void HandleLoaded() => OnXPromoLoaded?.Invoke(_currentXpRenderer?.SupportsPlaying() ?? false);

    private void HandlePlaying(bool isPlaying)
    {
        _manager?.OnXPRendererPlaying(isPlaying);
        OnXPromoPlaying?.Invoke(isPlaying);
    }

    private void HandleError(string error)
    {
        _errorLayer?.InitWith(this, error);
        OnRendererError?.Invoke(error);
    }

    private void HandleReachedPlayEnd() => OnReachedPlayEnd?.Invoke();
}

/// <summary>There is no renderer for a creative of this kind.</summary>
public sealed class RenderNotFoundException(string message) : Exception(message);
