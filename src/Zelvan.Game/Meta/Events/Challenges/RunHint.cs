using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Events.Challenges;

public enum RunHintCondition
{
    None = 0,
    NotOnHoverboard = 1,
}

/// <summary>A hint that a challenge shows again and again during a run.</summary>
public sealed class RunHint : IJsonKey
{
    [SerializedAs("id")]
    public string Id = null!;

    [SerializedAs("condition")]
    public RunHintCondition Condition;

    [SerializedAs("visualId")]
    public string? VisualId;

    /// <summary>Seconds of run time before the hint shows.</summary>
    [SerializedAs("visualTimeBeforeShow")]
    public float VisualTimeBeforeShow;

    /// <summary>Seconds that it stays; then the wait begins again.</summary>
    [SerializedAs("visualShowTime")]
    public float VisualShowTime;

    public string JsonKey => Id;
}
