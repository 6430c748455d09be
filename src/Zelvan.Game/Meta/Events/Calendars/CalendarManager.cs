using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.Meta.Events.Calendars;

public enum CalendarClaimMethod
{
    /// <summary>Today's gift, for free.</summary>
    Regular = 0,

    /// <summary>A missed day, paid for.</summary>
    LateCurrency = 1,

    /// <summary>A missed day, for an advert.</summary>
    LateAds = 2,
}

/// <summary>
/// Daily login rewards: gives each calendar of the game data to the player once, opens its days as their dates come,
/// pays today's gift for free and missed days for a price, and pays the mega reward for enough claimed days.
/// </summary>
public sealed class CalendarManager
{
    private readonly List<string> _expired = [];

    public event Action? OnRegularRewardClaimed;
    public event Action? OnMegaRewardClaimed;
    public event Action? OnCalendarUpdate;

    private static CalendarModel Model => AppManagers.Profiles.Current.Calendar;

    private static CalendarDataCollection Data => GameDataManager.Instance.Calendars;

    private static DateTime Now => AppCore.Time.UTCTime;

    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => HandleProfileLoaded();
        AppManagers.Profiles.OnProfileMerged += _ => ProcessCalendars();
        GameDataManager.Instance.OnGameDataProcessed += HandleGameData;
    }

    private void HandleProfileLoaded()
    {
        ProcessCalendars();
        AddItemsFromSources();
    }

    private void HandleGameData()
    {
        ProcessCalendars();
        AddItemsFromSources();
    }

    public void ProcessCalendars()
    {
        var now = Now;
        foreach (var data in Data.Calendars)
        {
            if (Model.GetById(data.ID) is null && IsValid(now, data) && !WaitsForTheCalendarUnderWay(now, data))
                Model.TryAddCalendar(data.ID, BuildCalendarInstanceFromData(data));
        }

        RemoveExpiredCalendars(now);

        var profile = AppManagers.Profiles.Current;
        foreach (var (id, instance) in Model.CalendarInstances)
            AppManagers.Scheduler.ObserveTimeSlot(id, now, instance.StartTime, instance.DeactivationDate, profile);

        RefreshCalendar(now);
        OnCalendarUpdate?.Invoke();
    }

    /// <summary>The first calendar that still has something to give.</summary>
    public CalendarInstanceData? GetActiveCalendar()
    {
        foreach (var instance in Model.CalendarInstances.Values)
        {
            if (!instance.IsCompleted())
                return instance;
        }
        return null;
    }

    public CalendarInstanceData? GetCalendar(string calendarId) => Model.GetById(calendarId);

    public CalendarInstanceData BuildCalendarInstanceFromData(CalendarData data, DateTime? overrideStartTime = null)
    {
        var start = overrideStartTime ?? GetCalendarStartTime(data);
        var end = start.AddDays(data.DurationDays);
        return new()
        {
            CalendarID = data.ID,
            StartTime = start,
            EndTime = end,
            SunsetPeriodInSeconds = data.SunsetPeriodInSeconds,
            Type = data.Type,
            ClaimBehaviour = data.ClaimBehaviour,
            ShowRealDate = data.ShowRealDate,
            VisibilityRequirement = data.VisibilityRequirement,
            UIData = data.UIData,
            DailyRewardStates = BuildRegularRewards(data, start, end),
            MegaReward = ToPool(data.MegaReward),
            MegaRewardStatus = CalendarRewardStatus.Locked,
            TotalClaimsToUnlockMegaReward = data.MegaReward?.TotalClaimsToUnlock ?? 0,
            ExpirationUnlockMegaReward = data.MegaReward?.ExpirationUnlock ?? false,
            WatchedAdsCount = 0,
        };
    }

    /// <summary>The first character or board of the pool that the player lacks, else the fallback.</summary>
    public RewardItemData? ResolveMegaReward(PoolRewardWithFallback? pool)
    {
        if (pool?.MainRewardPool is not { } main)
            return pool?.FallbackReward;

        foreach (var reward in main)
        {
            if ((reward.IsCharacter() || reward.IsBoard()) && AppManagers.Rewards.IsRewardAvailable(reward))
                return reward;
        }
        return pool.FallbackReward;
    }

    public List<CalendarRewardStateData> GetUnclaimedDailyRewards(CalendarInstanceData? instance) =>
        instance?.DailyRewardStates.FindAll(day => day.Status == CalendarRewardStatus.Unclaimed) ?? [];

    public List<CalendarRewardStateData> GetLockedDailyRewards(CalendarInstanceData? instance) =>
        instance?.DailyRewardStates.FindAll(day => day.Status == CalendarRewardStatus.Locked) ?? [];

    public bool IsMegaRewardUnclaimed(CalendarInstanceData instance) =>
        instance.MegaReward is null || instance.MegaRewardStatus == CalendarRewardStatus.Unclaimed;

    public bool IsDailyGiftCollected(CalendarInstanceData instance)
    {
        var now = Now;
        return !instance.DailyRewardStates.Exists(day =>
            day.Status == CalendarRewardStatus.Unclaimed && day.IsDailyGift(now)
        );
    }

    /// <summary>Today's gift is free; a missed day costs currency, or an advert while the cap allows one.</summary>
    public List<Currency> GetUnclaimedRewardCost(CalendarInstanceData instance, int index)
    {
        if (instance.DailyRewardStates[index].IsDailyGift(Now))
            return [new Currency()];

        var data = Data.GetById(instance.CalendarID);
        if (data is null)
            return [];

        List<Currency> prices = [data.PastRewardClaimCost];
        if (
            data.PastRewardAdsCost.AdPlacement is { Length: > 0 } placement
            && !AppManagers.AdPlacements.IsAdPlacementCapped(placement)
            && instance.WatchedAdsCount < data.AdsClaimCap
        )
            prices.Add(data.PastRewardAdsCost);
        return prices;
    }

    /// <summary>The view takes the price of a late claim before it calls this.</summary>
    public void ClaimDailyGift(CalendarInstanceData instance, int index, CalendarClaimMethod claimMethod)
    {
        if (index < 0 || index >= instance.DailyRewardStates.Count)
            return;

        var day = instance.DailyRewardStates[index];
        if (day.Status != CalendarRewardStatus.Unclaimed)
            return;

        using var claim = AppManagers.Profiles.ChangeAsOne();
        var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
            GetValidRewards(day.Rewards),
            RewardOrigin.Calendar
        );
        Model.SetRegularRewardState(instance, day.Index, CalendarRewardStatus.Claimed, Now);
        if (claimMethod == CalendarClaimMethod.LateAds)
            Model.IncreaseWatchedAdsCount(instance);

        response.ShowAsRewardView(() => OnRegularRewardClaimed?.Invoke());
        AppManagers.Analytics.LogEvent(CalendarSharedEvent.AsClaim(instance, claimMethod, index));
        OnCalendarUpdate?.Invoke();
    }

    public void ClaimMegaReward(CalendarInstanceData instance)
    {
        if (!instance.CanCollectMegaReward())
        {
            AppLegacyLoggers.Instance.UI.Error(
                " You are attempting to claim a mega-reward before reaching the regular reward claims streak OR is still in a locked status. This shouldn't happen"
            );
            return;
        }

        using var claim = AppManagers.Profiles.ChangeAsOne();
        var reward = ResolveMegaReward(instance.MegaReward);
        // Once given, the pool would resolve to its next entry (or the fallback), and the calendar would name a reward
        // the player never got: the claimed mega reward is kept as the one reward it resolves to.
        if (reward is not null && instance.MegaReward is { } pool)
            (pool.MainRewardPool, pool.FallbackReward) = (null, reward);
        Model.SetMegaRewardState(instance, CalendarRewardStatus.Claimed);
        var response = reward is null
            ? new DerivedRewardResponse()
            : AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.Calendar);
        response.ShowAsRewardView(() => OnMegaRewardClaimed?.Invoke());
        AppManagers.Analytics.LogEvent(CalendarSharedEvent.AsMegaRewardClaim(instance, CalendarClaimMethod.Regular));
        OnCalendarUpdate?.Invoke();
    }

    public List<RewardItemData> GetValidRewards(List<RewardWithFallback> rewards) =>
        rewards.ConvertAll(pair => AppManagers.Rewards.GetAvailableReward(pair));

    public SkinState GetSkinStateFromStatus(CalendarRewardStatus status, bool isDailyGift) =>
        status switch
        {
            CalendarRewardStatus.Locked => SkinState.Locked,
            CalendarRewardStatus.Unclaimed => isDailyGift ? SkinState.Current : SkinState.Past,
            CalendarRewardStatus.Claimed => SkinState.Owned,
            _ => SkinState.None,
        };

    public SkinState GetMegaRewardSkinStateFromStatus(CalendarRewardStatus status) =>
        status switch
        {
            CalendarRewardStatus.Locked => SkinState.InProgress,
            CalendarRewardStatus.Unclaimed => SkinState.Collect,
            CalendarRewardStatus.Claimed => SkinState.Owned,
            _ => SkinState.None,
        };

    public string GetMegaRewardNameLocalized(CalendarInstanceData instance) =>
        ResolveMegaReward(instance.MegaReward) is { } reward ? AppManagers.Rewards.GetLocalizedRewardName(reward) : "";

    /// <summary>How many unclaimed days run back from today, or from yesterday without today's gift.</summary>
    public int UnclaimedRewardsStreak(CalendarInstanceData instance, bool includeDailyGift)
    {
        var today = GetDailyGiftIndex(instance);
        if (today < 0)
            return 0;

        var streak = 0;
        var days = instance.DailyRewardStates;
        for (var index = includeDailyGift ? today : Math.Max(0, today - 1); index >= 0; index--)
        {
            if (days[index].Status != CalendarRewardStatus.Unclaimed)
                break;
            streak++;
        }
        return streak;
    }

    public List<CalendarData> GetFutureCalendars(DateTime time) =>
        Data.Calendars.FindAll(data => data.StartTime > time);

    public void ClearActivations() => Model.ClearActivations();

    /// <summary>Opens one locked day whose date has come, while the calendar runs.</summary>
    public bool RefreshRewardState(CalendarInstanceData instance, int dayIndex)
    {
        var now = Now;
        var day = instance.DailyRewardStates[dayIndex];
        if (
            day.Status != CalendarRewardStatus.Locked
            || now < instance.StartTime
            || now > instance.EndTime
            || now < day.ClaimDate
        )
            return false;

        Model.SetRegularRewardState(instance, dayIndex, CalendarRewardStatus.Unclaimed, now);
        return true;
    }

    /// <summary>The position of today's gift, -1 when no day of the calendar is today.</summary>
    public int GetDailyGiftIndex(CalendarInstanceData instance)
    {
        var now = Now;
        return instance.DailyRewardStates.Find(day => day.IsDailyGift(now))?.Index ?? -1;
    }

    /// <summary>A calendar is given once, ever, and only within its days.</summary>
    private static bool IsValid(DateTime now, CalendarData data) =>
        data.Enabled
        && !Model.AssignedCalendars.ContainsKey(data.ID)
        && RequirementsFactory.Validate(data.VisibilityRequirement, defaultValue: true)
        && now >= data.StartTime
        && now.Date < data.StartTime.Date.AddDays(data.DurationDays);

    /// <summary>
    /// A rolling calendar begins on the day it is given, so it is not given beside one that the player still has under
    /// way: the menu shows one calendar at a time, and the days of the other would pass unseen, to meet the player as
    /// missed. It is given once that one is over, from its first day.
    /// </summary>
    private static bool WaitsForTheCalendarUnderWay(DateTime now, CalendarData data)
    {
        if (data.Type != CalendarType.Rolling)
            return false;
        foreach (var instance in Model.CalendarInstances.Values)
        {
            if (!instance.IsCompleted() && !instance.ShouldDeactivate(now))
                return true;
        }
        return false;
    }

    /// <summary>A rolling calendar starts today at the data's time of day, but no later than its cut-off.</summary>
    private static DateTime GetCalendarStartTime(CalendarData data)
    {
        if (data.Type != CalendarType.Rolling)
            return data.StartTime;

        var days = Math.Max(0, (Now.Date - data.StartTime.Date).Days);
        var start = data.StartTime.AddDays(days);
        return data.CutoffDate < start ? data.CutoffDate : start;
    }

    private void RemoveExpiredCalendars(DateTime now)
    {
        _expired.Clear();
        foreach (var (id, instance) in Model.CalendarInstances)
        {
            if (ShouldRemove(now, instance))
                _expired.Add(id);
        }

        foreach (var id in _expired)
            Model.RemoveCalendar(id);
    }

    private static bool ShouldRemove(DateTime now, CalendarInstanceData instance)
    {
        // A rolling calendar may begin later today; only one that begins on a later day is withdrawn.
        if (instance.ShouldDeactivate(now) || instance.StartTime.Date > now.Date || instance.IsCompleted())
            return true;

        if (Data.GetById(instance.CalendarID) is not { } data)
            return true;

        if (instance.MegaReward is null)
        {
            instance.MegaReward = ToPool(data.MegaReward);
            Model.NotifyChanges();
            return false;
        }

        return !data.Enabled || !RequirementsFactory.Validate(instance.VisibilityRequirement, defaultValue: true);
    }

    private static PoolRewardWithFallback? ToPool(MegaReward? mega) =>
        mega is null
            ? null
            : new()
            {
                MainRewardPool = mega.MainRewardPool?.Select(reward => reward.Clone()).ToArray(),
                FallbackReward = mega.FallbackReward?.Clone(),
            };

    private static List<CalendarRewardStateData> BuildRegularRewards(CalendarData data, DateTime start, DateTime end)
    {
        var now = Now;
        var firstDay = data.Type == CalendarType.Rolling ? start.Date : data.StartTime;
        if (string.IsNullOrEmpty(data.LootTableId))
        {
            return (data.RewardDays ?? []).ConvertAll(day =>
            {
                var claimDate = firstDay.AddDays(day.Day - 1);
                var open = now.Date <= end.Date && now.Date >= start.Date && now.Date >= claimDate.Date;
                return new CalendarRewardStateData
                {
                    Index = day.Day - 1,
                    ClaimDate = claimDate,
                    IsSpecial = day.IsSpecial,
                    Rewards = day.Rewards.ConvertAll(pair => pair.Clone()),
                    Status = open ? CalendarRewardStatus.Unclaimed : CalendarRewardStatus.Locked,
                };
            });
        }

        if (GameDataManager.Instance.LootTables.GetLootTableData(data.LootTableId) is not { } table)
        {
            AppLegacyLoggers.Instance.Meta.Warning(
                $" Calendar {data.ID} - Attempt to build rewards from lootTable without and id defined nor reward list- Check game data"
            );
            return [];
        }

        var days = new List<CalendarRewardStateData>();
        for (var index = 0; index < data.DurationDays; index++)
        {
            var claimDate = firstDay.AddDays(index);
            var open = start <= now && now <= end && now >= claimDate;
            days.Add(
                new()
                {
                    Index = index,
                    ClaimDate = claimDate,
                    Rewards = GetCalendarRewardFromLootTable(table, index) is { } pair ? [pair] : [],
                    Status = open ? CalendarRewardStatus.Unclaimed : CalendarRewardStatus.Locked,
                }
            );
        }
        return days;
    }

    /// <summary>
    /// Seeded with today, so that building the calendar twice in a day draws the same; each day draws from its own
    /// position, so that the days of one calendar differ, and is the table's opening of its number, so that a table
    /// can name another for a certain day.
    /// </summary>
    private static RewardWithFallback? GetCalendarRewardFromLootTable(LootTableData table, int index)
    {
        var seed = (uint)AppCore.Time.ClientUnixToday;
        var rewards = AppManagers.Rewards;
        var random = new TavloRandom(new MTRandomGen(seed, index));
        if (rewards.GetSeededRewardItemFromLootTable(table, random, index) is not { } reward)
            return null;

        var fallbackIndex = (table.FallbackBehaviours?.Count ?? 0) < index ? 0 : index;
        var fallback = rewards.GetFallbackRewardFromLootTable(
            table,
            new TavloRandom(new MTRandomGen(seed, index)),
            fallbackIndex
        );
        return new()
        {
            Reward = reward,
            FallbackReward = fallback is null ? null : rewards.GetRewardFromEntry(table, fallback),
        };
    }

    /// <summary>Tells item views that a calendar offers its character or board.</summary>
    private void AddItemsFromSources()
    {
        foreach (var instance in Model.CalendarInstances.Values)
        {
            if (ResolveMegaReward(instance.MegaReward) is not { } reward)
                continue;

            if (reward.IsCharacter())
                AppManagers.Characters.AddSource(reward.ID, ItemSource.Calendar, instance.CalendarID);
            else if (reward.IsBoard())
                AppManagers.Boards.AddSource(reward.ID, ItemSource.Calendar, instance.CalendarID);
        }
    }

    /// <summary>Opens every day whose date has come. Days never lock again.</summary>
    private void RefreshCalendar(DateTime now)
    {
        foreach (var instance in Model.CalendarInstances.Values)
        {
            foreach (var day in instance.DailyRewardStates)
            {
                if (
                    day.Status != CalendarRewardStatus.Claimed
                    && now.Date >= day.ClaimDate.Date
                    && now.Date >= instance.StartTime.Date
                )
                    Model.SetRegularRewardState(instance, day.Index, CalendarRewardStatus.Unclaimed, now);
            }
        }
    }
}
