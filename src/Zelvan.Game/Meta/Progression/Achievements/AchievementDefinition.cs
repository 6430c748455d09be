/*
 * Gives each known achievement type its default counting rules as a set of bits. The static
 * instances enter themselves in a shared table as the class initializes, and Get reads that table
 * by id. AchievementData.Has asks for them only when the game data leaves the attributes out.
 */
namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>How the game counts one type of achievement, unless its data says otherwise.</summary>
public sealed class AchievementDefinition
{
    /// <summary>
    /// Each attribute is a single bit, so that several can be joined with | and tested one by one
    /// with &amp;. The game data may carry the same numbers, so changing a value here changes what
    /// existing data means.
    /// </summary>
    public const int None = 0;

    /// <summary>Needs a connection to the social network.</summary>
    public const int Facebook = 2;
    public const int SingleRun = 4;
    public const int TimeBased = 8;
    /// <summary>
    /// The type of a trophy achievement is also the id of its trophy set, and its progress is
    /// worked out from the trophies earned.
    /// </summary>
    public const int Trophy = 16;

    /// <summary>Progress carries over from one tier to the next.</summary>
    public const int KeepProgress = 32;
    /// <summary>
    /// The goal must be met exactly: with a goal of 50, a count of 51 does not complete the tier.
    /// </summary>
    public const int Exact = 64;

    /// <summary>
    /// Must stay above the instances below. Static initializers run in textual order and each
    /// constructor adds to this table, so further down it would still be null when the first
    /// instance is built.
    /// </summary>
    private static readonly Dictionary<string, AchievementDefinition> ById = [];

    public static readonly AchievementDefinition TrophySet1 = new(nameof(TrophySet1), Trophy);
    public static readonly AchievementDefinition TrophySet2 = new(nameof(TrophySet2), Trophy);
    public static readonly AchievementDefinition CoinsFromFriends = new(
        nameof(CoinsFromFriends),
        Facebook | KeepProgress
    );
    public static readonly AchievementDefinition OwnCharacters = new(nameof(OwnCharacters), KeepProgress);
    public static readonly AchievementDefinition CompleteMissions = new(nameof(CompleteMissions), KeepProgress);
    public static readonly AchievementDefinition CompleteDailyInRow = new(nameof(CompleteDailyInRow), KeepProgress);
    public static readonly AchievementDefinition OwnBoards = new(nameof(OwnBoards), KeepProgress);
    public static readonly AchievementDefinition TopRunMedal = new(nameof(TopRunMedal), KeepProgress);
    public static readonly AchievementDefinition PickupPowerups = new(nameof(PickupPowerups), None);
    public static readonly AchievementDefinition OwnOutfits = new(nameof(OwnOutfits), KeepProgress);
    public static readonly AchievementDefinition ScoreNoCoinsSingleRun = new(nameof(ScoreNoCoinsSingleRun), SingleRun);
    public static readonly AchievementDefinition MissionsSingleRun = new(
        nameof(MissionsSingleRun),
        SingleRun | KeepProgress
    );
    public static readonly AchievementDefinition TopRunRank1 = new(nameof(TopRunRank1), KeepProgress);
    /// <summary>
    /// Both bits together make 4 | 8 = 12: seconds, counted within one run.
    /// </summary>
    public static readonly AchievementDefinition SneakersActive = new(nameof(SneakersActive), SingleRun | TimeBased);
    /// <summary>
    /// Here 4 | 64 = 68. The run's count is kept apart from the progress and compared with the goal
    /// only when the run ends.
    /// </summary>
    public static readonly AchievementDefinition PickupCoinsSingleRun = new(
        nameof(PickupCoinsSingleRun),
        SingleRun | Exact
    );
    public static readonly AchievementDefinition PickupKeys = new(nameof(PickupKeys), None);
    public static readonly AchievementDefinition OpenMysteryBoxes = new(nameof(OpenMysteryBoxes), None);
    public static readonly AchievementDefinition TopRunBeatFriends = new(nameof(TopRunBeatFriends), Facebook);
    public static readonly AchievementDefinition ScoreNoDodgeSingleRun = new(nameof(ScoreNoDodgeSingleRun), SingleRun);
    public static readonly AchievementDefinition WordHuntsComplete = new(nameof(WordHuntsComplete), None);
    public static readonly AchievementDefinition WordHuntsCompleteSingleEvent = new(
        nameof(WordHuntsCompleteSingleEvent),
        None
    );
    public static readonly AchievementDefinition Jackpots = new(nameof(Jackpots), KeepProgress);
    public static readonly AchievementDefinition OpenSuperMysteryBoxes = new(nameof(OpenSuperMysteryBoxes), None);
    public static readonly AchievementDefinition TopRunRank0 = new(nameof(TopRunRank0), KeepProgress);
    public static readonly AchievementDefinition TopRunChampion = new(nameof(TopRunChampion), KeepProgress);
    public static readonly AchievementDefinition ScoreSingleLane = new(nameof(ScoreSingleLane), SingleRun);
    public static readonly AchievementDefinition WatchAdForKeys = new(nameof(WatchAdForKeys), None);

    private AchievementDefinition(string stringId, int attributes)
    {
        StringId = stringId;
        Attributes = attributes;
        // Add throws on a repeated id, so two instances with the same name would make the whole
        // class fail to initialize.
        ById.Add(stringId, this);
    }

    public string StringId { get; }

    public int Attributes { get; }

    /// <summary>
    /// Returns null for a type that has no instance here; the caller then treats it as having no
    /// attributes.
    /// </summary>
    public static AchievementDefinition? Get(string id) => ById.GetValueOrDefault(id);
}
