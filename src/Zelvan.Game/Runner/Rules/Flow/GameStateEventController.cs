/*
 * Resets per-run records when a run starts, decides what follows a crash, and keeps shared
 * currency values equal to the wallet. A crash pauses the runner, then either schedules the quit
 * event, which takes RunnerStateMachine from Dead to EndRun, or opens a revive view and leaves the
 * next step to another event. Both paths are coroutines that wait in real seconds. The wallet in
 * use follows the profile: loading or merging one moves the subscription and refreshes the mapped
 * currencies.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.Services.Analytics.Game;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.Flow;

/// <summary>Opens a run's books when the player starts it, decides what a crash leads to, and mirrors the wallet.</summary>
public sealed class GameStateEventController : Component
{
    private const string EndRunDailyVideo = "dailyVideo_endRun";

    [Authored]
    private CurrencyVariableMapping[] _currencyVariables = [];

    /// <summary>Real seconds from a crash to the result, when nothing is offered.</summary>
    [Authored]
    private float _noReviveEndScreenDelay = 2f;

    /// <summary>Real seconds from a crash to the offer.</summary>
    [Authored]
    private float _reviveEndScreenDelay = 1f;

    private WalletModel? _wallet;

    protected override void OnEnable()
    {
        // A profile that loaded before OnStart subscribes would otherwise be missed, so the
        // current one is taken up here.
        if (AppManagers.Profiles.HasProfile)
            HandleProfileLoaded(AppManagers.Profiles.Current);
    }

    protected override void OnStart()
    {
        EventProvider.State_PlayerStartedRun.AddListener(HandleRunStarted);
        EventProvider.State_CharacterDied.AddListener(HandlePlayerDied);
        AppManagers.Profiles.OnProfileLoaded += HandleProfileLoaded;
        AppManagers.Profiles.OnProfileMerged += HandleProfileLoaded;
        AppManagers.Boards.OnSelectedBoardChanged += RefreshBoard;
        AppManagers.Boards.OnBoardUpgradeStateChanged += RefreshBoard;
    }

    /// <summary>
    /// Undoes OnStart, and also lets go of the wallet that HandleProfileLoaded attached; otherwise
    /// these longer-held sources would go on calling this component.
    /// </summary>
    protected override void OnDisable()
    {
        EventProvider.State_PlayerStartedRun.RemoveListener(HandleRunStarted);
        EventProvider.State_CharacterDied.RemoveListener(HandlePlayerDied);
        AppManagers.Profiles.OnProfileLoaded -= HandleProfileLoaded;
        AppManagers.Profiles.OnProfileMerged -= HandleProfileLoaded;
        AppManagers.Boards.OnSelectedBoardChanged -= RefreshBoard;
        AppManagers.Boards.OnBoardUpgradeStateChanged -= RefreshBoard;
        _wallet?.OnCurrencyUpdated -= HandleCurrencyUpdated;
    }

    /// <summary>
    /// Generic so that one handler fits both board events whatever their argument type; the
    /// argument is ignored and the selected board is refreshed as a whole.
    /// </summary>
    private static void RefreshBoard<TChange>(TChange change) =>
        RunSystems.Get<HoverboardSystem>().RefreshSelectedBoard();

    private static void HandleRunStarted()
    {
        AppManagers.CoreRunner.StartRun();
        AppManagers.AdPlacements.ResetSessionVisualization(EndRunDailyVideo);
        AppManagers.AdPlacements.ResetInRunViews();
    }

    private void HandlePlayerDied()
    {
        var runner = AppManagers.CoreRunner;
        runner.Pause();

        var revives = RunSystems.Revives;
        var mode = GameModeInfo.Current;
        var cost = revives.GetReviveCost(AnalyticsHelper.Instance.Stats.CurrentRunStats.RunTime);
        var run = AppManagers.Profiles.Current.Stats.CurrentRun;
        var rules = GameDataManager.Instance.RunConfiguration.ReviveTime;
        var forAds =
            AppCore.Network.IsAvailable
            && !RunReviveStateInfo.IsCapped(AdPlacementOptionsId.ReviveWithAd)
            && run >= rules.FirstAllowedRunForAdsRevive;
        // The cap is null when the mode has no ReviveData, and comparing with null gives false, so
        // such a mode offers no revive for keys. The limit is inclusive: with a cap of 8, a cost
        // of 8 passes and 9 fails.
        var forKeys = cost <= mode.Entry.ReviveData?.KeyCostCap && run >= rules.FirstAllowedRunForKeysRevive;
        if (!mode.AllowRevives || !(forAds || forKeys))
        {
            StartCoroutine(EndWithoutOffer());
            return;
        }

        revives.SelectReviveHint();
        StartCoroutine(
            ShowOffer(new(forKeys, forAds, runner.GetAvailableKeysForUse(), cost, revives.CreateActiveBonus()))
        );
    }

    private IEnumerator EndWithoutOffer()
    {
        yield return Wait.RealSeconds(_noReviveEndScreenDelay);
        EventProvider.State_PlayerQuitRun.DispatchEvent();
    }

    private IEnumerator ShowOffer(RunReviveStateInfo offer)
    {
        // The run's views go at once and an empty view holds the screen during the delay, so the
        // offer opens over a cleared stack.
        RunSystems.Views.ClearAll();
        RunSystems.Views.QueueNavigation(ViewConfigIds.UiEmptyView);
        yield return Wait.RealSeconds(_reviveEndScreenDelay);
        RunSystems.Views.QueueNavigation(
            offer.HasMultipleRewards ? ViewConfigIds.UiRunReviveMultipleView : ViewConfigIds.UiRunReviveView,
            offer
        );
    }

    private void HandleProfileLoaded(ProfileModel profile)
    {
        // Detached first because the wallet may be the one already attached, as when a merge
        // follows OnEnable; a second subscription would handle each change twice. On the first
        // call _wallet is null and nothing happens.
        _wallet?.OnCurrencyUpdated -= HandleCurrencyUpdated;
        _wallet = profile.Wallet;
        _wallet.OnCurrencyUpdated += HandleCurrencyUpdated;
        RefreshAllCurrency();
    }

    /// <summary>
    /// Writes the wallet's full balance and ignores the delta, so a change missed earlier is put
    /// right by the next one.
    /// </summary>
    private void HandleCurrencyUpdated(Currency currency, int delta, RewardOrigin origin) =>
        GetCurrencyVariable(currency.CurrencyType).TrySetValue(_wallet!.GetCurrency(currency.CurrencyType));

    private void RefreshAllCurrency()
    {
        foreach (var mapping in _currencyVariables)
            mapping?.Variable.TrySetValue(_wallet!.GetCurrency(mapping.Type));
    }

    /// <summary>The shared value that the first mapping of that currency feeds, if any.</summary>
    private GlobalInt? GetCurrencyVariable(CurrencyType type) =>
        Array.Find(_currencyVariables, mapping => mapping?.Type == type)?.Variable;
}
