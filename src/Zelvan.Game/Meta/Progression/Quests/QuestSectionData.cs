using System.ComponentModel;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Progression.Quests;

/// <summary>Whether a section's next set replaces the last one or joins it.</summary>
public enum QuestSectionType
{
    None = 0,
    Rotating = 1,
    Appendable = 2,
}

/// <summary>One list of quests, whose sets open in the course of the season.</summary>
public sealed class QuestSectionData : IJsonKey
{
    [SerializedAs("id"), Required]
    public string Id = null!;

    [SerializedAs("titleKey"), Required]
    public string TitleKey = null!;

    [SerializedAs("type"), Required, EnumAsString]
    public QuestSectionType Type;

    /// <summary>A rotating section's period, in seconds: each period brings a new set.</summary>
    [SerializedAs("sectionTimeOffsetSecs")]
    public int SectionTimeOffsetSecs;

    /// <summary>-1 allows any number. Left out, it is 0.</summary>
    [SerializedAs("maxPaidRefresh"), DefaultValue(-1)]
    public int MaxPaidRefresh;

    [SerializedAs("sets"), Required]
    public List<QuestSetData> Sets = null!;

    [SerializedAs("refreshSets")]
    public List<QuestSetData>? RefreshSets;

    [SerializedAs("sunsetPeriodSecs")]
    public int SunsetPeriod;

    [SerializedAs("refreshSetCost")]
    public RefreshSetCost? RefreshCost;

    [SerializedAs("completionKey")]
    public string? CompletionKey;

    public string JsonKey => Id;

    public int TotalSets => Sets.Count;
}

/// <summary>Objectives that open together.</summary>
public sealed class QuestSetData
{
    /// <summary>When an appendable section adds it, in seconds from the start of the season.</summary>
    [SerializedAs("setTimeOffsetSecs")]
    public int SetTimeOffsetSecs;

    [SerializedAs("objectives"), Required]
    public List<QuestObjectiveWithFallback> Objectives = null!;
}

/// <summary>The price of swapping a set for another.</summary>
public sealed class RefreshSetCost
{
    /// <summary>For each refresh in turn.</summary>
    [SerializedAs("costKeys")]
    public List<int>? CostKeys;

    [SerializedAs("adWatch")]
    public bool AdWatch;
}
