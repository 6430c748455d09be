/*
 * Keeps the stored challenge states by id and is the route by which they change. Each mutator
 * edits the ChallengeInstanceData that the caller hands in, partly through that object's own
 * methods, and then calls NotifyChanges. Many of them skip that call when nothing changed, while
 * others, such as SetScoreOverride and MarkAsSeen, call it regardless. The mutators do not look
 * the instance up in ChallengeInstances, so the caller must pass one that belongs to this model.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.Challenges.State;

/// <summary>The player's challenges, by challenge id, in the order in which they were built.</summary>
public sealed class ChallengeModel : ModelBase
{
    public const string StaticIdentifier = "genericChallenges";
    public const string FilePath = "generic_challenges.json";

    /// <summary>
    /// Marks that no position has been kept, and is the value at launch; test for it before using
    /// the position.
    /// </summary>
    public const float NoScrollPosition = -1f;

    [SerializedAs("challengeStates")]
    public OrderedDictionary<string, ChallengeInstanceData> ChallengeInstances = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>Where the world-tour list was left in this launch.</summary>
    public float WorldTourLastScrollPos { get; set; } = NoScrollPosition;
    public DateTime WorldTourLastScrollTime { get; set; }

    /// <summary>
    /// The score can only rise here: with 500 stored, 400 and 500 are ignored without a
    /// notification, and 600 goes on to SetScoreOverride.
    /// </summary>
    public void SetScore(ChallengeInstanceData instance, long score)
    {
        if (score > instance.CurrentScore)
            SetScoreOverride(instance, score);
    }

    /// <summary>Sets the score even when it is lower, and moves the elite part with it.</summary>
    public void SetScoreOverride(ChallengeInstanceData instance, long score)
    {
        if (instance.EliteChallenge is { } elite)
        {
            // Unlocking is one-way: at an unlocking value of 1000, a score of 1200 opens the elite
            // part and a later override to 300 leaves it open.
            if (!elite.Unlocked)
                elite.Unlocked = score >= elite.UnlockingValue;
            // Takes the new score as an argument because CurrentScore is written only below. It
            // does nothing until the player has joined.
            elite.UpdateEliteChallengeRewards(score);
        }
        instance.CurrentScore = score;
        NotifyChanges();
    }

    public void TrySetHighScore(ChallengeInstanceData instance, long score)
    {
        if (instance.HighScore >= score)
            return;

        instance.HighScore = score;
        NotifyChanges();
    }

    /// <summary>
    /// Unlike the high score, this one may also go down; only an equal value is skipped.
    /// </summary>
    public void UpdateLastSeenScore(ChallengeInstanceData instance, long score)
    {
        if (instance.LastSeenScore == score)
            return;

        instance.LastSeenScore = score;
        NotifyChanges();
    }

    public void UpdateLastSeenGroupId(ChallengeInstanceData instance, int currentGroupId)
    {
        instance.LastSeenGroupId = currentGroupId;
        NotifyChanges();
    }

    public bool IncreaseGroup(ChallengeInstanceData instance)
    {
        if (!instance.IncreaseGroup())
            return false;

        NotifyChanges();
        return true;
    }

    public void SetRewardState(ChallengeInstanceData instance, RewardTierData rewardTier, RewardState newState)
    {
        if (instance.SetRewardState(rewardTier, newState))
            NotifyChanges();
    }

    public void SetClaimedReward(
        ChallengeInstanceData instance,
        RewardTierData rewardTier,
        List<RewardItemData> rewards
    )
    {
        // A repeated claim stops here, so the rewards recorded by the first claim are not
        // replaced.
        if (rewardTier.IsClaimed())
            return;

        // The result can be ignored because the notification below follows in either case.
        instance.SetRewardState(rewardTier, RewardState.Claimed);
        instance.SetClaimedReward(rewardTier, rewards);
        NotifyChanges();
    }

    public bool MarkAdTiersAsSeen(ChallengeInstanceData instance)
    {
        if (!instance.MarkAdTiersAsSeen())
            return false;

        NotifyChanges();
        return true;
    }

    public void UnlockEliteReward(ChallengeInstanceData instance, int tierIndex)
    {
        if (instance.UnlockEliteReward(tierIndex))
            NotifyChanges();
    }

    /// <summary>True only for the first join.</summary>
    public bool JoinEliteChallenges(ChallengeInstanceData instance)
    {
        if (instance.EliteChallenge is not { } elite)
            return false;

        // Read before the flag is set, so a repeated join returns false, although it still updates
        // the tiers and notifies.
        var joined = !elite.Participating;
        // Must be set before the next call, which returns at once for a player who is not
        // participating; the score already earned then unlocks its tier.
        elite.Participating = true;
        elite.UpdateEliteChallengeRewards(instance.CurrentScore);
        NotifyChanges();
        return joined;
    }

    public bool SetChallengeAccess(ChallengeInstanceData instance, Currency payout, double timeExpiration, double now)
    {
        if (!instance.SetChallengeAccess(payout, timeExpiration, now))
            return false;

        NotifyChanges();
        return true;
    }

    public bool ResetAccessTransaction(ChallengeInstanceData challengeInstance)
    {
        if (!challengeInstance.ResetAccessTransaction())
            return false;

        NotifyChanges();
        return true;
    }

    public bool SetAccessed(ChallengeInstanceData? instance)
    {
        if (instance is null || instance.Accessed)
            return false;

        instance.Accessed = true;
        NotifyChanges();
        return true;
    }

    public void MarkAsSeen(ChallengeInstanceData instance, bool seen)
    {
        instance.MarkAsSeen = seen;
        NotifyChanges();
    }

    public void SetRewardsScore(ChallengeInstanceData instanceData, float requirementsMultiplier, int roundingValue)
    {
        instanceData.RequirementsMultiplier = requirementsMultiplier;
        instanceData.RoundingValue = roundingValue;
        NotifyChanges();
    }

    public void PutItemOnCooldown<T>(ChallengeInstanceData instance, string itemId, DateTime cooldownStartTime)
        where T : RequirementSelectedItem
    {
        if (instance.Requirements is not { } requirements)
            return;

        // SetCooldownItem reads the rest time through the participation evaluators, so they must
        // be built first; an item without a rest time gets no entry.
        requirements.Populate();
        requirements.SetCooldownItem<T>(itemId, cooldownStartTime);
        NotifyChanges();
    }

    public void ResetCooldownItem<T>(ChallengeInstanceData instance, string itemId)
        where T : RequirementSelectedItem
    {
        if (instance.Requirements is not { } requirements)
            return;

        requirements.Populate();
        // True whenever the item has an entry, even if its rest has already run out. With three
        // key prices the price index goes 0, 1, 2 and then stays at 2.
        if (requirements.ResetCooldownItem<T>(itemId))
            NotifyChanges();
    }

    public void RemoveChallenge(string challengeId)
    {
        if (ChallengeInstances.Remove(challengeId))
            NotifyChanges();
    }
}
