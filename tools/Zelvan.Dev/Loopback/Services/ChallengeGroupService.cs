using System.Globalization;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>
/// The competitors of a challenge: a player who asks for a group of a challenge on a UTC day gets none until they make
/// one, and then nine invented rivals of that challenge and day, the same in every launch, who score as the day goes
/// on. The player's own score is the game's to show; the group leaves it out.
/// </summary>
internal sealed class ChallengeGroupService(BackendStore store) : IBackendService
{
    private const int Rivals = 9;
    private const int TopScore = 40_000;

    private static readonly string[] _names =
    [
        "Juniper Fold",
        "Bastian Reed",
        "Marguerite Vos",
        "Ottoline Crisp",
        "Halvard Penn",
        "Sunniva Marsh",
        "Desmond Quay",
        "Ysolde Brant",
        "Caspian Lowe",
        "Perpetua Finch",
        "Anselm Tarry",
        "Ilse Morrow",
    ];

    public void Map(Routes routes)
    {
        routes.Get("/v2.0/challenge/{id}/group", GetGroup);
        routes.Post("/v2.0/challenge/group", CreateGroup);
    }

    private Reply GetGroup(Call call, Account account) =>
        account.ChallengeGroups.TryGetValue(call["id"], out var day) && day == Today()
            ? Reply.Json(new { ts = store.Now, group = Describe(call["id"], day) })
            : Reply.Error(404, "no group");

    private Reply CreateGroup(Call call, Account account)
    {
        var request = call.Read<GroupRequest>();
        var day = Today();
        account.ChallengeGroups[request.ChallengeID] = day;
        return Reply.Json(new { ts = store.Now, group = Describe(request.ChallengeID, day) });
    }

    private object Describe(string challengeId, DateTime day)
    {
        var end = day.AddDays(1);
        var elapsed = Math.Clamp((store.Now - day).TotalSeconds / (end - day).TotalSeconds, 0, 1);
        var random = new Random(
            challengeId.Aggregate((int)(day.Ticks / TimeSpan.TicksPerDay), (seed, letter) => seed * 31 + letter)
        );
        var players = Enumerable
            .Range(0, Rivals)
            .Select(index =>
            {
                var final = (long)(Math.Pow(random.NextDouble(), 1.8) * TopScore) + 200;
                var score = (long)(final * Math.Min(1, elapsed * (0.7 + random.NextDouble() * 0.5) + 0.05));
                return new
                {
                    uid = $"rival-{challengeId}-{index}",
                    name = _names[random.Next(_names.Length)],
                    matchmakingValue = 1 + random.Next(30),
                    metadata = new[] { new { key = "score", value = score.ToString(CultureInfo.InvariantCulture) } },
                };
            })
            .ToArray();
        return new
        {
            start = day,
            end,
            players,
        };
    }

    private DateTime Today() => DateTime.SpecifyKind(store.Now.Date, DateTimeKind.Utc);

    private sealed record GroupRequest(
        string ChallengeID,
        int MatchmakingStartValue = 0,
        string? MatchmakingId = null,
        string? GamedataHash = null
    );
}
