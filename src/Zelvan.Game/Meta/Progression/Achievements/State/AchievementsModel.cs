using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Progression.Achievements.State;

/// <summary>How far the player is in each achievement.</summary>
public sealed class AchievementsModel : ModelBase
{
    public const string StaticIdentifier = "achievements";
    public const string FilePath = "achievements.json";

    [SerializedAs("achievements")]
    public List<AchievementState> Achievements = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public AchievementState? GetByType(string type) => Achievements.Find(state => state.Type == type);
}

/// <summary>The stored progress of one achievement.</summary>
public sealed class AchievementState
{
    [SerializedAs("type")]
    public string Type = "";

    [SerializedAs("progress")]
    public SafeInt Progress = 0;

    [SerializedAs("tier")]
    public SafeInt Tier = 0;

    /// <summary>Takes the further progress and, apart from it, the higher tier of another copy.</summary>
    public void Merge(AchievementState other)
    {
        if (other.Progress.Value > Progress.Value)
            Progress = other.Progress;
        if (other.Tier.Value > Tier.Value)
            Tier = other.Tier;
    }
}
