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

    /// <summary>All counted progress has been shown.</summary>
    public bool Claimed => ClaimedProgress == Progress;

    public bool CompletedAndClaimed => Claimed && Completed;

    // A goal of 0 is met before the first step, so its bar is full rather than a division by zero.
    public float GetNormalizedProgress(int progress) => Goal == 0 ? 1f : (float)progress / Goal;

    public MissionEntry Clone() =>
        new()
        {
            Goal = Goal,
            ClaimedProgress = ClaimedProgress,
            Progress = Progress,
            Completed = Completed,
            Target = Target,
            Condition = Condition,
            CompletionType = CompletionType,
            Index = Index,
        };

    /// <summary>Takes the further progress of another copy of the same mission.</summary>
    public void Merge(MissionEntry other)
    {
        if (other.Goal != Goal)
            return;

        if (other.Progress > Progress)
        {
            Progress = other.Progress;
            ClaimedProgress = other.ClaimedProgress;
        }

        if (other.Completed)
            Completed = true;
    }
}
