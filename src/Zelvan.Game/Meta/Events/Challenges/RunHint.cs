namespace Zelvan.Game.Meta.Events.Challenges;

public enum RunHintCondition
{
    None = 0,
    NotOnHoverboard = 1,
}

/// <summary>A hint that a challenge shows again and again during a run.</summary>
// PENDING(ChallengeDataCollection): this record's JSON keys; it is referred to by Id.
public sealed class RunHint
{
    public string? Id;
    public RunHintCondition Condition;
    public string? VisualId;

    /// <summary>Seconds of run time before the hint shows.</summary>
    public float VisualTimeBeforeShow;

    /// <summary>Seconds that it stays; then the wait begins again.</summary>
    public float VisualShowTime;
}
