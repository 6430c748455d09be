/*
 * Carries out what the player does with a challenge outside a run: claiming tiers, opening stages,
 * skipping waits and joining the elite part. State changes mostly go through Model, and the
 * manager's events are raised afterwards so that listeners see the new state. Claims meet in
 * MarkTierAsClaimed, which records a tier and returns its rewards without granting them. After a
 * claim-all, RemoveIfNeeded clears ended challenges and builds what runs now. Stage and elite
 * methods work on the instance's current stage and score, so those must be up to date before the
 * call.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>One stage's headline reward, for the stage indicator.</summary>
public sealed record StagedRewardGroup(RewardItemData Reward, bool WasAvailable, int GroupId)
{
    /// <summary>
    /// Group ids count from 0 and stage numbers from 1, so group 0 is stage 1.
    /// </summary>
    public int StageNumber => GroupId + 1;
}

/// <summary>What the player does with a challenge besides running it: claims, stages and the elite part.</summary>
public sealed partial class ChallengeManager
{
    /// <summary>
    /// Kind is matched as a whole value, so a combination of flags falls through to Default.
    /// </summary>
    public static RewardOrigin GetOrigin(ChallengeInstanceData instance) =>
        instance.Kind switch
        {
            ChallengeKind.Daily => RewardOrigin.DailyChallenge,
            ChallengeKind.Meter => RewardOrigin.ChallengeCoinMeter,
            ChallengeKind.City => RewardOrigin.ChallengeCity,
            _ => RewardOrigin.Default,
        };

    /// <summary>Marks the tier claimed and gives back what it pays; the caller grants that with <see cref="GetOrigin"/>.</summary>
    public List<RewardItemData> MarkTierAsClaimed(
        ChallengeInstanceData instance,
        RewardTierData tier,
        int tierIndex,
        bool eliteTiers,
        int groupId
    )
    {
        // The same list is stored on the tier and returned, so what is recorded as claimed is what
        // the caller grants.
        var rewards = AppManagers.Rewards.GetClaimableRewardsForTier(tier, groupId);
        Model.SetClaimedReward(instance, tier, rewards);
        OnChallengeUpdated?.Invoke(new(instance.ChallengeID, RewardState.Claimed, tierIndex, eliteTiers));
        // Both the flag and the tier's type must say elite; otherwise the ordinary event is
        // raised.
        if (eliteTiers && tier is EliteRewardTierData elite)
            OnEliteChallengeRewardCollected?.Invoke(instance, elite, tierIndex);
        else
            OnChallengeRewardCollected?.Invoke(instance, tier, tierIndex);
        OnUpdateChallengeNotifications?.Invoke();
        return rewards;
    }

    /// <summary>Claims, as it collects them, every tier that needs no compulsory advert: elite tiers first.</summary>
    public List<RewardItemData> GetFreeClaimableRewards(ChallengeInstanceData instance)
    {
        var rewards = new List<RewardItemData>();
        if (instance.EliteChallenge is { } elite)
            ClaimFree(elite.RewardTiers, eliteTiers: true);
        ClaimFree(instance.RewardTiers, eliteTiers: false);
        return rewards;

        void ClaimFree<T>(List<T> tiers, bool eliteTiers)
            where T : RewardTierData
        {
            // The index counts within the list being walked, so elite and ordinary tiers both
            // start at 0; eliteTiers tells listeners which list is meant.
            for (var index = 0; index < tiers.Count; index++)
            {
                if (tiers[index].IsNonAdsUnclaimed())
                    rewards.AddRange(MarkTierAsClaimed(instance, tiers[index], index, eliteTiers, groupId: -1));
            }
        }
    }

    /// <summary>The instance's free rewards and its related challenge's, merged into one of each.</summary>
    public List<RewardItemData> GetClaimAllRewards(ChallengeInstanceData instance)
    {
        // These calls already mark the tiers as claimed, so the caller must grant the result: a
        // second call finds those tiers claimed and leaves them out.
        var rewards = GetFreeClaimableRewards(instance);
        // Follows one step only; a related challenge of the related one is not claimed.
        if (instance.RelatedChallenge is { Length: > 0 } id && ChallengeInstances.TryGetValue(id, out var related))
            rewards.AddRange(GetFreeClaimableRewards(related));
        return AppManagers.Rewards.MergeAllRewards(rewards);
    }

    /// <summary>After a claim-all: drops what has ended, and builds what runs now.</summary>
    public void RemoveIfNeeded(ChallengeInstanceData instance)
    {
        if (
            instance.RelatedChallenge is { Length: > 0 } id
            && ChallengeInstances.TryGetValue(id, out var related)
            && !IsRunning(related)
        )
            RemoveIndividualChallenge(id);
        // The key is checked again because the instance in hand may already have left the
        // collection.
        if (!IsRunning(instance) && ChallengeInstances.ContainsKey(instance.ChallengeID))
            RemoveIndividualChallenge(instance.ChallengeID);
        // Announces the removals before anything new is built. The second notice follows only when
        // the build reports a change.
        Model.NotifyChanges();

        if (BuildChallengeAndRelatedFromGameData(instance.ChallengeID))
            Model.NotifyChanges();
        OnUpdateChallengeNotifications?.Invoke();
        AppManagers.InGameNotifications.RemoveNotification(
            InGameNotificationsHelper.NewChallengeAccessNotification(instance.ChallengeID),
            UINotificationType.Generic
        );
    }

    public void NotifyOnClearChallenge(ChallengeInstanceData instance) => OnClearChallenge?.Invoke(instance);

    public void TestForOptionalMultiplier(RewardTierData tier)
    {
        if (!tier.ClaimedWithOptionalMultiplier)
            return;

        // Changes the tier directly and not through Model, so the change has to be announced by
        // hand.
        tier.ApplyOptionalMultiplier();
        Model.NotifyChanges();
    }

    public void MarkAdTierAsSeen(ChallengeInstanceData instance)
    {
        if (Model.MarkAdTiersAsSeen(instance))
            OnUpdateChallengeNotifications?.Invoke();
    }

    public void UpdateLastSeenScore(ChallengeInstanceData instance, long score) =>
        Model.UpdateLastSeenScore(instance, score);

    /// <summary>
    /// Matches with Equals, so the tier passed in need not be the very object held by the instance.
    /// </summary>
    public static RewardTierData? GetTierFromInstance(ChallengeInstanceData instance, RewardTierData tier) =>
        instance.RewardTiers.Find(candidate => candidate.Equals(tier));

    /// <summary>Opens the next stage, with targets scaled to the player's multiplier of today.</summary>
    public bool IncreaseChallengeGroup(ChallengeInstanceData instance)
    {
        // Must come first: it moves LastSeenGroupId, so GetRewardTiers below returns the newly
        // opened stage.
        if (!Model.IncreaseGroup(instance))
            return false;

        var baseMultiplier = AppManagers.ScoreMultiplier.BaseMultiplier;
        // Targets stay as they are when the multiplier equals the one at the start, or when the
        // game data no longer lists the challenge.
        if (baseMultiplier != instance.MultiplierOnStart && Data.GetById(instance.ChallengeID) is { } data)
        {
            data.GetRequirementsMultiplier(baseMultiplier, out var multiplier, out var rounding);
            var rescaled = false;
            foreach (var tier in instance.GetRewardTiers())
            {
                // Without an original target there is nothing to scale from, so the tier keeps its
                // present one.
                if (tier.OriginalRequiredScore < 1)
                    continue;
                // Scales from the original target, so factors do not pile up: 1000 scaled by 1.2
                // earlier and by 1.5 now is worked out as 1000 times 1.5, not 1200 times 1.5.
                tier.RequiredScore = GetRoundedScoreRequirement(tier.OriginalRequiredScore, multiplier, rounding);
                rescaled = true;
            }
            if (rescaled)
                Model.SetRewardsScore(instance, multiplier, rounding);
        }

        OnChallengeGroupUpdated?.Invoke(instance);
        return true;
    }

    public void SkipStage(Currency skipPrice, Action<PurchaseEventData>? callback)
    {
        var wallet = AppManagers.Profiles.Current.Wallet;
        // The callback gives what the skip buys.
        using var purchase = AppManagers.Profiles.ChangeAsOne();
        PurchaseEventData answer;
        // A price paid by advert passes without a look at the wallet, and nothing is taken for it.
        if (skipPrice.IsAdCost || wallet.CanAfford(skipPrice))
        {
            if (!skipPrice.IsAdCost)
                wallet.RemoveCurrency(skipPrice);
            answer = PurchaseEventData.BuildSuccess(null);
        }
        else
        {
            answer = PurchaseEventData.BuildInsufficientFunds(null, wallet.GetMissingCurrency(skipPrice));
        }
        // Called on refusal too, with the missing currency in the answer, so the callback must
        // check for success before it gives anything. It runs inside the purchase scope, which
        // joins its profile changes with the payment.
        callback?.Invoke(answer);
    }

    public List<StagedRewardGroup> GetNonConsumeableStageRewards(ChallengeInstanceData instance)
    {
        var groups = new List<StagedRewardGroup>();
        if (!instance.IsStagedChallenge())
            return groups;

        var rewards = AppManagers.Rewards;
        for (var group = 0; group <= instance.GetHighestGroupId(); group++)
        {
            // The stage's last tier stands for the whole stage, through its first reward. Every
            // group from 0 to the highest needs a tier with a reward, or the indexing throws.
            var tier = instance.GetRewardTiersByGroup(group)[^1];
            var pair = tier.GetRewards()[0];
            RewardItemData? reward;
            bool wasAvailable;
            if (tier.IsClaimed())
                reward = rewards.GetClaimedReward(pair, out wasAvailable);
            else
                reward = rewards.GetAvailableReward(pair, out wasAvailable);

            // Stages with a consumable or missing reward are left out, so a position in the result
            // is not a stage number; use GroupId.
            if (reward is { IsConsumable: false })
                groups.Add(new(reward, wasAvailable, group));
        }
        return groups;
    }

    /// <summary>Puts the run's character and board to rest, where the challenge asks for them.</summary>
    public void SetCurrentChallengeFinish()
    {
        if (SceneChallenge is not { Requirements: { } requirements } instance)
            return;

        requirements.Populate();
        var systems = SystemProvider.Instance;
        var character = systems.GetSystem<MainCharacterSystem>()?.GetCurrentCharacterIdentifier().Character;
        // Stays empty when there is no hoverboard system, and the check below then skips the
        // board.
        var board = "";
        systems.GetSystem<HoverboardSystem>()?.GetBoardInfo(out board, out _);
        // A run in the tutorial puts nothing to rest.
        if (systems.GetSystem<ITutorialSystem>() is { } tutorial && tutorial.IsTutorialActive())
            return;

        // Read once, so that character and board start their rest at the same moment.
        var now = Now;
        if (requirements.HasRequiredCharacters() && !string.IsNullOrEmpty(character))
            Model.PutItemOnCooldown<RequirementSelectedCharacter>(instance, character, now);
        if (requirements.HasRequiredHoverboards() && !string.IsNullOrEmpty(board))
            Model.PutItemOnCooldown<RequirementSelectedHoverboard>(instance, board, now);
    }

    /// <summary>Ends an item's rest, after the crew selection has taken the price or the advert was watched.</summary>
    public void SkipCooldown<T>(
        string challengeId,
        string itemId,
        Action<PurchaseEventData>? callback,
        bool alternativeCost
    )
        where T : RequirementSelectedItem
    {
        // Throws for an id that is not among the current instances.
        var instance = ChallengeInstances[challengeId];
        instance.Requirements?.Populate();
        // Worked out before the reset, because it depends on the rest still to run. Nothing is
        // charged here; the cost is only passed on to OnSkipCooldown.
        var cost = instance.Requirements?.GetItemSkipCost<T>(itemId, Now, alternativeCost) ?? new Currency();
        Model.ResetCooldownItem<T>(instance, itemId);
        callback?.Invoke(PurchaseEventData.BuildSuccess(null));
        OnSkipCooldown?.Invoke(itemId, cost);
    }

    public void JoinEliteChallenges(ChallengeInstanceData instance)
    {
        if (Model.JoinEliteChallenges(instance))
            OnEliteChallengeJoined?.Invoke(instance);
    }

    /// <summary>At most one tier per call: the highest that the score reaches.</summary>
    public void TryUnlockEliteReward(ChallengeInstanceData instance)
    {
        if (instance.EliteChallenge is not { Participating: true } elite)
            return;

        // Walks down from the last tier and stops at the first one reached. With targets 100, 200
        // and 300 and a score of 250, only index 1 is unlocked, and the tier at 100 is not looked
        // at. This relies on tiers being listed by rising target.
        for (var index = elite.RewardTiers.Count - 1; index >= 0; index--)
        {
            if (elite.RewardTiers[index].RequiredScore <= instance.CurrentScore)
            {
                Model.UnlockEliteReward(instance, index);
                return;
            }
        }
    }

    public EliteChallengeStatus GetEliteChallengeStatus(ChallengeInstanceData instance)
    {
        // A challenge that has ended is Ineligible even for a player who joined.
        if (!IsRunning(instance) || instance.EliteChallenge is not { } elite)
            return EliteChallengeStatus.Ineligible;
        if (elite.Participating)
            return EliteChallengeStatus.Joined;
        return elite.Unlocked ? EliteChallengeStatus.Eligible : EliteChallengeStatus.Ineligible;
    }

    /// <summary>
    /// Ignores whether the challenge runs or was joined. The instance must have an elite part, or
    /// this throws.
    /// </summary>
    public static EliteChallengeStatus GetEliteChallengeEligibility(ChallengeInstanceData instance) =>
        instance.EliteChallenge!.Unlocked ? EliteChallengeStatus.Eligible : EliteChallengeStatus.Ineligible;

    /// <summary>
    /// -1 means that there is no elite part, so it must not be compared with a score as if it were
    /// a target.
    /// </summary>
    public static int GetRequiredEliteScore(ChallengeInstanceData instance) =>
        instance.EliteChallenge?.UnlockingValue ?? -1;
}
