using Zelvan.Game.App;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Social.Players;

/// <summary>A row of a ranking: the player, or someone whom they compete with.</summary>
public abstract class MetaPlayer : BaseMetaPlayer
{
    public const string MultiplierKey = "multiplier";
    public const string CharacterKey = "character";
    public const string BoardKey = "board";

    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("picture")]
    public string? ProfilePictureUrl;

    public string? uid;

    public bool IsMe { get; set; }

    /// <summary>Picks a name and a picture for a player who has none.</summary>
    public int FakeDataIndex { get; set; }

    public string? GetName() => IsMe ? AppManagers.Profiles.Current?.Identity.Name : Name;

    public string? GetProfilePictureUrl() =>
        IsMe ? AppManagers.Profiles.Current?.Identity.ProfilePictureUrl : ProfilePictureUrl;

    /// <summary>The asset id under which the picture is downloaded.</summary>
    public string GetProfilePictureId() => $"{uid}_profile_picture";
}

/// <summary>A row of the friends leaderboard.</summary>
public class LeaderboardMetaPlayer : MetaPlayer
{
    public long Highscore;

    public override long GetScore() => Highscore;
}

/// <summary>One of the player's friends.</summary>
public sealed class FriendMetaPlayer : LeaderboardMetaPlayer
{
    public int Runs { get; set; }

    /// <summary>The friend's count of runs when the player last collected the reward for them.</summary>
    public long LastClaimedRuns { get; set; }

    public long RunsSinceLastCollect => Runs - LastClaimedRuns;

    public void SetMetrics(FriendMetrics metrics)
    {
        Highscore = metrics.TryGetMetric(Metric.Highscore);
        Runs = (int)metrics.TryGetMetric(Metric.NumOfRuns);
    }

    public bool IsReadyToCollect(int runsNeeded) => !IsMe && RunsSinceLastCollect >= runsNeeded;
}

/// <summary>A built-in rival from the game data.</summary>
public sealed class DefaultLeaderboardMetaPlayer : LeaderboardMetaPlayer;
