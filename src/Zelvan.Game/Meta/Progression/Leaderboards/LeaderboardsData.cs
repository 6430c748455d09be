using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Progression.Leaderboards;

/// <summary>The "leaderboards" section of the game data.</summary>
public sealed class LeaderboardsData
{
    /// <summary>Seconds between two refreshes.</summary>
    [SerializedAs("updateFrequency"), Required, MinimumValue(1)]
    public int UpdateFrequency;

    [SerializedAs("friendRunsNeeded"), Required, MinimumValue(1)]
    public int FriendRunsNeeded;

    /// <summary>Rivals that are shown besides the player's friends.</summary>
    [SerializedAs("defaultLeaderboards"), Required, ArrayMinItems(1)]
    public List<LeaderboardEntryData> DefaultLeaderboards = null!;
}

/// <summary>A built-in rival.</summary>
public sealed class LeaderboardEntryData
{
    [SerializedAs("name")]
    public string Name = null!;

    [SerializedAs("score"), MinimumValue(0)]
    public long Score;
}
