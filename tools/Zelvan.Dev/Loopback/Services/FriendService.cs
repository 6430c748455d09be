/*
 * Serves a fixed table of invented friends and works out their figures from the clock on each
 * request, so nothing has to be updated in between. Both the friend list and the metrics depend on
 * the account's links: without a link, each comes back empty rather than as an error. The metrics
 * cover only the friends whose uids the request names.
 */
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>
/// Gives a player who has linked a social provider a few invented friends, who keep playing: their runs and best
/// scores grow with the days. A player's own posted figures are kept.
/// </summary>
internal sealed class FriendService(BackendStore store) : IBackendService
{
    private static readonly DateTime _since = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Best is the score on the start date, to which GetMetrics adds 150 a day; runs start from
    /// zero.
    /// </summary>
    private static readonly (string Uid, string Name, long Best, int RunsPerDay)[] _friends =
    [
        ("friend-agnes", "Agnes Plover", 84_000, 6),
        ("friend-bertil", "Bertil Moss", 41_000, 3),
        ("friend-calla", "Calla Wren", 12_500, 9),
    ];

    public void Map(Routes routes)
    {
        routes.Get("/v2.0/friends", GetFriends);
        routes.Post("/v1.0/metrics/friends", GetMetrics);
        routes.Post("/v1.0/metrics", PostMetrics);
    }

    private Reply GetFriends(Call call, Account account)
    {
        var friends =
            account.Links.Count == 0
                ? []
                : _friends.Select(friend => new { name = friend.Name, uid = friend.Uid }).ToArray();
        return Reply.Json(
            new
            {
                ts = store.Now,
                friends,
                total = friends.Length,
            }
        );
    }

    private Reply GetMetrics(Call call, Account account)
    {
        // A missing list counts as empty, and uids outside the table are left out of the reply.
        var asked = call.Read<MetricsRequest>().Uids ?? [];
        // Days are fractional and never negative. After 10.5 days friend-agnes has a best of
        // 84,000 + 1,575 = 85,575 and 63 runs.
        var days = Math.Max(0, (store.Now - _since).TotalDays);
        var metrics = _friends
            .Where(friend => account.Links.Count > 0 && asked.Contains(friend.Uid))
            .Select(friend => new
            {
                uid = friend.Uid,
                entries = new Dictionary<string, object>
                {
                    ["0"] = new { id = 0, value = friend.Best + (long)(days * 150) },
                    ["1"] = new { id = 1, value = (long)(days * friend.RunsPerDay) },
                },
            })
            .ToArray();
        return Reply.Json(new { ts = store.Now, metrics });
    }

    private Reply PostMetrics(Call call, Account account) => Reply.Json(new { ts = store.Now });

    private sealed record MetricsRequest(List<string>? Uids = null);
}
