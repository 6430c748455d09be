/*
 * Reads the friend list and exchanges figures with the backend through CallAsync. GetFriends asks
 * for /v2.0 itself, while the metric calls use the base class's /v1.0. A long list of ids is split
 * by GenerateRequests into requests for GetFriendMetrics.
 */
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.Backend.Services.Clients;

/// <summary>The player's friends, and the figures that friends see of each other.</summary>
public sealed class FriendsService() : AppServiceBase(Id)
{
    public const string Id = "friends";

    public Task<GetFriendsResponse> GetFriends() => CallAsync("friends", "/v2.0", "", Get<GetFriendsResponse>);

    public Task<BaseResponse> PostMetrics(PostMetricsRequest data) => CallAsync("metrics", data, Post<BaseResponse>);

    public Task<GetFriendMetricsResponse> GetFriendMetrics(GetFriendMetricsRequest data) =>
        CallAsync("metrics/friends", data, Post<GetFriendMetricsResponse>);
}

public sealed class GetFriendsResponse : BaseResponse
{
    public FriendMetaPlayer[]? friends;
    public int total;
}

public sealed class PostMetricsRequest
{
    public Dictionary<Metric, MetricData> metrics = [];

    /// <summary>
    /// A second value for the same metric replaces the first.
    /// </summary>
    public void AddMetric(Metric metric, long value) => metrics[metric] = new() { id = metric, value = value };
}

public sealed class GetFriendMetricsRequest
{
    public List<string> uids = [];

    /// <summary>
    /// Five ids with a limit of 2 give batches of 2, 2 and 1. No ids give an empty list, and a
    /// limit below 1 throws.
    /// </summary>
    public static List<GetFriendMetricsRequest> GenerateRequests(IEnumerable<string> uids, int maxRequestSize) =>
        [.. uids.Chunk(maxRequestSize).Select(batch => new GetFriendMetricsRequest { uids = [.. batch] })];
}

public sealed class GetFriendMetricsResponse : BaseResponse
{
    public FriendMetrics[]? metrics;
}
