namespace Zelvan.Game.Meta.Progression.Missions;

/// <summary>Compares targets as their numbers, so that maps keyed by them do not box.</summary>
public sealed class MissionTargetEqualityComparer : IEqualityComparer<MissionTarget>
{
    public bool Equals(MissionTarget x, MissionTarget y) => x == y;

    public int GetHashCode(MissionTarget obj) => ((int)obj).GetHashCode();
}

/// <summary>Compares conditions as their numbers: a combination of flags is a key of its own.</summary>
public sealed class MissionConditionEqualityComparer : IEqualityComparer<MissionCondition>
{
    public bool Equals(MissionCondition x, MissionCondition y) => x == y;

    public int GetHashCode(MissionCondition obj) => ((int)obj).GetHashCode();
}
