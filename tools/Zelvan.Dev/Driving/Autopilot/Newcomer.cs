namespace Zelvan.Dev.Driving.Autopilot;

/// <summary>
/// How a player who is new to the game gets it wrong: they overlook some of what comes at them, notice the rest a while
/// after it comes into view, and swipe a moment after they meant to. All three fade as they play more runs, until after
/// <see cref="RunsToLearn"/> runs they play nearly as well as the careful autopilot. The seed draws their blunders, so
/// the same seed blunders the same way.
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

    private readonly Random _random;

    public Newcomer(int seed, int runsPlayed)
    {
        _random = new Random(seed);
        Skill = Math.Clamp(runsPlayed / (float)RunsToLearn, 0f, 1f);
    }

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

    private float Learning(float first, float learnt) => first + (learnt - first) * MathF.Sqrt(Skill);
}
