using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.Popups.FirstTime;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Statistics;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.Services.Ads.Interstitials;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Menu.Widgets;
using Zelvan.Game.UI.Shop.Promotions.EntryPoints;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>
/// The everyday main menu: the best score, the ways to every other feature, and the start of a run. Each time it has
/// been fully shown it offers one thing that waits for the player, such as a promo code to claim.
/// </summary>
public sealed class MainMenuSlice : BaseMainMenuSlice
{
    [Authored]
    private RichTextLocalized _highscoreText = null!;

    [Authored]
    private PromotionsButtonWidget? _promotionsButtonWidget;

    [Authored]
    private HuntsMainMenuWidget? _huntsWidget;

    [Authored]
    private MainMenuAdWatchingControl _rewardedAdWatchingControl = null!;

    [Authored]
    private MainMenuInterstitialsControl _interstitialsControl = null!;

    /// <summary>The first-time invitation about the social account, refreshed with the menu once that account is linked.</summary>
    [Authored]
    private FTUEPopupNotification? _ftueSocialNotification;

    /// <summary>The popups of this showing, taken on refresh and opened one to each full appearance.</summary>
    private PopupCollection? _eligablePopups;
    private Coroutine? _interstitialsNextFrameCheck;
    private UserStatsModel? _stats;

    public override void PrepareShow()
    {
        base.PrepareShow();
        var navigation = UIManager.Instance.NavigationManager;
        navigation.OnGoBack += _interstitialsControl.HandleNavigationManagerGoBack;
        navigation.OnNavigationStarted += StopShowCheck;
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        AppManagers.Popups.OnExternalPopupRequest += OnExternalPopupRequest;
        AdManager.Instance.OnAnyAdClosed += AfterAdvert;
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
        SubscribeToStats();
        Refresh();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        RefreshHighscore();
        _rewardedAdWatchingControl.RefreshDailyVideo();
        _promotionsButtonWidget?.ShowPromotions();
        if (_ftueSocialNotification != null && AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook))
            _ftueSocialNotification.SceneObject.SetActive(_ftueSocialNotification.ShouldShow());
    }

    public override void ViewFullyShown()
    {
        if (NavigationContext.TryGet<GameShortcutInfo>(out var shortcut))
            NavigationContext.Clear(shortcut);
        else
            StartShowCheck();
        base.ViewFullyShown();
    }

    public override void PrepareHide()
    {
        StopShowCheck();
        var navigation = UIManager.Instance.NavigationManager;
        navigation.OnGoBack -= _interstitialsControl.HandleNavigationManagerGoBack;
        navigation.OnNavigationStarted -= StopShowCheck;
        AppManagers.Profiles.OnProfileMerged -= OnProfileMerged;
        AppManagers.Popups.OnExternalPopupRequest -= OnExternalPopupRequest;
        AdManager.Instance.OnAnyAdClosed -= AfterAdvert;
        GameDataManager.Instance.OnGameDataProcessed -= OnGameDataProcessed;
        UnsubscribeFromStats();
        _rewardedAdWatchingControl.DismissDailyVideo();
        base.PrepareHide();
    }

    private void Refresh()
    {
        _huntsWidget?.RefreshSeasonHunt();
        RefreshHighscore();
        _promotionsButtonWidget?.ShowPromotions();
        _rewardedAdWatchingControl.PrepareDailyVideo();
        RefreshPopups();
    }

    // Timed offers come and go while the menu shows, and a clock set back brings back those that had run out.
    private void OnGameDataProcessed() => _promotionsButtonWidget?.ShowPromotions();

    private void RefreshPopups() =>
        _eligablePopups = AppManagers.Popups.GetEligiblePopups(PopupPlacement.Pre | PopupPlacement.Post);

    /// <summary>A link asked for a view: look again at once, with a pass that holds it.</summary>
    private void OnExternalPopupRequest()
    {
        RefreshPopups();
        StartShowCheck();
    }

    private void RefreshHighscore() =>
        _highscoreText.SetText(() => AppManagers.Profiles.Current.Stats.Highscore.ToFormattedNumber());

    private void OnProfileMerged(ProfileModel _)
    {
        // A merge brings another profile and so other models.
        UnsubscribeFromStats();
        SubscribeToStats();
        Refresh();
    }

    private void SubscribeToStats()
    {
        _stats = AppManagers.Profiles.Current.Stats;
        _stats.OnChanged += OnStatsChanged;
    }

    private void UnsubscribeFromStats()
    {
        _stats?.OnChanged -= OnStatsChanged;
        _stats = null;
    }

    private void OnStatsChanged(ModelBase _) => RefreshHighscore();

    private void StartShowCheck()
    {
        StopShowCheck();
        _eligablePopups ??= AppManagers.Popups.GetEligiblePopups(PopupPlacement.Pre | PopupPlacement.Post);
        _interstitialsNextFrameCheck = StartCoroutine(ShowCheck());
        MainMenuAdWatchingControl.SetBackFromAdWatch(false);
    }

    private void StopShowCheck()
    {
        StopCoroutine(_interstitialsNextFrameCheck);
        _interstitialsNextFrameCheck = null;
    }

    private IEnumerator ShowCheck()
    {
        // Let the views that opened with the menu settle first.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        _interstitialsNextFrameCheck = null;

        if (SystemProvider.Instance.GetSystem<RewardViewSystem>() is { } rewards && rewards.IsDisplaying())
            yield break;
        if (UIManager.Instance.NavigationManager.IsLoadingAnyView)
            yield break;
        if (AppManagers.PromoCodes.HasPendingClaims())
        {
            AppManagers.PromoCodes.ConsumePending();
            yield break;
        }

        // An advert that closed in between may have dropped the pass: then only the interstitial is left to try.
        if (_eligablePopups?.TryOpenFirstOfPlacement(PopupPlacement.Pre) == true)
            yield break;
        if (!_interstitialsControl.AttemptShowInterstitial())
            AfterAdvert();
    }

    /// <summary>After an advert, or when none was shown: the first popup of the Post placement.</summary>
    private void AfterAdvert()
    {
        if (_eligablePopups?.TryOpenFirstOfPlacement(PopupPlacement.Post) == true)
            return;

        _rewardedAdWatchingControl.PlayShowUpAnimation();
        // A pass with nothing left goes too, so that the next appearance looks again, once the interval has passed.
        if (_eligablePopups is { HasBeenEmptied: true } or { IsEmpty: true })
            _eligablePopups = null;
    }
}
