using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Progression.Missions.State;

public enum MissionCompletion
{
    Incomplete = 0,
    Objective = 1,
    Purchase = 2,
    Video = 3,
    Debug = 4,
}

/// <summary>Where the player claimed something.</summary>
public enum SharedFeaturePlacementType
{
    Default = 0,
    MissionMenu = 1,
    PauseMenu = 2,
    EndRun = 3,
}

/// <summary>One mission of the active set.</summary>
public sealed class MissionEntry
{
    [SerializedAs("missionGoal")]
    public int Goal;

    /// <summary>The progress that the player has already been shown.</summary>
    [SerializedAs("claimedProgress")]
    public int ClaimedProgress;

    [SerializedAs("missionProgress")]
    public int Progress;

    [SerializedAs("missionCompleted")]
    public bool Completed;

    public MissionTarget Target;
    public MissionCondition Condition;
    public MissionCompletion CompletionType = MissionCompletion.Objective;
    public SharedFeaturePlacementType ClaimPlacementType;
    public int Index;
}
