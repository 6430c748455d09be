using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Events.Challenges.Groups;

/// <summary>The players who compete with each other in one challenge.</summary>
public sealed class ChallengeGroup
{
    /// <summary>How long a fetched group is reused.</summary>
    public static readonly TimeSpan GroupUpdateMinTime = TimeSpan.FromMinutes(5);

    [SerializedAs("start")]
    public DateTime Start;

    [SerializedAs("end")]
    public DateTime End;

    [SerializedAs("players")]
    public List<ChallengeMetaPlayer> Players = [];

    public ChallengeMetaPlayer? Me { get; set; }
    public DateTime FetchTime { get; set; }
}
