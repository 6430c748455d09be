/*
 * Answers queries over the current profile's ChallengeInstances, by filtering them against the
 * clock, the player's access and the links between related challenges. Display data and popup
 * delays come from the game data, and what the player has already seen comes from the profile's
 * UISeen. The methods read without changing anything, except that SortChallenges reorders the list
 * it is given and MarkChallengeFTUEAsSeen writes to the profile. GetNextChallengeToShow combines
 * several of these queries to choose a popup.
 */
using System.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Badges;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The questions that the rest of the game asks about the stored challenges.</summary>
public sealed partial class ChallengeManager
{
    private const string NoChallengeAnalytics = "N/A";
    private const string ExpiredChallengeAnalytics = "expired";

    public ChallengeInstanceData? GetChallenge(string? challengeId) =>
        string.IsNullOrEmpty(challengeId) ? null : ChallengeInstances.GetValueOrDefault(challengeId);

    public bool TryGetChallenge(string? challengeId, out ChallengeInstanceData? instance)
    {
        instance = GetChallenge(challengeId);
        return instance is not null;
    }

    /// <summary>
    /// Each call copies the values into a new list, so a caller may sort or filter it without
    /// changing the stored order; the instances in it are the stored ones.
    /// </summary>
    public List<ChallengeInstanceData> GetAllChallenges() => [.. ChallengeInstances.Values];

    public List<ChallengeInstanceData> GetCurrentChallenges() => GetAllChallenges();

    public List<ChallengeInstanceData> GetCurrentChallengesByKind(ChallengeKind kind) =>
        [.. ChallengeInstances.Values.Where(instance => instance.Kind == kind)];

    public List<ChallengeInstanceData> GetActiveChallenges() => [.. ChallengeInstances.Values.Where(IsRunning)];

    public List<ChallengeInstanceData> GetActiveMainChallenges() =>
        [
            .. ChallengeInstances.Values.Where(instance =>
                IsRunning(instance) && Access.DoesPlayerQualify(instance) && !IsRelatedChallenge(instance)
            ),
        ];

    public List<ChallengeInstanceData> GetMainChallenges() =>
        [.. ChallengeInstances.Values.Where(instance => !IsRelatedChallenge(instance))];

    /// <summary>A challenge that runs beside another, which names it, and is not listed on its own.</summary>
    public bool IsRelatedChallenge(ChallengeInstanceData instance) => IsRelatedChallenge(instance.ChallengeID, out _);

    /// <summary>
    /// Searches the instances for the first whose RelatedChallenge names the given id; parent is
    /// null when none does.
    /// </summary>
    public bool IsRelatedChallenge(string challengeId, out ChallengeInstanceData? parent)
    {
        parent = ChallengeInstances.Values.FirstOrDefault(instance => instance.RelatedChallenge == challengeId);
        return parent is not null;
    }

    /// <summary>
    /// Sorts in place. List.Sort is not stable, so challenges of equal order may change places.
    /// </summary>
    public void SortChallenges(List<ChallengeInstanceData> challenges) => challenges.Sort(CompareChallenges);

    /// <summary>By the order that the game data gives their views; none counts as 0.</summary>
    public int CompareChallenges(ChallengeInstanceData a, ChallengeInstanceData b) =>
        (GetChallengeUIData(a.ChallengeID)?.Order ?? 0).CompareTo(GetChallengeUIData(b.ChallengeID)?.Order ?? 0);

    public ChallengeUIData? GetChallengeUIData(string? challengeId) => Data.GetById(challengeId)?.UI;

    /// <summary>
    /// Uses the set that the game data has for now, and falls back on the stored end date. That
    /// fallback needs a stored instance: the indexer throws for an unknown id.
    /// </summary>
    public DateTime GetCurrentSetEndDate(string challengeId) =>
        Data.GetById(challengeId)?.GetChallengeSetForDate(Now)?.GetEndDate() ?? ChallengeInstances[challengeId].EndDate;

    public bool HasAnyActiveChallenge() => ChallengeInstances.Values.Any(IsRunning);

    /// <summary>-1 when no tier of any challenge waits to be claimed.</summary>
    public int GetFirstUnclaimedOrReadyChallengeIndex()
    {
        foreach (var instance in ChallengeInstances.Values)
        {
            // The result counts tiers within their own challenge and does not say which challenge
            // it was: if the first has none unclaimed and the second has its third tier unclaimed,
            // the answer is 2.
            var index = instance.RewardTiers.FindIndex(tier => tier.IsUnclaimed());
            if (index >= 0)
                return index;
        }
        return -1;
    }

    /// <summary>The city challenge played in that city.</summary>
    public ChallengeInstanceData? GetChallengeInTargetCity(string? targetCity) =>
        ChallengeInstances.Values.FirstOrDefault(instance =>
            instance.Kind == ChallengeKind.City
            && string.Equals(instance.TargetCity, targetCity, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>
    /// Elite tiers count only once the challenge has stopped running; its own and the related
    /// challenge's exclusive rewards count at any time.
    /// </summary>
    public bool HasUnclaimedExclusiveRewards(ChallengeInstanceData instance) =>
        instance.HasUnclaimedExclusiveReward()
        || !IsRunning(instance)
            && instance.EliteChallenge?.RewardTiers.Exists(tier => tier.State == RewardState.Unclaimed) == true
        || GetChallenge(instance.RelatedChallenge)?.HasUnclaimedExclusiveReward() == true;

    /// <summary>
    /// A missing related challenge gives null, which differs from false and so does not stand in
    /// the way.
    /// </summary>
    public bool IsCompleteAndClaimed(ChallengeInstanceData instance) =>
        instance.IsCompleteAndClaimed() && GetChallenge(instance.RelatedChallenge)?.IsCompleteAndClaimed() != false;

    public bool ShowNotificationsByChallenge(ChallengeInstanceData instance) =>
        instance.HasClaimableRewards()
        || (
            !instance.MarkAsSeen
            && AppManagers.InGameNotifications.IsNotificationActive(
                InGameNotificationsHelper.NewChallengeAccessNotification(instance.ChallengeID),
                includeSeen: false
            )
        );

    /// <summary>
    /// The running challenge whose start popup is due: the next one after the one shown last, once its first-time
    /// explanation is unseen and enough hours have passed since it began.
    /// </summary>
    public ChallengeInstanceData? GetNextChallengeToShow()
    {
        var challenges = GetActiveMainChallenges().FindAll(instance => !instance.Default);
        SortChallenges(challenges);
        // Rotates the list so that the one shown last comes at the end: with A, B, C and B shown
        // last, the order is C, A, B. If that challenge is not in the list, the order stays as
        // sorted.
        if (GetChallengeFromLastSeenPopup() is { } last && challenges.IndexOf(last) is var shown and >= 0)
            challenges = [.. challenges.Skip(shown + 1), .. challenges.Take(shown + 1)];

        var seen = AppManagers.Profiles.Current.UISeen.ChallengesSeenData;
        var hours = Data.Common?.MinHoursBetweenChallengesPopups ?? 0;
        var now = Now;
        // Seen is tied to the start date, so a new entry of the same challenge counts as unseen.
        // With a minimum of 4 hours, an entry begun at 08:00 is passed over at 11:00 and due from
        // 12:00.
        return challenges.Find(instance =>
            (!seen.TryGetValue(instance.ChallengeID, out var start) || start != instance.StartDate)
            && (now - instance.StartDate).TotalHours >= hours
        );
    }

    public ChallengeInstanceData? GetChallengeFromLastSeenPopup() =>
        GetChallenge(AppManagers.Profiles.Current.UISeen.LastChallengePopupSeen);

    public bool ShouldShowChallengeFTUE(ChallengeInstanceData instance) =>
        CanExplain(instance)
        && !AppManagers.Profiles.Current.UISeen.HasSeenChallengeFTUE(instance.ChallengeID, instance.StartDate);

    public void MarkChallengeFTUEAsSeen(ChallengeInstanceData instance)
    {
        // Applies the same test as ShouldShowChallengeFTUE, so nothing is recorded for a challenge
        // that could not be explained.
        if (CanExplain(instance))
            AppManagers.Profiles.Current.UISeen.MarkChallengeFTUEAsSeen(instance.ChallengeID, instance.StartDate);
    }

    private bool CanExplain(ChallengeInstanceData instance) =>
        !instance.Default && Access.DoesPlayerQualify(instance) && !string.IsNullOrEmpty(instance.ChallengeID);

    /// <summary>The challenges that a run counts for, as the run's analytics name them.</summary>
    public string GetRunChallengeAnalyticsMap()
    {
        if (SceneChallenge is not { } instance || !Access.DoesPlayerQualify(instance))
            return NoChallengeAnalytics;

        if (!IsRunning(instance))
            return instance.HasClaimableRewards() ? ExpiredChallengeAnalytics : NoChallengeAnalytics;

        // Gives for example "a.1,b.4": challenge a with entry 1, then its related challenge b with
        // entry 4. The related one is added whenever it is stored, without a check that it runs.
        var text = new StringBuilder(100).Append(instance.ChallengeID).Append('.').Append(instance.CurrentSetEntryID);
        if (GetChallenge(instance.RelatedChallenge) is { } related)
            text.Append(',').Append(related.ChallengeID).Append('.').Append(related.CurrentSetEntryID);
        return text.ToString();
    }
}
