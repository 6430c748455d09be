using Zelvan.Game.App;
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

    public bool HasExpired(DateTime now) => now >= End;

    public bool NeedsRefresh(DateTime now) => now >= FetchTime + GroupUpdateMinTime;

    /// <summary>Fresh, running, and the signed-in player's own: a group of another account is not reused.</summary>
    public bool HasCachedUsers() =>
        Players.Count > 0
        && !HasExpired(AppCore.Time.ServerTime)
        && !NeedsRefresh(AppCore.Time.UTCTime)
        && Me?.uid == AppManagers.Auth.GetUserId();
}
