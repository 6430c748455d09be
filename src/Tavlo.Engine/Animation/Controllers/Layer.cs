namespace Tavlo.Engine.Animation.Controllers;

/// <summary>One state machine of a controller. It starts in its first state.</summary>
/// <param name="IsSolid">Whether its clips hide all of the layers below, not only what they drive themselves.</param>
internal sealed record Layer(
    string Name,
    float Weight,
    bool IsSolid,
    State[] States,
    Transition[] FromAnyState,
    StateBehaviour[] Behaviours
);

/// <param name="PickParameter">The parameter that holds the index of the clip to play, if there are several.</param>
internal sealed record State(
    string Name,
    AnimationClip[] Clips,
    int? PickParameter,
    float Speed,
    int? SpeedParameter,
    Transition[] Transitions,
    StateBehaviour[] Behaviours
)
{
    public int NameHash { get; } = Mathematics.NameHash.Of(Name);
}

/// <param name="After">The normalized time that the state must have reached.</param>
/// <param name="Offset">The normalized time at which the target starts.</param>
internal sealed record Transition(int Target, Condition[] Conditions, float? After, float FadeSeconds, float Offset);

internal enum Comparison
{
    Equal,
    NotEqual,
    Greater,
    Less,
}

/// <summary>A test of one parameter, in which switches and triggers count as 0 and 1.</summary>
internal readonly record struct Condition(int Parameter, Comparison Comparison, float Value, bool IsTrigger)
{
    public bool Holds(float actual) =>
        Comparison switch
        {
            Comparison.Equal => actual == Value,
            Comparison.NotEqual => actual != Value,
            Comparison.Greater => actual > Value,
            _ => actual < Value,
        };
}
