using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>Where a campaign may be shown; its name is the placement text that campaigns carry.</summary>
public enum CrossPromotionPlacement
{
    MainMenuButton = 0,
    MainMenuPopup = 1,
    EndRunPopup = 2,
}

/// <summary>
/// The game's side of the campaigns for our other games: it fetches them at start-up and again in each new language,
/// and tells the menus which campaign a placement may show now.
/// </summary>
public sealed class CrossPromotionManager
{
    private const int UpdateTimeoutMilliseconds = 10_000;

    private Log _logger = Log.Null;
    private IAuthIdentityTokenProvider? _authProvider;
    private string? _baseUrl;
    private CancellationTokenSource? _activeUpdateToken;
    private CrossPromoManager _internalManager = CrossPromoManager.Instance;

    /// <summary>Raised after every refresh that brought campaigns.</summary>
    public event Action? OnCampaignsUpdated;

    public void Initialize()
    {
        _authProvider = AppManagers.Auth.TokenProvider;
        _baseUrl = VostraHelperAsync.Instance.MetaServiceUrl;
        // Warnings and info pass too: unreadable stored caps and links are told there, and they explain a missing popup.
        _logger = new Log(
            LogChannels.Console("CrossPromotionManager", LogLevel.Error | LogLevel.Warning | LogLevel.Info)
        );
        _internalManager = CrossPromoManager.Instance;
        _internalManager.Init(_logger, AppCore.Network.HttpRequester, enableTestMode: false);
        EventProvider.BootstrapCompleted.AddListener(OnBootstrapCompleted);
    }

    /// <summary>Never fails: a refresh that fails is logged, and the campaigns stay as they were.</summary>
    public async Task UpdateCampaigns()
    {
        var language = AppManagers.Localization.CurrentCulture.Name.ToLowerInvariant();
        var source = new CancellationTokenSource(TimeSpan.FromMilliseconds(UpdateTimeoutMilliseconds), Host.Clock);
        _activeUpdateToken = source;
        try
        {
            await _internalManager.UpdateCampaigns(_authProvider!, _baseUrl, language, source.Token);
            OnCampaignsUpdated?.Invoke();
        }
        // A change of language cancels the update that it replaces, which is no failure; running out of time is.
        catch (OperationCanceledException) when (source.IsCancellationRequested)
        {
            if (_activeUpdateToken == source)
                _logger.Warning($"The campaigns did not come within {UpdateTimeoutMilliseconds} ms");
        }
        // Without an identity, as offline, there is nobody to ask for campaigns: one line says so.
        catch (IdentityNotAvailableException exception)
        {
            NoBackend.Error(
                _logger,
                $"Error During the UpdateCampaigns {exception.GetType().Name}: {exception.Message}"
            );
        }
        catch (Exception exception)
        {
            NoBackend.Error(
                _logger,
                $"Error During the UpdateCampaigns {NetworkFailure.Describe(exception)}",
                exception is NetworkException
            );
        }
    }

    public Campaign? GetActiveCampaign(CrossPromotionPlacement placement) =>
        _internalManager.GetActiveCampaign(placement.ToString());

    private void OnBootstrapCompleted()
    {
        EventProvider.BootstrapCompleted.RemoveListener(OnBootstrapCompleted);
        AppManagers.Localization.OnLocalizationLoaded += OnLocalizationChanged;
    }

    private void OnLocalizationChanged()
    {
        _activeUpdateToken?.Cancel();
        _ = UpdateCampaigns();
    }
}
