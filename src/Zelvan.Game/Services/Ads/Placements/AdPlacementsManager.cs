using Tavlo.Engine.Mathematics;
using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>The rules of the rewarded placements: which record a placement has, whether its caps allow another advert now, and what it gives.</summary>
public sealed class AdPlacementsManager : IInterstitialListener
{
    public const int UNCAPPED = -1;
    public const int ALWAYS_CAPPED = 0;

    private const string GermanRegion = "de";
    private const int DailyCapGermany = 8;

    /// <summary>The doubler, tripler, quadrupler and five-and-higher placements, by multiplier index.</summary>
    public static readonly AdPlacementOptionsId[] MultiplierVideoPlacementIds =
    [
        AdPlacementOptionsId.RewardDoubler,
        AdPlacementOptionsId.RewardTripler,
        AdPlacementOptionsId.RewardQuadrupler,
        AdPlacementOptionsId.RewardMultiplierFiveAndHigher,
    ];

    /// <summary>Placements whose adverts, watched while a run is played, count as the run's.</summary>
    public static readonly string[] InRunVideoPlacementIds =
    [
        nameof(AdPlacementOptionsId.ReviveWithAd),
        nameof(AdPlacementOptionsId.SkipMission),
        nameof(AdPlacementOptionsId.NeedHeadStart),
        nameof(AdPlacementOptionsId.NeedScoreBooster),
        nameof(AdPlacementOptionsId.NeedHoverBoards),
        nameof(AdPlacementOptionsId.RewardDoubler),
        nameof(AdPlacementOptionsId.RewardTripler),
        nameof(AdPlacementOptionsId.RewardQuadrupler),
        nameof(AdPlacementOptionsId.RewardMultiplierFiveAndHigher),
    ];

    private const string EndRunViewId = "ui_end_run_view";

    // Used where no global cap of the game data applies to the player.
    private static readonly InterstitialsGlobalCapData DefaultGlobalCaps = new()
    {
        SessionCap = UNCAPPED,
        DailyCap = 30,
        MinInterval = 120,
    };

    private readonly AdPlacementsViews _adPlacementsSessionViews = new();
    private Dictionary<string, int> _adPlacementsInRunViews = [];
    private readonly Random _random = new();

    private int _dailyVideoFixedPrizesCount = -1;
    private RewardItemData?[]? _dailyVideoLootableEntries;

    /// <summary>A rewarded advert of the placement with this id was asked for, once for each advert.</summary>
    public event Action<string>? OnRewardedAdRequested;

    /// <summary>An interstitial of the location with this name is being loaded.</summary>
    public event Action<string>? OnInterstitialRequested;

    /// <summary>A rewarded advert of the placement with this id was watched to its end.</summary>
    public event Action<string>? OnAdVisualizationFinished;

    /// <summary>The first daily video of the day was watched.</summary>
    public event Action? OnDailyVideoWatched;

    /// <summary>The count of the meter with this id changed.</summary>
    public event Action<string>? OnAdMeterProgressUpdated;

    /// <summary>Interstitials shown since the game started.</summary>
    public int InterstitialsSessionCount { get; private set; }

    /// <summary>The interstitial loaded for each location, until it has been shown.</summary>
    public Dictionary<InterstitialLocation, AbstractInterstitial> InterstitialStatus { get; } = [];

    private static AdPlacementsDataCollection? Data => GameDataManager.Instance.DataObject?.AdPlacements;

    private static AdPlacementsModel? Model =>
        AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current.AdPlacement : null;

    /// <summary>The daily video's prizes that are always the same, one for each of its first views of a day.</summary>
    public int DailyVideoFixedPrizesCount =>
        _dailyVideoFixedPrizesCount < 0
            ? _dailyVideoFixedPrizesCount = Data?.DailyVideoPlacement?.RewardLootTable?.RewardOverrides?.Count ?? 0
            : _dailyVideoFixedPrizesCount;

    /// <summary>The day's counters start again on a new day, checked whenever the profile or the game data arrives.</summary>
    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => ResetAdPlacementsCap();
        AppManagers.Profiles.OnProfileMerged += _ => ResetAdPlacementsCap();
        GameDataManager.Instance.OnGameDataProcessed += ResetAdPlacementsCap;
    }

    /// <summary>The daily video's rewards of the day: its fixed prizes and one drawn prize.</summary>
    public int DailyVideoRewardsToPreload => DailyVideoFixedPrizesCount + 1;

    public int GetDailyVideoFixedPrizes() => DailyVideoFixedPrizesCount;

    public bool HasDailyVideoFixedPrizeLeft() => (Model?.TotalDailyCount ?? 0) < DailyVideoFixedPrizesCount;

    public int GetDailyVideoEndRunCap() => Data?.DailyVideoPlacement?.EndRunSessionCap ?? 0;

    public IReadOnlyList<RewardItemData?> GetPreloadedDailyVideoRewards() => EnsureVideoRewardsAreReady();

    public AdPlacementData? GetAdPlacementData(AdPlacementOptionsId id) => GetAdPlacementByPlacementId(id.Value);

    public AdPlacementData? GetAdPlacementByPlacementId(string? id)
    {
        if (Data is not { } data || string.IsNullOrEmpty(id))
            return null;
        if (data.DailyVideoPlacement is { } daily && daily.AdPlacementID == id)
            return daily;
        return data.AdPlacements.Find(placement => placement.AdPlacementID == id);
    }

    public bool IsMultiplierAdPlacement(string id) =>
        Array.Exists(MultiplierVideoPlacementIds, placement => placement.Value == id);

    public AdPlacementData? GetAdPlacementForMultiplier(int multiplierIndex) =>
        GetAdPlacementData(
            MultiplierVideoPlacementIds[Math.Clamp(multiplierIndex, 0, MultiplierVideoPlacementIds.Length - 1)]
        );

    public bool IsAdPlacementCapped(AdPlacementOptionsId id, double secondsSinceLastShown = 0) =>
        IsAdPlacementCapped(GetAdPlacementData(id), secondsSinceLastShown);

    public bool IsAdPlacementCapped(string id, double secondsSinceLastShown = 0) =>
        IsAdPlacementCapped(new AdPlacementOptionsId(id), secondsSinceLastShown);

    /// <summary>True when another rewarded advert of the placement must not be offered now. A cap of -1 is no cap, and 0 is never.</summary>
    public bool IsAdPlacementCapped(BaseAdPlacementData? data, double secondsSinceLastShown = 0)
    {
        if (IsAdCappedByRegion() || data is null)
            return true;
        if (data.SessionCap == 0 || data.DailyCap == 0)
            return true;
        if (AdManager.Instance.IsRewardedAdCapped(data.AdPlacementID))
            return true;
        if (data.DailyCap != -1 && DailyViews(data.AdPlacementID) >= data.DailyCap)
            return true;
        if (data.SessionCap != -1 && GetSessionViews(data.AdPlacementID) >= data.SessionCap)
            return true;
        if (_random.NextSingle() > data.Probability)
            return true;
        return data.MinInterval > 0 && secondsSinceLastShown > 0 && secondsSinceLastShown < data.MinInterval;
    }

    public bool IsAdCappedByRegion() =>
        AppManagers.Profiles.HasProfile
        && AppManagers.Profiles.Current.DataConsent.Region == GermanRegion
        && Model is { } model
        && model.GlobalAdViewsPerDay >= DailyCapGermany;

    /// <summary>What the next advert of the placement gives: its own reward, or a draw from its loot table.</summary>
    public RewardItemData? GetNextVideoReward(AdPlacementData? data)
    {
        if (data is null)
            return null;

        if (Data?.DailyVideoPlacement is { } daily && data.AdPlacementID == daily.AdPlacementID)
            return GetNextDailyVideoReward();
        if (data.Reward is { } reward)
            return reward;
        return data.RewardLootTable is { } table ? AppManagers.Rewards.GetRewardItemFromLootTable(table) : null;
    }

    /// <summary>Counts a rewarded advert that was watched to its end towards the placement's caps.</summary>
    public void NotifyRewardedAdShown(BaseAdPlacementData data)
    {
        var id = data.AdPlacementID;
        AddSessionVisualization(id);
        if (CountsForTheRun(id))
            AddInRunView(id);
        if (Model is { } model)
        {
            model.VideoWatched();
            model.UpdateVisualizations(id, AppCore.Time.UTCTime);
        }
        TryUpdateAdMeterVisualizations(id);
        OnAdVisualizationFinished?.Invoke(id);
    }

    /// <summary>Called once the daily video was watched; the day's first one is announced.</summary>
    public void HandleDailyVideoWatchedSuccessfully()
    {
        if (Model is not { } model)
            return;
        if (model.TotalDailyCount == 0)
            OnDailyVideoWatched?.Invoke();
        model.DailyVideoWatched();

        // A climbed ladder starts again; the next one is drawn for the boxes that follow the views counted so far.
        var length = DailyVideoRewardsToPreload;
        if (length < 1 || model.DailyVideoRewardIndex % length != 0)
            return;

        model.ResetDailyVideoRewardIndex();
        _dailyVideoLootableEntries = null;
    }

    private void ResetAdPlacementsCap()
    {
        if (Model is not { } model)
            return;

        var now = AppCore.Time.UTCTime;
        ResetDailyViewsOnNewDay(model, now);

        var lastHourly = model.InterstitialViews.LastHourlyCapReset;
        if (lastHourly != DateTime.MinValue && (now - lastHourly).Duration() >= TimeSpan.FromMinutes(60))
            model.HourlyReset(now);
    }

    private RewardItemData? GetNextDailyVideoReward()
    {
        var ladder = EnsureVideoRewardsAreReady();
        var index = Model?.DailyVideoRewardIndex ?? 0;
        if (index < ladder.Length)
            return ladder[index];

        var table = Data?.DailyVideoPlacement?.RewardLootTable;
        return table?.GetEntryAt(0) is { } first ? AppManagers.Rewards.GetRewardFromEntry(table, first) : null;
    }

    // The day's ladder comes from a seed kept in the profile, so that a restart the same day draws it again alike.
    private RewardItemData?[] EnsureVideoRewardsAreReady()
    {
        if (_dailyVideoLootableEntries is { } ready && Model?.DailyVideoRewardsSeed is not (null or 0))
            return ready;
        if (Model is not { } model || Data?.DailyVideoPlacement?.RewardLootTable is not { } table)
            return _dailyVideoLootableEntries = [];

        model.TrySetDailyVideoSeed(AppCore.Time.ClientUnixToday);

        var length = DailyVideoRewardsToPreload;
        var start = model.TotalDailyCount >= length ? model.TotalDailyCount : 0;
        var random = new TavloRandom(new MTRandomGen(model.DailyVideoRewardsSeed));
        var ladder = new RewardItemData?[length];
        for (var i = 0; i < length; i++)
            ladder[i] = AppManagers.Rewards.GetSeededRewardItemFromLootTable(table, random, start + i);
        return _dailyVideoLootableEntries = ladder;
    }

    public void AddInRunView(string id) =>
        _adPlacementsInRunViews[id] = _adPlacementsInRunViews.GetValueOrDefault(id) + 1;

    /// <summary>The adverts watched in the current run, over all placements.</summary>
    public int GetInRunViews() => _adPlacementsInRunViews.Values.Sum();

    public void ResetInRunViews() => _adPlacementsInRunViews = [];

    // A multiplier at the end of a run counts as the run's, as does any in-run placement while playing.
    private static bool CountsForTheRun(string id)
    {
        var atEndOfRun =
            Array.Exists(MultiplierVideoPlacementIds, placement => placement.Value == id)
            && UIManager.Instance.NavigationManager.IsInHistory(EndRunViewId);
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState) is { Value: true };
        return atEndOfRun || (playing && Array.IndexOf(InRunVideoPlacementIds, id) >= 0);
    }

    /// <summary>Asks the advert layer for a rewarded advert; <paramref name="notify"/> tells that it is a new one.</summary>
    public void RequestRewardedVideo(
        string placement,
        RequestType requestType,
        CancellationTokenSource tokenSource,
        Action<AdResponse> onResponse,
        bool notify
    )
    {
        if (notify)
            OnRewardedAdRequested?.Invoke(placement);
        AdManager.Instance.RequestRewardedAd(placement, requestType, tokenSource, onResponse);
    }

    public void AddSessionVisualization(string key)
    {
        _adPlacementsSessionViews.AdsShown[key] = GetSessionViews(key) + 1;
        _adPlacementsSessionViews.LastTimeShown = AppCore.Time.UTCTime;
    }

    public int GetSessionViews(string key) => _adPlacementsSessionViews.AdsShown.GetValueOrDefault(key);

    public void ResetSessionVisualization(string key) => _adPlacementsSessionViews.AdsShown.Remove(key);

    /// <summary>
    /// Today's counters start again once the UTC date differs from that of the last reset. The whole date counts: the
    /// same day of the year a year later is a new day too.
    /// </summary>
    public static void ResetDailyViewsOnNewDay(AdPlacementsModel model, DateTime utcNow)
    {
        if (utcNow.Date != model.AdPlacementsDailyViews.LastCapReset.Date)
            model.Reset(utcNow);
    }

    public AdMeterData? GetAdsMeterData(string meterId) => Data?.AdMeter?.GetValueOrDefault(meterId);

    /// <summary>The adverts counted towards the meter since it was last claimed.</summary>
    public int GetCurrentMeter(AdMeterData meter) => GetCurrentMeterById(meter.Id);

    public int GetCurrentMeterById(string meterId) => Model?.AdMetersViews.AdsViews.GetValueOrDefault(meterId) ?? 0;

    /// <summary>
    /// Counts a watched advert towards every active meter that this placement feeds and that is not yet full. A meter
    /// that names the placements it counts ignores the ones it leaves out.
    /// </summary>
    public void TryUpdateAdMeterVisualizations(string placementId)
    {
        if (Data?.AdMeter is not { } meters || Model is not { } model)
            return;

        foreach (var meter in meters.Values)
        {
            if (!meter.IsActive || GetCurrentMeter(meter) >= meter.AdsRequired)
                continue;
            if (meter.ActivePlacementIds is { Count: > 0 } active)
            {
                if (!active.Contains(placementId))
                    continue;
            }
            else if (meter.InactivePlacementIds is { Count: > 0 } inactive && inactive.Contains(placementId))
                continue;

            if (!model.UpdateAdMeterViews(meter.Id, meter.AdsRequired, out var current))
                continue;
            if (current == meter.AdsRequired)
                SendAdMeterUnlockAnalyticsEvent(meter.Id);
            OnAdMeterProgressUpdated?.Invoke(meter.Id);
        }
    }

    /// <summary>Empties the meter and gives its rewards, or their fallbacks, in the reward view. The caller checks that it is full.</summary>
    public void ClaimAdMeterRewards(string meterId)
    {
        if (GetAdsMeterData(meterId) is not { } meter || Model is not { } model)
            return;

        model.ResetAdMeter(meterId);
        OnAdMeterProgressUpdated?.Invoke(meterId);
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(meter.Rewards, RewardOrigin.AdMeter).ShowAsRewardView();
        SendAdMeterClaimAnalyticsEvent(meterId);
    }

    public void SendAdMeterUnlockAnalyticsEvent(string meterId) =>
        AppManagers.Analytics.LogEvent(AdMeterSharedEvent.AsUnlock(meterId));

    public void SendAdMeterClaimAnalyticsEvent(string meterId) =>
        AppManagers.Analytics.LogEvent(AdMeterSharedEvent.AsClaim(meterId));

    public InterstitialPlacementData? GetInterstitialPlacement(string placementId) =>
        Data?.InterstitialsData?.InterstitialPlacements?.Find(placement =>
            string.Equals(placement.AdPlacementID, placementId, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>The first interstitial placement that its own id finds.</summary>
    public InterstitialPlacementData? GetInterstitialActive() =>
        Data?.InterstitialsData?.InterstitialPlacements?.Find(placement =>
            GetInterstitialPlacement(placement.AdPlacementID) is not null
        );

    /// <summary>A location may have interstitials when its record lets the player have them and caps none out.</summary>
    public bool IsInterstitialLocationActive(InterstitialLocation location) =>
        GetInterstitialPlacement(location.ToString()) is { } placement
        && RequirementsFactory.Validate(placement.InterstitialRequirements, true)
        && (placement.DailyCap != ALWAYS_CAPPED || placement.SessionCap != ALWAYS_CAPPED);

    /// <summary>Loads an interstitial for the location, unless one is loaded or on its way already.</summary>
    public void ReloadInterstitialLocation(InterstitialLocation location)
    {
        // Without an advert network there is nothing to load, and asking would throw.
        if (!AdManager.Instance.IsInitialized || !IsInterstitialLocationActive(location))
            return;
        if (
            InterstitialStatus.TryGetValue(location, out var loaded)
            && loaded.Status is not (Layer.InterstitialStatus.Success or Layer.InterstitialStatus.Failure)
        )
            return;

        InterstitialStatus.Remove(location);
        var placement = location.ToString();
        OnInterstitialRequested?.Invoke(placement);
        AdManager.Instance.RequestInterstitial(
            placement,
            RequestType.Multiple,
            new CancellationTokenSource(),
            response =>
            {
                if (
                    response.Status == ResponseStatus.Success
                    && AdManager.Instance.CreateInterstitial(placement, this) is { } interstitial
                )
                    InterstitialStatus[location] = interstitial;
            }
        );
    }

    public void PreloadMainMenuInterstitials()
    {
        ReloadInterstitialLocation(InterstitialLocation.ReturnToMain);
        ReloadInterstitialLocation(InterstitialLocation.BeforeEndRun);
        ReloadInterstitialLocation(InterstitialLocation.ReturnFromRun);
    }

    /// <summary>The first global caps whose requirements the player meets, else thirty a day, two minutes apart.</summary>
    public InterstitialsGlobalCapData GetInterstitialGlobalCapData() =>
        Data?.InterstitialsData?.GlobalCaps?.Find(caps => RequirementsFactory.Validate(caps.Requirements, true))
        ?? DefaultGlobalCaps;

    /// <summary>Whether an interstitial of the placement may interrupt the player now. The placement's own caps take no part.</summary>
    public bool ShouldShowInterstitial(string placementId)
    {
        if (
            GetInterstitialPlacement(placementId) is not { } placement
            || !RequirementsFactory.Validate(placement.InterstitialRequirements, true)
            || Model is not { } model
        )
            return false;

        var caps = GetInterstitialGlobalCapData();
        var views = model.InterstitialViews;
        if (caps.DailyAdViews != UNCAPPED && model.GlobalAdViewsPerDay >= caps.DailyAdViews)
            return false;
        if (caps.DailyCap == ALWAYS_CAPPED || caps.SessionCap == ALWAYS_CAPPED || caps.HourlyCap == ALWAYS_CAPPED)
            return false;
        if (
            (caps.DailyCap != UNCAPPED && views.DailyShowCount >= caps.DailyCap)
            || (caps.SessionCap != UNCAPPED && InterstitialsSessionCount >= caps.SessionCap)
            || (caps.HourlyCap != UNCAPPED && views.HourlyShowCount >= caps.HourlyCap)
        )
            return false;

        // A last show in the future, after the clock went back, does not block.
        var seconds = (AppCore.Time.UTCTime - views.LastTimeShown).TotalSeconds;
        var interval = placement.MinInterval != 0 ? placement.MinInterval : caps.MinInterval;
        if (seconds > 0 && seconds < interval)
            return false;

        if ((placement.EndRunCapData ?? caps.EndRunCapData) is not { } endRun)
            return true;
        if (endRun.RunTimeSeconds != -1 && AppManagers.CoreRunner.RunSessionData.TotalTime < endRun.RunTimeSeconds)
            return false;

        var chance = EndRunChance(endRun, views.DailyShowCount);
        // The engine's generator, so that a seeded game draws the same end-of-run adverts each time.
        return chance != 0f && GlobalRandom.Value <= chance;
    }

    /// <summary>Players get no interstitial in their first minutes with the game.</summary>
    public bool IsInGracePeriod(DateTime now) =>
        AppManagers.Profiles.HasProfile
        && now
            <= AppManagers.Profiles.Current.Identity.CreationDate.AddMinutes(
                GameDataManager.Instance.General?.InterstitialGracePeriodInMinutes ?? 0
            );

    /// <summary>Counts a shown interstitial; the hour's window starts with its first one.</summary>
    public void InterstitialShownAt(string locationId, DateTime time)
    {
        InterstitialsSessionCount++;
        if (Model is not { } model)
            return;

        var views = model.InterstitialViews;
        if (views.HourlyShowCount == 0)
            views.LastHourlyCapReset = time;
        views.DailyShowCount++;
        views.HourlyShowCount++;
        views.LastTimeShown = time;
        model.NotifyChanges();
    }

    /// <summary>Sets today's rewarded views over all placements, as a tester would.</summary>
    public void DebugUpdateRVDailyViews(int value, DateTime now)
    {
        if (Model is not { } model)
            return;

        model.GlobalAdViewsPerDay = value;
        model.NotifyChanges();
    }

    public void DebugUpdateInterstitialsDailyViews(int value, DateTime now)
    {
        if (Model is not { } model)
            return;

        model.InterstitialViews.DailyShowCount = value;
        model.InterstitialViews.LastTimeShown = now;
        model.NotifyChanges();
    }

    public void DebugUpdateInterstitialsHourlyViews(int value, DateTime now)
    {
        if (Model is not { } model)
            return;

        model.InterstitialViews.HourlyShowCount = value;
        model.InterstitialViews.LastTimeShown = now;
        model.NotifyChanges();
    }

    /// <summary>The session's count lives only in memory; the time of the last show is kept, unsaved.</summary>
    public void DebugUpdateInterstitialsSessionViews(int value, DateTime now)
    {
        InterstitialsSessionCount = value;
        if (Model is { } model)
            model.InterstitialViews.LastTimeShown = now;
    }

    public void OnInterstitialClosed(Layer.InterstitialStatus status) => ReloadAllInterstitials();

    public void OnInterstitialWatchFailure() => ReloadAllInterstitials();

    private void ReloadAllInterstitials()
    {
        ReloadInterstitialLocation(InterstitialLocation.ReturnFromRun);
        ReloadInterstitialLocation(InterstitialLocation.ReturnToMain);
        ReloadInterstitialLocation(InterstitialLocation.BeforeEndRun);
    }

    // Fewer interstitials for a run in which the player watched adverts, and other odds once the day had its share.
    private float EndRunChance(EndRunCapData endRun, int shownToday)
    {
        if (endRun.GroupThreshold == -1)
            return 1f;

        var watched = GetInRunViews() >= endRun.InRunAdViews;
        return shownToday < endRun.GroupThreshold
            ? watched
                ? endRun.PreGroupAdWatchedChance
                : endRun.PreGroupNoneAdWatchedChance
            : watched
                ? endRun.PostGroupAdWatchedChance
                : endRun.PostGroupNoneAdWatchedChance;
    }

    private static int DailyViews(string id) => Model?.AdPlacementsDailyViews.AdsShown.GetValueOrDefault(id) ?? 0;
}
