using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>The player's standing in one long-term goal of up to four tiers, as the game data and the save make it.</summary>
public sealed class Achievement : IComparable<Achievement>
{
    public const int MaximumTiers = 4;
    private const int LastTier = MaximumTiers - 1;
    private const string NotificationRoot = "quests.achievements";

    public Achievement(AchievementData definition, int currentTier)
    {
        Definition = definition;
        CurrentTier = currentTier;
        TierGoals = definition.Tiers.ConvertAll(tier => tier.Goal).ToArray();
    }

    public AchievementData Definition { get; }

    public string Type => Definition.Type;

    public int Goal { get; set; }
    public int Progress { get; set; }

    /// <summary>What counts within the current run, for the types that count one run at a time.</summary>
    public int SingleRunProgress { get; set; }

    /// <summary>The tier being worked on, from 0; <see cref="MaximumTiers"/> once all are collected.</summary>
    public int CurrentTier { get; set; }

    public RewardItemData? NextReward { get; set; }

    public int[] TierGoals { get; }

    /// <summary>The highest tier whose goal the player has been told about.</summary>
    public int NotifiedTier { get; set; } = -1;

    public float ProgressRatio { get; set; }

    public bool IsTierCompleted => CurrentTier > LastTier || (IsTrackedExactly() ? Progress == Goal : Progress >= Goal);

    public bool IsAchievementCompleted => CurrentTier > LastTier;

    public bool IsLastTier => CurrentTier == LastTier;

    public int PreviousTier => Math.Max(CurrentTier - 1, 0);

    public string NotificationPath => $"{NotificationRoot}.{Type}{CurrentTier}";

    /// <summary>The first tier whose goal is not reached; one past the last tier when every goal is.</summary>
    public int GetCurrentActiveTier()
    {
        for (var i = 0; i < TierGoals.Length; i++)
        {
            if (Progress < TierGoals[i])
                return i;
        }
        return TierGoals.Length + 1;
    }

    /// <summary>True only when the progress stands exactly on a tier's goal.</summary>
    public bool HasJustCompletedTier() => Array.IndexOf(TierGoals, Progress) >= 0;

    public bool RequiresFacebook() => Definition.RequiresFacebook;

    public bool IsSingleRun() => Definition.IsSingleRun;

    public bool IsTimeBased() => Definition.IsTimeBased;

    public bool IsTrophy() => Definition.IsTrophy;

    public bool KeepsProgressBetweenTiers() => Definition.KeepsProgressBetweenTiers;

    public bool IsTrackedExactly() => Definition.IsTrackedExactly;

    /// <summary>Unfinished before finished, collectable first, then the further along.</summary>
    public int CompareTo(Achievement? other)
    {
        if (other is null)
            return -1;
        if (IsAchievementCompleted != other.IsAchievementCompleted)
            return IsAchievementCompleted ? 1 : -1;
        if (IsTierCompleted != other.IsTierCompleted)
            return IsTierCompleted ? -1 : 1;
        if (CurrentTier != other.CurrentTier)
            return other.CurrentTier.CompareTo(CurrentTier);
        if (ProgressRatio != other.ProgressRatio)
            return other.ProgressRatio.CompareTo(ProgressRatio);
        return string.Compare(other.Type, Type, StringComparison.InvariantCulture);
    }
}
