/*
 * Runs the reward ladder on two states that have to agree: the SeasonHunt built in memory and the
 * SeasonHuntModel saved in the profile. Rebuild answers profile and game data events by building
 * the season anew, and Refresh moves it on to another season or part. Tokens from runs, rewards
 * and purchases meet in AddSeasonTokens, which writes them to the model, unlocks tiers and
 * lengthens the ladder. Chosen tiers and leftovers of an earlier season are both paid through
 * ClaimSeasonRewards. Several methods take CurrentSeasonHunt as set, so InitializeIfNotSet or
 * Refresh has to run before them.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Meta.Events.SeasonHunts;

/// <summary>What the season-hunt tab asks of the hunt.</summary>
public interface ISeasonHuntManager
{
    /// <summary>
    /// The callback gets a result for a refused purchase as well as for a successful one, and may
    /// be null.
    /// </summary>
    void SkipCurrentTier(Action<PurchaseEventData>? callback);
}

/// <summary>
/// The season's reward ladder: picks the running season, counts its tokens, unlocks tiers in order as tokens and days
/// allow, grants the tiers that the player claims, sells the tokens a tier lacks, and pays forgotten tiers when a
/// season ends.
/// </summary>
public sealed class SeasonHuntManager : ISeasonHuntManager
{
    // Warnings pass too: a season hunt missing from the game data is the one warning this manager writes.
    private readonly Log _logger = new(
        LogChannels.Console(nameof(SeasonHuntManager), LogLevel.Error | LogLevel.Warning | LogLevel.Info)
    );

    /// <summary>
    /// Raised by ClaimTierRewards; the silent payout of an earlier season does not pass through it.
    /// </summary>
    public event Action<SeasonHuntTier>? OnSeasonHuntRewardClaimed;
    public event Action<SeasonHuntTier>? OnSeasonHuntRewardUnlocked;
    /// <summary>
    /// Follows OnSeasonHuntRewardUnlocked for the same tier, unless a purchase brought the unlock.
    /// </summary>
    public event Action<SeasonHuntTier>? OnSeasonHuntRewardNonPurchasedUnlocked;
    public event Action<SeasonHuntTier, Currency>? OnCurrentTierSkipped;
    public event Action? OnSeasonHuntRefreshed;
    /// <summary>
    /// Raised last in AddSeasonTokens, when the unlocks that the tokens caused are done.
    /// </summary>
    public event Action<int>? OnGainedHuntTokens;

    /// <summary>Null until it is first built.</summary>
    public SeasonHunt? CurrentSeasonHunt { get; private set; }

    public SeasonHuntProgressSnapshot? LastSeasonHuntProgressSnapshot { get; private set; }

    /// <summary>Whether tokens may appear in runs.</summary>
    public bool ShouldSpawnToken { get; private set; }

    private static DateTime Now => AppCore.Time.UTCTime;

    private static SeasonHuntModel Model => AppManagers.Profiles.Current.SeasonHunt;

    private static HuntData Hunts => GameDataManager.Instance.Hunts;

    public void Initialize()
    {
        // These handlers have to be added after the scheduler's own. ProcessEvents replaces the
        // watcher, so if it ran after Rebuild it would drop the season slot that Rebuild has just
        // observed.
        AppManagers.Profiles.OnProfileLoaded += _ => Rebuild();
        AppManagers.Profiles.OnProfileMerged += _ => Rebuild();
        GameDataManager.Instance.OnGameDataProcessed += Rebuild;
    }

    private void Rebuild()
    {
        ForceRefresh();
        // Needs the season that ForceRefresh has just built, since it walks that season's tiers.
        AddItemSources();
    }

    /// <summary>Builds the season anew; tiers that this unlocks are not shown as newly unlocked.</summary>
    public void ForceRefresh()
    {
        // On a first build this method leaves the seen mark as it was saved; only a rebuild moves
        // it up to the current tier.
        var existed = CurrentSeasonHunt is not null;
        CurrentSeasonHunt = null;
        Refresh();
        if (existed && CurrentSeasonHunt is { } season)
            MarkUnlockedSeasonTierAsSeen(season.CurrentTierIndex);
    }

    /// <summary>Moves to a new season or part, and unlocks what the tokens reach.</summary>
    public void Refresh()
    {
        var built = InitializeIfNotSet(notify: true);
        var season = CurrentSeasonHunt!;
        if (season.Data is null)
            return;

        if (season.IsExpired && season.HasUnclaimedReward)
        {
            // The tokens and rewards in the model may still wait under the saved season's id, so
            // the payout looks the season up by that id rather than taking the current one.
            ClaimPastUnclaimedRewards(skipConsumables: true);
        }
        else if (!season.IsExpired)
        {
            // The season is replaced either because its slot is over or because the saved state
            // names another season.
            if (!AppManagers.Scheduler.IsHappening(Now, season.TimeSlot) || season.ShouldReset())
            {
                SetNewActiveSeason();
                // A season built in this same call has already raised the event from
                // InitializeSeasonHunt.
                if (!built)
                    OnSeasonHuntRefreshed?.Invoke();
                return;
            }

            // An empty saved id does not count as a reset, so it is filled in here, before any
            // unlock writes rewards under it.
            if (!season.IsStateInitialized)
                SetSeason(season);
            TryToUnlockRewards(isPurchase: false);
            // Unlocks once more after lengthening the ladder, because the tokens may also reach
            // the tiers just added.
            AddRepeatingTiersIfNeeded(isPurchase: false, unlock: true);
        }

        ShouldSpawnToken = !season.IsExpired && ShouldSpawnTokens(season);
        if (RefreshCurrentSeasonPart())
            OnSeasonHuntRefreshed?.Invoke();
    }

    /// <summary>True when it built the season.</summary>
    public bool InitializeIfNotSet(bool notify)
    {
        if (CurrentSeasonHunt is not null)
            return false;

        InitializeSeasonHunt(notify);
        return true;
    }

    private void InitializeSeasonHunt(bool notify)
    {
        // Assigned before the ladder is filled, because AddRepeatingTiersIfNeeded, called on the
        // way, reads CurrentSeasonHunt.
        var season = CurrentSeasonHunt = new SeasonHunt(Model);
        // The ladder takes saved rewards by position, with the list index as the tier index, so
        // their order has to be right before it is built.
        Model.SortRewards();
        UpdateActiveSeasonData(season);
        season.RefreshCurrentPart(Now);
        if (notify)
            OnSeasonHuntRefreshed?.Invoke();
    }

    /// <summary>Chooses the first running season, else the one that ended last, and builds its ladder.</summary>
    private void UpdateActiveSeasonData(SeasonHunt season)
    {
        // Has to be cleared first: GetLastActiveSeasonHunt returns the current data when there is
        // any, and the search below would only give back the old season.
        season.Data = null;
        var now = Now;
        var profile = AppManagers.Profiles.Current;
        foreach (var data in Hunts.SeasonHunts)
        {
            var status = AppManagers.Scheduler.GetTimeSlotStatus(data.TimeSlot);
            if (!status.Happening)
                continue;

            season.Data = data;
            season.TimeSlot = status;
            season.IsExpired = false;
            // Watched so that the end of the season has the game data processed again, which leads
            // back to Rebuild.
            AppManagers.Scheduler.ObserveTimeSlot(now, data.TimeSlot, profile);
            break;
        }

        if (season.Data is null)
        {
            _logger.Warning("Cannot find a current season hunt! Searching for last active");
            season.Data = GetLastActiveSeasonHunt();
            season.IsExpired = true;
        }

        season.Tiers.Clear();
        if (season.Data is not { } current)
            return;

        var saved = season.HasSavedProgress;
        Model.EnsureRewardsConsistency();
        var unlocked = Model.RewardCount;
        // Saved rewards count only if the saved id is this season's. With three of them, tiers 0
        // to 2 get their saved states and tier 3 is the next to unlock; for another season the
        // ladder starts at 0 with no states.
        season.CurrentTierIndex = saved ? unlocked : 0;

        var index = 0;
        for (var day = 0; day < current.SeasonParts.Count; day++)
        {
            foreach (var reward in current.SeasonParts[day].Rewards)
            {
                // Written on the game data record itself, so the tiers of the third part get day
                // 2. Tiers added by AddRepeatingTiersIfNeeded are given no day here and stay at 0;
                // they wait only for their tokens and for the tiers before them.
                reward.AvailableOnDay = day;
                SeasonHuntRewardState? state = null;
                if (saved && index < unlocked)
                {
                    state = Model.Rewards[index];
                    state.ValidateRewardsStatus(reward.TierRewards.Count);
                }
                season.Tiers.Add(new(index, state, reward, isRepeatingTier: false));
                index++;
            }
        }

        // Does not unlock yet, because the saved state may still belong to an earlier season and
        // would receive this season's rewards. The callers unlock once the saved id is settled.
        AddRepeatingTiersIfNeeded(isPurchase: false, unlock: false);
    }

    /// <summary>The season that runs, else the one whose last occurrence ended last.</summary>
    public SeasonHuntData? GetLastActiveSeasonHunt()
    {
        if (CurrentSeasonHunt?.Data is { } data)
            return data;

        SeasonHuntData? latest = null;
        var latestEnd = DateTime.MinValue;
        var now = Now;
        foreach (var season in Hunts.SeasonHunts)
        {
            var end = AppManagers.Scheduler.GetLatestOccurrence(now, season.TimeSlot).EndTime;
            // A season without a slot reports the minimum date and is not chosen. The comparison
            // is strict, so of two equal ends the first in the data stays.
            if (end > latestEnd)
                (latest, latestEnd) = (season, end);
        }
        return latest;
    }

    /// <summary>
    /// Null when the game data no longer holds that season, and ClaimPastUnclaimedRewards then pays
    /// nothing.
    /// </summary>
    public SeasonHuntData? GetPastSeasonData(string? timeSlotId) =>
        Hunts.SeasonHunts.Find(season => season.TimeSlot?.ID == timeSlotId);

    private void SetNewActiveSeason()
    {
        // Has to come before the switch: the payout finds its season by the saved id, which
        // SetNewActiveSeasonHunt overwrites below.
        ClaimPastUnclaimedRewards(skipConsumables: true);
        var season = CurrentSeasonHunt!;
        UpdateActiveSeasonData(season);
        // Stops here when no season runs, when the saved id already matches, or when it is empty;
        // Refresh writes an empty one later.
        if (!season.ShouldReset())
            return;

        Model.SetNewActiveSeasonHunt(season.ID);
        TryToUnlockRewards(isPurchase: false);
        // The ladder was built with index 0, as the saved id did not match then, so the index is
        // taken again from the rewards that the model now holds.
        season.CurrentTierIndex = Model.RewardCount;
        MarkUnlockedSeasonTierAsSeen(season.CurrentTierIndex);
    }

    /// <summary>A player's first season is written into the empty state, which keeps what it holds.</summary>
    private static void SetSeason(SeasonHunt season) => Model.CurrentTimeSlotId = season.ID;

    private void TryToUnlockRewards(bool isPurchase)
    {
        var season = CurrentSeasonHunt!;
        var data = season.IsExpired ? null : season.GetNextUnlockableRewardData();
        var any = false;
        // Stops at the first tier that lacks tokens or waits for its day, so no later tier is
        // unlocked past it. With 250 tokens and ungated tiers at 100, 200 and 300, two unlock and
        // the third stays locked.
        while (data is not null && season.CurrentTokens >= data.TokensRequired && !IsRewardTimeGated(data))
        {
            UnlockNextReward(isPurchase);
            any = true;
            data = season.GetNextUnlockableRewardData();
        }

        if (any)
            Model.MarkRewardsAsUnlocked(Now);
    }

    /// <summary>
    /// Days are spans of 24 hours from the season's start, not calendar days: in a season that
    /// starts at 10:00, tiers of day 2 open 48 hours later, at 10:00. A missing record counts as
    /// gated.
    /// </summary>
    private bool IsRewardTimeGated(SeasonHuntRewardData? data) =>
        data is null || Now < CurrentSeasonHunt!.TimeSlot.StartTime.AddDays(data.AvailableOnDay);

    private void UnlockNextReward(bool isPurchase)
    {
        var season = CurrentSeasonHunt!;
        // Taken by CurrentTierIndex, while the loop in TryToUnlockRewards searches for the first
        // locked tier. The two must mean the same tier, or the tokens are checked for one and
        // another is unlocked.
        var tier = season.CurrentTier;
        Model.AddOrModifyReward(
            season.CurrentTierIndex,
            SeasonRewardStatus.Unlocked,
            tier.MainRewardData.TierRewards.Count
        );
        // The tier has to take up the entry just written before the loop asks for the next locked
        // tier.
        tier.RefreshRewardState(Model);
        AppManagers.InGameNotifications.AddOrUpdateNotification(
            InGameNotificationsHelper.SeasonHuntRewardNotification(season.CurrentTierIndex),
            UINotificationType.Generic,
            season.CurrentPartEndTime,
            canBeSeen: false
        );
        // Moved on before the refresh and the events, so listeners find the next tier as the
        // current one and get the unlocked tier as the argument.
        season.CurrentTierIndex++;
        season.Refresh();
        OnSeasonHuntRewardUnlocked?.Invoke(tier);
        if (!isPurchase)
            OnSeasonHuntRewardNonPurchasedUnlocked?.Invoke(tier);
    }

    /// <summary>Keeps one repeating tier beyond the tokens at the end of the ladder, while the season holds more.</summary>
    private void AddRepeatingTiersIfNeeded(bool isPurchase, bool unlock)
    {
        var season = CurrentSeasonHunt!;
        if (season.Data is not { RepeatingTierData: not null } data)
            return;

        // With a ladder that ends at 1000 tokens, no fixed tiers and a step of 100, 1250 tokens
        // ask for three repetitions: 1100 and 1200, which are reached, and 1300, which is the next
        // goal.
        var wanted = data.TierCountFor(season.State.CollectedTokens);
        while (season.Tiers.Count < wanted && season.AddRepeatingTier()) { }

        if (unlock)
            TryToUnlockRewards(isPurchase);
    }

    /// <summary>A season that begins with a free gift keeps tokens out of runs until a reward is claimed.</summary>
    private static bool ShouldSpawnTokens(SeasonHunt season)
    {
        if (Model.HasClaimedFirstSeasonHuntReward)
            return true;

        var noGift = true;
        foreach (var tier in season.Tiers)
        {
            if (tier.IsMainRewardClaimed())
            {
                // Notes the claim in the model as well, since here it was found only by walking
                // the tiers.
                Model.SetRewardClaimed();
                return true;
            }
            if (tier.IsGift())
                noGift = false;
        }
        return noGift;
    }

    private bool RefreshCurrentSeasonPart()
    {
        if (CurrentSeasonHunt is not { IsExpired: false } season)
            return false;

        var now = Now;
        // A part that is not set yet has index -1 and so ends at the season's start, which makes
        // it count as expired and be filled in here.
        if (season.IsCurrentPartExpired(now))
        {
            season.RefreshCurrentPart(now);
            return true;
        }

        if (season.Data is null || season.ID == Model.CurrentTimeSlotId)
            return false;

        Model.SetNewActiveSeasonHunt(season.ID);
        return true;
    }

    public void SeasonTokenPickedUp(int amount)
    {
        InitializeIfNotSet(notify: true);
        // Tokens picked up in a run are dropped once the season has expired.
        if (!CurrentSeasonHunt!.IsExpired)
            AddSeasonTokens(amount, isPurchase: false);
    }

    /// <summary>Tokens that a reward brings.</summary>
    public void GiveSeasonTokens(int count, RewardOrigin origin)
    {
        // Read before the tokens are added, so the event reports the sum: 40 held and 25 given are
        // logged as 65.
        var tokens = CurrentSeasonHunt?.CurrentTokens ?? 0;
        AppManagers.Analytics.LogEvent(
            new CurrencyReceivedEvent().Configure(CurrencyType.SeasonTokens, count, origin, tokens + count)
        );
        AddSeasonTokens(count, isPurchase: false);
    }

    public void AddSeasonTokens(int count, bool isPurchase)
    {
        InitializeIfNotSet(notify: true);
        // Comes first, because the unlocks below read the tokens from the model. Whether they were
        // bought only decides which unlock events are raised.
        Model.AddTokens(count);
        TryToUnlockRewards(isPurchase);
        AddRepeatingTiersIfNeeded(isPurchase, unlock: true);
        OnGainedHuntTokens?.Invoke(count);
    }

    public bool IsWithinActiveSeason()
    {
        // Before a season is built, the schedule is asked directly, so this question does not
        // build one.
        if (CurrentSeasonHunt is not { } season)
            return Hunts.SeasonHunts.Exists(data => AppManagers.Scheduler.GetTimeSlotStatus(data.TimeSlot).Happening);

        if (season.Data?.TimeSlot is { } slot)
            return Now < slot.StartTime.AddSeconds(slot.DurationInSeconds);

        return !season.IsExpired;
    }

    public bool AllowLootTableSeasonTokens() => IsWithinActiveSeason() && CurrentSeasonHunt is { IsComplete: false };

    public List<RewardItemData> GetDisplayedTierRewards(int tierIndex)
    {
        var tier = CurrentSeasonHunt!.Tiers[tierIndex];
        // A claimed tier shows what it gave. Working its rewards out anew could show the fallback,
        // since the player may by now own the item.
        return tier.IsMainRewardClaimed()
            ? [.. tier.GetClaimedRewards()]
            : GetActualSeasonHuntRewards(tier.MainRewardData, out _);
    }

    /// <summary>Each reward, or its fallback where the player can no longer receive it.</summary>
    public List<RewardItemData> GetActualSeasonHuntRewards(SeasonHuntRewardData rewardData, out List<bool> isFallback)
    {
        var rewards = new List<RewardItemData>();
        isFallback = [];
        foreach (var pair in rewardData.TierRewards)
        {
            rewards.Add(AppManagers.Rewards.GetAvailableReward(pair, out var wasAvailable));
            // Kept at the same index as the reward, which ClaimSeasonRewards relies on to choose
            // the status.
            isFallback.Add(!wasAvailable);
        }
        return rewards;
    }

    /// <summary>Null when the tier is not unlocked or already claimed.</summary>
    public DerivedRewardResponse? ClaimTierRewards(SeasonHuntTier tier, bool skipConsumables)
    {
        if (tier.MainRewardState is not { IsClaimed: false })
            return null;

        var response = ClaimSeasonRewards(tier.TierIndex, tier.MainRewardData, skipConsumables, forcedSource: false);
        OnSeasonHuntRewardClaimed?.Invoke(tier);
        return response;
    }

    /// <summary>Pays the forgotten tiers of the season that the stored state belongs to, without showing them.</summary>
    public void ClaimPastUnclaimedRewards(bool skipConsumables)
    {
        if (GetPastSeasonData(Model.CurrentTimeSlotId) is not { } past)
            return;

        // Walks a copy, because claiming writes to the model's rewards along the way, and a list
        // that changes under a foreach throws.
        foreach (var state in Model.Rewards.ToList())
        {
            // Skips tiers that are locked or already claimed, and those for which the season's
            // data has no record.
            if (!state.IsUnlocked || past.GetRewardDataForTier(state.TierIndex) is not { } data)
                continue;

            ClaimSeasonRewards(state.TierIndex, data, skipConsumables, forcedSource: true).Dismiss();
        }
    }

    /// <summary>
    /// Every status of the tier ends as that of its last reward, which is what the cloud merge compares. Consumables
    /// are left out where asked.
    /// </summary>
    private DerivedRewardResponse ClaimSeasonRewards(
        int tierIndex,
        SeasonHuntRewardData rewardData,
        bool skipConsumables,
        bool forcedSource
    )
    {
        // Stays open until the method returns, so the status writes and the grants fall within one
        // change of the profile.
        using var claim = AppManagers.Profiles.ChangeAsOne();
        var rewards = GetActualSeasonHuntRewards(rewardData, out var isFallback);
        var granted = new List<RewardItemData>();
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            // Written before the consumables are sorted out, so a tier whose consumables are left
            // out still ends as claimed and is not paid again. With a first reward available and a
            // second replaced, the tier ends as ClaimedAsFallback.
            Model.ModifyReward(
                tierIndex,
                isFallback[i] ? SeasonRewardStatus.ClaimedAsFallback : SeasonRewardStatus.Claimed
            );
            AppManagers.InGameNotifications.RemoveNotification(
                InGameNotificationsHelper.SeasonHuntRewardNotification(tierIndex),
                UINotificationType.Generic
            );
            if (skipConsumables && reward.IsConsumable)
                continue;

            // AddItemSources covers the running season only, so an item of a past season is made
            // available here before it is granted.
            if (forcedSource)
                AddAvailableItem(reward);
            granted.Add(reward);
        }

        var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(granted, RewardOrigin.SeasonHunt);
        // The first claim lets tokens appear at once, without waiting for the next Refresh.
        if (!ShouldSpawnToken)
        {
            ShouldSpawnToken = true;
            Model.SetRewardClaimed();
        }

        // Asked after the status writes above, so the tier just claimed no longer counts as open.
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is { HasUnclaimedReward: false })
            Model.MarkAllRewardsAsClaimed();
        return response;
    }

    private static void AddAvailableItem(RewardItemData reward)
    {
        if (reward.IsCharacter())
        {
            var outfit = reward.GetCharacterOutfitId();
            AppManagers.Characters.AddAvailableCharacter(
                outfit.Character,
                outfit.Outfit ?? CharacterOutfitIdentifier.DefaultCharacterOutfit,
                ItemSource.SeasonHunt,
                ""
            );
        }
        else if (reward.IsBoard())
        {
            var board = reward.GetBoardUpgradeId();
            AppManagers.Boards.AddAvailableBoard(
                board.Board,
                board.Upgrade ?? BoardUpgradeIdentifier.DefaultBoardUpgrade,
                ItemSource.SeasonHunt,
                ""
            );
        }
    }

    /// <summary>The price of the tokens that the current tier still lacks.</summary>
    public Currency GetSkipTierPrice()
    {
        // Cloned because the value is multiplied in place, and the price per token in the game
        // data must not grow with each call. At 5 per token and 30 missing tokens the price is
        // 150.
        var price = Hunts.SeasonHuntConfiguration.SkipPricePerToken.Clone();
        price.Value *= CurrentSeasonHunt!.MissingTokens;
        return price;
    }

    /// <summary>
    /// Buys the tokens that the current tier lacks. A tier that waits for its day may lack none, and then there is
    /// nothing to sell.
    /// </summary>
    public void SkipCurrentTier(Action<PurchaseEventData>? callback)
    {
        InitializeIfNotSet(notify: true);
        var season = CurrentSeasonHunt!;
        var price = GetSkipTierPrice();
        var wallet = AppManagers.Profiles.Current.Wallet;
        PurchaseEventData result;
        // Checked before the wallet is asked, since the price may not be positive: with 120 tokens
        // and a gated tier at 100, the missing count is -20.
        if (season.Data is null || season.IsExpired || season.MissingTokens <= 0)
        {
            result = PurchaseEventData.BuildFailure(null, PurchaseError.AlreadyPurchased);
        }
        else if (wallet.CanAfford(price))
        {
            // Keeps the payment and the tokens it buys within one change of the profile.
            using var purchase = AppManagers.Profiles.ChangeAsOne();
            wallet.RemoveCurrency(price, RewardOrigin.SeasonHunt);
            result = SkipTier(season.CurrentTier, price);
        }
        else
        {
            result = PurchaseEventData.BuildInsufficientFunds(null, wallet.GetMissingCurrency(price));
        }
        callback?.Invoke(result);
    }

    private PurchaseEventData SkipTier(SeasonHuntTier tier, Currency price)
    {
        // The same count that was priced, as nothing adds tokens between the price and this call.
        AddSeasonTokens(CurrentSeasonHunt!.MissingTokens, isPurchase: true);
        AddRepeatingTiersIfNeeded(isPurchase: true, unlock: true);
        // Reports the tier that was paid for; the current tier has usually moved on by now.
        OnCurrentTierSkipped?.Invoke(tier, price);
        return PurchaseEventData.BuildSuccess(null);
    }

    /// <summary>The season that ended most recently; with one season in the data, that one even while it runs.</summary>
    public SeasonHuntData? GetPreviousSeasonData()
    {
        var seasons = Hunts.SeasonHunts;
        if (seasons is null)
            return null;
        if (seasons.Count == 1)
            return seasons[0];

        var now = Now;
        var ends = seasons
            .Select(season =>
                (End: AppManagers.Scheduler.GetLatestOccurrence(now, season.TimeSlot).EndTime, Season: season)
            )
            .OrderByDescending(pair => pair.End)
            .ToList();
        if (ends.Count == 0)
            return null;
        // If the latest end still lies ahead, that season is running and the one before it is
        // taken. On day 25, with ends on days 30, 20 and 10, the season that ended on day 20 is
        // returned.
        if (ends[0].End != DateTime.MinValue && ends[0].End < now)
            return ends[0].Season;
        return ends.Count > 1 && ends[1].End != DateTime.MinValue ? ends[1].Season : null;
    }

    public void TakeProgressSnapshot()
    {
        // Without season data the earlier snapshot stays in place.
        if (CurrentSeasonHunt is { Data: not null } season)
            LastSeasonHuntProgressSnapshot = new(season);
    }

    public bool ShouldShowNewSeasonHuntPopup => !Model.ShownNewSeasonPopup && CurrentSeasonHunt is { IsExpired: false };

    public void NewSeasonHuntPopupShown() => Model.SetNewSeasonPopupShown();

    public bool ShouldShowNewFeaturedCityPopup()
    {
        // An empty id means that the season has no slot, so there is nothing to compare with the
        // last one shown.
        if (CurrentSeasonHunt is not { } season || season.ID.Length == 0)
            return false;

        var shown = AppManagers.Profiles.Current.UISeen.LastSeasonShownId;
        return string.IsNullOrEmpty(shown) || !shown.Equals(season.ID, StringComparison.OrdinalIgnoreCase);
    }

    public void FlagFeaturedCityPopupAsShown()
    {
        if (CurrentSeasonHunt is { } season)
            AppManagers.Profiles.Current.UISeen.SetLastSeenSeason(season.ID);
    }

    public int GetLastUnlockedSeasonTierSeen() => Model.LastUnlockedTierSeen;

    public void MarkUnlockedSeasonTierAsSeen(int tierIndex) => Model.SetLastUnlockedTierSeen(tierIndex);

    /// <summary>Whether the tier after this one, or after the current one, waits for its day.</summary>
    public bool IsNextRewardTimeGated(SeasonHuntTier? tier = null)
    {
        if (CurrentSeasonHunt is not { } season)
            return false;

        var next = (tier ?? season.CurrentTier).TierIndex + 1;
        // The last tier on the ladder has none after it, which counts as not gated.
        return next < season.Tiers.Count && season.Tiers[next].IsTimeGated;
    }

    public RewardItemData? FindSeasonHuntItemReward(IItemSkinIdentifier identifier) =>
        identifier switch
        {
            CharacterOutfitIdentifier outfit => FindSeasonHuntCharacterReward(outfit),
            BoardUpgradeIdentifier upgrade => FindSeasonHuntBoardReward(upgrade),
            _ => null,
        };

    public RewardItemData? FindSeasonHuntCharacterReward(CharacterOutfitIdentifier characterOutfit) =>
        FindReward(reward => reward.IsCharacter() && reward.GetCharacterOutfitId().Equals(characterOutfit));

    public RewardItemData? FindSeasonHuntBoardReward(BoardUpgradeIdentifier boardUpgrade) =>
        FindReward(reward => reward.IsBoard() && reward.GetBoardUpgradeId().Equals(boardUpgrade));

    /// <summary>The match of the last tier that has one.</summary>
    private RewardItemData? FindReward(Predicate<RewardItemData> matches)
    {
        if (CurrentSeasonHunt is not { Data: not null, IsExpired: false } season)
            return null;

        RewardItemData? found = null;
        foreach (var tier in season.Tiers)
        {
            // Looks at the main rewards and not at their fallbacks. The loop goes on after a
            // match, so a later tier replaces an earlier one.
            if (tier.MainRewardData.TierRewards.Find(pair => matches(pair.Reward)) is { } pair)
                found = pair.Reward;
        }
        return found;
    }

    /// <summary>Null when there is no season record.</summary>
    public string? GetSeasonIdIfExists() => CurrentSeasonHunt?.ID;

    /// <summary>Turns every event coin into coins, at the end of a season.</summary>
    public void ExchangeEventCoins(Transform outset)
    {
        var wallet = AppManagers.Profiles.Current.Wallet;
        // Converted from the balance before it is removed at the end; removing it first would
        // leave nothing to convert.
        var coins = Hunts.SeasonHuntConfiguration.EventCoinsToCoins.Convert(
            wallet.GetCurrency(CurrencyType.EventCoins)
        );
        var reward = new RewardItemData
        {
            Type = RewardType.Currency,
            ID = RewardsManager.CoinsId,
            Value = coins,
        };
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.SeasonHunt).TryShowAsFlying(outset);
        wallet.RemoveCurrency(CurrencyType.EventCoins, RewardOrigin.CurrencyExchange);
    }

    /// <summary>In Unix milliseconds; 0 outside a season.</summary>
    public long GetEventCoinsExpirationValue()
    {
        if (CurrentSeasonHunt is not { IsExpired: false } season)
            return 0;

        // The time left is taken on the UTC clock and added to the client's Unix time. With two
        // hours left, the result is the client's time plus 7,200,000.
        return AppCore.Time.ClientUnixTime + (long)(season.TimeSlot.EndTime - Now).TotalMilliseconds;
    }

    /// <summary>Tells item views which characters and boards the season offers.</summary>
    private void AddItemSources()
    {
        if (CurrentSeasonHunt is not { IsExpired: false } season)
            return;

        foreach (var tier in season.Tiers)
        {
            foreach (var pair in tier.MainRewardData.TierRewards)
            {
                // The source goes to what the player would receive now, so it may be added to the
                // fallback item.
                var reward = AppManagers.Rewards.GetAvailableReward(pair);
                if (reward.IsCharacter())
                    AppManagers.Characters.AddSource(reward.ID, ItemSource.SeasonHunt, season.ID);
                else if (reward.IsBoard())
                    AppManagers.Boards.AddSource(reward.ID, ItemSource.SeasonHunt, season.ID);
            }
        }
    }
}
