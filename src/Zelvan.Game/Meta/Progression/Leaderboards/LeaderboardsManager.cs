using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Meta.Progression.Leaderboards;

/// <summary>
/// Ranks the player against their friends by best score, or against the built-in rivals when they have none; pays
/// coins for friends' runs, and makes the friends above the player milestones to beat.
/// </summary>
public sealed class LeaderboardsManager
{
    private const int UsualRows = 20;
    private const int LeastCollectReward = 250;
    private const int MostCollectRewardExclusive = 350;

    private readonly Random _random = new();
    private DateTime _nextUpdate = DateTime.MinValue;

    public event Action<int>? CollectedCoinsFromFriend;

    private static LeaderboardsData? Data => GameDataManager.Instance.DataObject?.Leaderboards;

    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => RefreshUpdateTime();
        AppManagers.Profiles.OnProfileMerged += _ => RefreshUpdateTime();
        GameDataManager.Instance.OnGameDataProcessed += RefreshUpdateTime;
    }

    /// <summary>Fetches friends' figures again, at most once every update period, and only for a linked player.</summary>
    public async Task RefreshLeaderboards()
    {
        if (AppCore.Time.UTCTime < _nextUpdate || !AppManagers.Auth.IsConnectedToAnyProvider())
            return;

        RefreshUpdateTime();
        await AppManagers.Friends.UpdateCurrentFriendsMetrics();
    }

    /// <summary>Friends, or else the built-in rivals, and the player last. A new list every time.</summary>
    public List<LeaderboardMetaPlayer> GetLeaderboardsPlayers(bool sorted)
    {
        var players = new List<LeaderboardMetaPlayer>(UsualRows);
        if (AppManagers.Friends.GetFriendsForLeaderboards() is { } friends)
            players.AddRange(friends);
        if (players.Count == 0)
            players.AddRange(GetDefaultLeaderboardEntries());
        players.Add(GetMe());
        if (sorted)
            players.Sort((a, b) => b.Highscore.CompareTo(a.Highscore));
        return players;
    }

    public FriendMetaPlayer GetMe()
    {
        var profile = AppManagers.Profiles.Current;
        return new FriendMetaPlayer
        {
            Name = profile.Identity.Name,
            ProfilePictureUrl = profile.Identity.ProfilePictureUrl,
            Highscore = profile.Stats.Highscore.Value,
            uid = AppManagers.Auth.GetUserId(),
            IsMe = true,
        };
    }

    /// <summary>The friend with the lowest best score above the run's.</summary>
    public LeaderboardMetaPlayer? GetNextMilestone(long runScore)
    {
        var players = GetLeaderboardsPlayers(sorted: true);
        if (players.Count <= 1)
            return null;

        var above = players.FindAll(player => !player.IsMe && player.Highscore > runScore);
        above.Sort((a, b) => b.Highscore.CompareTo(a.Highscore));
        return above.Count == 0 ? null : above[^1];
    }

    /// <summary>A milestone for every entry above both the player's high score and the run's points.</summary>
    public void GetRunMilestones(List<Milestone> milestones, int currentScore)
    {
        var players = GetLeaderboardsPlayers(sorted: false);
        if (players.Count == 0)
            return;

        var threshold = Math.Max(AppManagers.Profiles.Current.Stats.Highscore.Value, currentScore);
        foreach (var player in players)
        {
            if (player.IsMe || player.GetScore() <= threshold)
                continue;

            milestones.Add(
                new Milestone
                {
                    Player = player,
                    Target = player.GetScore(),
                    MilestoneType = MilestoneType.Leaderboard,
                    DisplayData = new MilestoneDisplayData
                    {
                        TitleTextKey = LocalizationHelper.GetMilestoneLeaderboardKey(),
                    },
                }
            );
        }
    }

    /// <summary>Pays one draw of coins for a friend's new runs. The row offers it only when the friend is ready.</summary>
    public void CollectFriendRun(FriendMetaPlayer friend, Transform? flyingStartPoint)
    {
        var reward = GetCollectReward();
        CollectedCoinsFromFriend?.Invoke(reward.Value);
        if (flyingStartPoint != null)
            UIManager.Instance.FlyingSprite.TriggerFlyingSprite(reward, flyingStartPoint);
        AppManagers.Rewards.AddRewardToWallet(reward, derived: null, RewardOrigin.FacebookConnect);
        friend.LastClaimedRuns = friend.Runs;
        AppManagers.Profiles.Current.TopRun.SetFriendRun(friend);
    }

    private IEnumerable<DefaultLeaderboardMetaPlayer> GetDefaultLeaderboardEntries() =>
        (Data?.DefaultLeaderboards ?? []).Select(entry => new DefaultLeaderboardMetaPlayer
        {
            Name = entry.Name,
            Highscore = entry.Score,
        });

    private void RefreshUpdateTime()
    {
        if (Data is { } data)
            _nextUpdate = AppCore.Time.UTCTime.AddSeconds(data.UpdateFrequency);
    }

    private RewardItemData GetCollectReward() =>
        new()
        {
            Type = RewardType.Currency,
            ID = nameof(CurrencyType.Coins),
            Value = _random.Next(LeastCollectReward, MostCollectRewardExclusive),
        };
}
