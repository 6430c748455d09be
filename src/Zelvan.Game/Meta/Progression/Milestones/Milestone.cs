using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.Meta.Progression.Milestones;

public enum MilestoneType
{
    None = 0,
    TopRun = 1,
    Leaderboard = 2,
    ScoreMilestone = 3,
    CoinsMilestone = 4,
}

/// <summary>A score or an amount of coins to beat during a run: a rival's, a friend's, or a challenge's tier.</summary>
public sealed class Milestone
{
    /// <summary>The rival or friend whose score it is; none for a challenge's.</summary>
    public MetaPlayer? Player { get; set; }

    /// <summary>Orders milestones of one type with equal targets: 1 for a challenge's elite unlock.</summary>
    public int Priority { get; set; }
    public long Target { get; set; }

    /// <summary>What was collected before this run.</summary>
    public long Base { get; set; }
    public bool ShowScore { get; set; } = true;
    public MilestoneDisplayData DisplayData { get; set; } = new();
    public MilestoneType MilestoneType { get; set; }
    public string ChallengeID { get; set; } = "";
    public ChallengeSuccessParameter SuccessParameter { get; set; }
    public ChallengeSuccessBehaviour SuccessBehaviour { get; set; }

    /// <summary>Coins count at what they would score, so that coin and score targets can be ordered together.</summary>
    public float ConvertionRate =>
        SuccessParameter == ChallengeSuccessParameter.Coins
            ? GameDataManager.Instance.RunConfiguration.GetConvertionRateToPoints(CurrencyType.Coins)
                * AppManagers.ScoreMultiplier.BaseMultiplierSum
            : 1f;

    public long ConvertedTarget => (long)(Target * ConvertionRate);

    public void SetTypeFromParameter() =>
        MilestoneType = SuccessParameter switch
        {
            ChallengeSuccessParameter.Score
            or ChallengeSuccessParameter.ScoreOnBoard
            or ChallengeSuccessParameter.ScoreRunning => MilestoneType.ScoreMilestone,
            ChallengeSuccessParameter.Coins
            or ChallengeSuccessParameter.CoinsOnBoard
            or ChallengeSuccessParameter.CoinsRunning => MilestoneType.CoinsMilestone,
            _ => throw new ArgumentOutOfRangeException(nameof(SuccessParameter), SuccessParameter, null),
        };
}
