namespace Zelvan.Game.Meta.Progression.Milestones;

public enum MilestoneType
{
    None = 0,
    TopRun = 1,
    Leaderboard = 2,
    ScoreMilestone = 3,
    CoinsMilestone = 4,
}

/// <summary>A score or an amount of coins to beat during a run.</summary>
// PENDING(MilestoneProvider): Player, DisplayData, the success parameter and behaviour, and the converted target.
public sealed class Milestone
{
    public int Priority { get; set; }
    public long Target { get; set; }

    /// <summary>What was collected before this run.</summary>
    public long Base { get; set; }
    public bool ShowScore { get; set; } = true;
    public MilestoneType MilestoneType { get; set; }
    public string ChallengeID { get; set; } = "";
}
