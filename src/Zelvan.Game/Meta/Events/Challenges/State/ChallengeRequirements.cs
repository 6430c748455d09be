using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Events.Challenges.State;

/// <summary>What it takes to open a challenge, to run in it and for a run to count, and which items rest.</summary>
public sealed class ChallengeRequirements
{
    [SerializedAs("access")]
    public RequirementsCollection? Access;

    [SerializedAs("participation")]
    public RequirementsCollection? Participation;

    [SerializedAs("progress")]
    public RequirementsCollection? Progress;

    [SerializedAs("cooldownItems")]
    public Dictionary<string, CooldownItem>? CooldownItems;

    [SerializedAs("lastCooldownCostReset")]
    public DateTime LastCooldownCostReset;

    /// <summary>Builds the evaluators of the three collections, once each.</summary>
    public void Populate()
    {
        foreach (var collection in (RequirementsCollection?[])[Access, Participation, Progress])
        {
            if (collection is not null)
                RequirementsFactory.Populate(collection);
        }
    }
}

/// <summary>A character or board that rests after a run of the challenge.</summary>
public sealed class CooldownItem
{
    /// <summary>The start of the rest; the minimum date once it is skipped.</summary>
    [SerializedAs("lastUsedDatetime")]
    public DateTime LastUsedDateTime;

    /// <summary>In seconds.</summary>
    [SerializedAs("cooldownTime")]
    public int CooldownTime;

    [SerializedAs("currentSkipCooldownCostIndex")]
    public int CurrentSkipCooldownCostIndex;

    [SerializedAs("nextSkipCooldownCost")]
    public int NextSkipCooldownCost;
}
