using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.Challenges.State;

/// <summary>The player's challenges, by challenge id.</summary>
public sealed class ChallengeModel : ModelBase
{
    public const string StaticIdentifier = "genericChallenges";
    public const string FilePath = "generic_challenges.json";

    public const float NoScrollPosition = -1f;

    [SerializedAs("challengeStates")]
    public Dictionary<string, ChallengeInstanceData> ChallengeInstances = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>Where the world-tour list was left in this launch.</summary>
    public float WorldTourLastScrollPos { get; set; } = NoScrollPosition;
    public DateTime WorldTourLastScrollTime { get; set; }
}
