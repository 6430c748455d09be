using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.Meta.Social;

/// <summary>The friends who also play, with their high scores and run counts. The list is never stored.</summary>
public sealed class FriendsManager
{
    private const int MaxUidsPerRequest = 150;

    private readonly FriendsService _service = new();
    private readonly List<FriendMetaPlayer> _friends = [];
    private readonly Log _logger = new(LogChannels.Console("FriendsManager", LogLevel.Error));

    public void Initialize() => AppManagers.Auth.OnTokenRefreshed += OnTokenRefreshed;

    /// <summary>The live list, which is empty while a fetch is under way.</summary>
    public List<FriendMetaPlayer> GetFriendsForLeaderboards() => _friends;

    public void Clear() => _friends.Clear();

    /// <summary>False when the backend did not give the list.</summary>
    public async Task<bool> FetchAndCacheFriendsAsync()
    {
        Clear();
        if (!AppManagers.Auth.IsConnectedToAnyProvider())
        {
            await Task.Yield();
            return true;
        }

        var response = await _service.GetFriends();
        if (!response.IsSuccess)
        {
            _logger.Error(
                $" Error while fetching the friends. Status Code: {(int)response.StatusCode} - Error: {response.error}"
            );
            return false;
        }

        var friends = ByUid((response.friends ?? []).Where(friend => !string.IsNullOrEmpty(friend.Name)));
        await UpdateFriendsMetrics(friends);

        // An overlapping fetch may have filled the list meanwhile.
        Clear();
        _friends.AddRange(friends.Values);
        return true;
    }

    public Task UpdateCurrentFriendsMetrics() => UpdateFriendsMetrics(ByUid(_friends));

    /// <summary>Posts the player's own figures, for their friends to see.</summary>
    public Task UpdateMetrics()
    {
        var stats = AppManagers.Profiles.Current.Stats;
        var request = new PostMetricsRequest();
        request.AddMetric(Metric.Highscore, stats.Highscore);
        request.AddMetric(Metric.NumOfRuns, stats.TotalRuns);
        return _service.PostMetrics(request);
    }

    private static OrderedDictionary<string, FriendMetaPlayer> ByUid(IEnumerable<FriendMetaPlayer> friends)
    {
        var byUid = new OrderedDictionary<string, FriendMetaPlayer>();
        foreach (var friend in friends)
        {
            // A friend without an id cannot be matched to metrics or runs, and cannot be a key.
            if (friend.uid != null)
                byUid[friend.uid] = friend;
        }
        return byUid;
    }

    private static void Apply(FriendMetrics metrics, FriendMetaPlayer friend)
    {
        friend.SetMetrics(metrics);

        // A friend who started over has fewer runs than were collected, and must not owe the difference.
        var topRun = AppManagers.Profiles.Current.TopRun;
        if (friend.Runs < topRun.GetFriendRuns(friend.uid!))
            topRun.FriendRuns[friend.uid!] = friend.Runs;
        friend.LastClaimedRuns = topRun.GetFriendRuns(friend.uid!);
    }

    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    private async void OnTokenRefreshed() => await FetchAndCacheFriendsAsync();

    private async Task UpdateFriendsMetrics(OrderedDictionary<string, FriendMetaPlayer> friends)
    {
        var requests = GetFriendMetricsRequest.GenerateRequests(friends.Keys, MaxUidsPerRequest);
        foreach (var response in await Task.WhenAll(requests.Select(_service.GetFriendMetrics)))
        {
            if (!response.IsSuccess)
            {
                _logger.Error(
                    $" Error getting FriendMetrics. Status Code {(int)response.StatusCode} - Error: {response.error}"
                );
                continue;
            }

            foreach (var metrics in response.metrics ?? [])
            {
                if (metrics.uid != null && friends.TryGetValue(metrics.uid, out var friend))
                    Apply(metrics, friend);
            }
        }
    }
}
