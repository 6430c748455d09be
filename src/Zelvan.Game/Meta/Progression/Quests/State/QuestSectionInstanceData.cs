using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Progression.Quests.State;

/// <summary>The player's state in one tab of the quests.</summary>
public sealed class QuestSectionInstanceData
{
    [SerializedAs("globalTimeslotId")]
    public string? GlobalTimeslotId;

    /// <summary>In seconds.</summary>
    [SerializedAs("sunsetPeriod")]
    public int SunsetPeriod;

    [SerializedAs("id")]
    public string Id = "";

    [SerializedAs("titleKey")]
    public string? TitleKey;

    [SerializedAs("type")]
    public QuestSectionType Type;

    [SerializedAs("questSet")]
    public QuestSetInstanceData? ActiveQuestSet;

    [SerializedAs("currentSetIndex")]
    public int CurrentSetIndex;

    [SerializedAs("refreshSetCost")]
    public RefreshSetCost? RefreshCost;

    /// <summary>The paid refreshes used on the current set.</summary>
    [SerializedAs("numRefresh")]
    public int NumRefresh;

    /// <summary>-1 for no limit.</summary>
    [SerializedAs("maxPaidRefresh")]
    public int MaxPaidRefresh;

    [SerializedAs("seenLatestChanges")]
    public bool SeenLatestChanges;
}
