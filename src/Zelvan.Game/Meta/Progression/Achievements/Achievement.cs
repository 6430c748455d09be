namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>The player's standing in one long-term goal of up to four tiers.</summary>
// PENDING(AchievementsManager): Definition, NextReward, the tier goals, and all that follows from them.
public sealed class Achievement
{
    public const int MaximumTiers = 4;

    public int Goal { get; set; }
    public int Progress { get; set; }

    /// <summary>The tier being worked on, from 0; <see cref="MaximumTiers"/> once all are collected.</summary>
    public int CurrentTier { get; set; }
}
