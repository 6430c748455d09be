namespace Zelvan.Dev.Driving.Autopilot;

/// <summary>
/// How a player who is new to the game gets it wrong: they overlook some of what comes at them, notice the rest a while
/// after it comes into view, and swipe a moment after they meant to. All three fade as they play more runs, until after
/// <see cref="RunsToLearn"/> runs they play nearly as well as the careful autopilot. Now and then they change lanes for
/// no reason, without a look beside them, and so bump into what runs there; they hop for the fun of it while the way
/// ahead is clear, jump over most of what may be jumped or rolled under, and go after a prize that they see in the next
/// lane about half the times. The seed draws their blunders, so the same seed blunders the same way.
/// </summary>
public sealed class Newcomer
{
    /// <summary>Runs after which a newcomer has learnt what they are going to.</summary>
    public const int RunsToLearn = 40;

    // Each blunder in the first run, and once learnt.
    private const float FirstMisses = 0.06f;
    private const float LearntMisses = 0.004f;
    private const float FirstNoticeSeconds = 0.7f;
    private const float LearntNoticeSeconds = 0.25f;
    private const float FirstLateSeconds = 0.1f;
    private const float LearntLateSeconds = 0.03f;
    private const float FirstSecondsBetweenStrays = 25f;
    private const float LearntSecondsBetweenStrays = 60f;
    private const float FirstSecondsBetweenHops = 3f;
    private const float LearntSecondsBetweenHops = 4f;

    /// <summary>The share of what may be jumped or rolled under that the player jumps: the first swipe that one learns.</summary>
    private const float JumpOverChance = 0.8f;

    /// <summary>The share of the prizes in the next lane that the player goes after.</summary>
    private const float SeekChance = 0.5f;

    private readonly Random _random;

    /// <param name="asked">What the player's missions ask of them against their habits.</param>
    public Newcomer(int seed, int runsPlayed, MissionAsks asked = default)
    {
        _random = new Random(seed);
        Skill = Math.Clamp(runsPlayed / (float)RunsToLearn, 0f, 1f);
        Asked = asked;
    }

    public MissionAsks Asked { get; }

    /// <summary>From 0 in the first run to 1 once learnt; the blunders shrink with its square root, fast at first.</summary>
    public float Skill { get; }

    /// <summary>The share of obstacles that the player never notices.</summary>
    public float MissChance => Learning(FirstMisses, LearntMisses);

    /// <summary>How long after it comes into view the player notices an obstacle.</summary>
    public float NoticeSeconds => Learning(FirstNoticeSeconds, LearntNoticeSeconds);

    /// <summary>Whether the player fails to notice an obstacle that has just come into view.</summary>
    public bool Overlooks() => _random.NextSingle() < MissChance;

    /// <summary>How long after the right moment the player's next swipe comes.</summary>
    public float Lateness() => _random.NextSingle() * Learning(FirstLateSeconds, LearntLateSeconds);

    /// <summary>Whether the player swipes for no reason in a moment of that length.</summary>
    public bool Strays(float seconds) =>
        _random.NextSingle() < seconds / Learning(FirstSecondsBetweenStrays, LearntSecondsBetweenStrays);

    /// <summary>The side a stray swipe goes to, from a lane between -1 and 1.</summary>
    public int StraySide(int lane) =>
        lane switch
        {
            -1 => 1,
            1 => -1,
            _ => _random.Next(2) * 2 - 1,
        };

    /// <summary>Whether the player jumps for no reason in a moment of that length; while a mission asks for rolls, they roll.</summary>
    public bool Hops(float seconds) =>
        !Asked.NoJumps && _random.NextSingle() < seconds / Learning(FirstSecondsBetweenHops, LearntSecondsBetweenHops);

    /// <summary>Whether the player jumps over what they could as well roll under.</summary>
    public bool JumpsOver() => Asked.NoRolls || !Asked.NoJumps && !Asked.Rolls && _random.NextSingle() < JumpOverChance;

    /// <summary>
    /// Whether the player goes after a prize that they have just seen in the next lane; coins only while a mission asks
    /// for many in one run.
    /// </summary>
    public bool Seeks() => _random.NextSingle() < SeekChance;

    private float Learning(float first, float learnt) => first + (learnt - first) * MathF.Sqrt(Skill);
}

/// <summary>What a player's missions ask of them that their habits would keep them from.</summary>
/// <param name="NoJumps">
/// No jumps: the player neither hops nor jumps what they may roll under, and goes round what must be jumped where a lane
/// is free.
/// </param>
/// <param name="Rolls">Rolls: the player rolls where they would hop, and rolls under all that they may.</param>
/// <param name="NoRolls">
/// No rolls: the player jumps all that they may, and goes round what must be rolled under where a lane is free.
/// </param>
/// <param name="Coins">Many coins in one run: the player goes after coins in the next lane too.</param>
/// <param name="LoseWithinSeconds">
/// To lose within so many seconds of the start: until then the player answers nothing and heads for what stands nearest
/// ahead. Zero where none asks.
/// </param>
public readonly record struct MissionAsks(
    bool NoJumps = false,
    bool Rolls = false,
    bool NoRolls = false,
    bool Coins = false,
    float LoseWithinSeconds = 0f
);
