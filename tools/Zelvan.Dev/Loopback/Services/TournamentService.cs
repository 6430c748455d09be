/*
 * Keeps one tournament week per account in account.TopRun and builds the rest of the group anew on
 * each request. CreateGroup starts the week, SubmitScores raises its score, and Describe turns it
 * into a reply with rivals drawn from a seeded random generator. As the seed comes from the
 * country and the week alone, the rivals need no storage and are the same for each player of that
 * country. Until CreateGroup has run in a new week, GetGroup goes on describing the old one.
 */
using System.Globalization;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>
/// The weekly tournament: each player gets a group of invented rivals for the week (Monday to Monday, UTC) of their
/// country, who score as the week goes on. A week's best comes in through the scores of the challenge service.
/// </summary>
public sealed class TournamentService(BackendStore store) : IBackendService
{
    /// <summary>
    /// With the player's own row this makes a group of 20.
    /// </summary>
    private const int Rivals = 19;
    private const int ChampionSeats = 1;
    private const string FallbackCountry = "cz";

    private static readonly string[] _given =
    [
        "Petra",
        "Ignatz",
        "Oona",
        "Tobiah",
        "Wren",
        "Cosmo",
        "Lila",
        "Ambrose",
        "Marit",
        "Fenn",
        "Sabeth",
        "Orrin",
        "Kesia",
        "Lutz",
        "Dagny",
        "Pim",
        "Rosalind",
        "Evander",
        "Tilde",
        "Quill",
    ];

    private static readonly string[] _family =
    [
        "Wheelwright",
        "Fuller",
        "Brackwater",
        "Klink",
        "Sallow",
        "Drey",
        "Parfitt",
        "Nettle",
        "Corrow",
        "Hask",
    ];

    // Ascending: a bracket's bound is what it takes to rise out of it into the next.
    private static readonly (string Id, long Bound)[] _brackets =
    [
        ("none", 20_000),
        ("gold", 60_000),
        ("diamond", 150_000),
        ("champion", 1),
    ];

    /// <summary>The bound of a bracket in every week described from now on; the shipped bound again when null.</summary>
    public void SetBound(string bracket, long? bound)
    {
        // Ids are compared by exact case, and an unknown one throws before the store is touched.
        if (!_brackets.Any(known => known.Id == bracket))
            throw new ArgumentException(
                $"There is no top-run bracket {bracket}; there are {string.Join(", ", _brackets.Select(known => known.Id))}."
            );
        store.Change(state =>
        {
            // Zero is a bound like any other; only null drops the override. Setting gold to 5,000
            // and then to null brings back 60,000.
            if (bound is { } value)
                state.TopRunBounds[bracket] = value;
            else
                state.TopRunBounds.Remove(bracket);
        });
    }

    public void Map(Routes routes)
    {
        routes.Get("/v3.0/tournament/group", GetGroup);
        routes.Post("/v3.0/tournament/group", CreateGroup);
        routes.Post("/v2.0/challenge/score", SubmitScores);
    }

    private Reply GetGroup(Call call, Account account) =>
        account.TopRun is { } week
            ? Reply.Json(new { ts = store.Now, group = Describe(account, week) })
            : Reply.Error(404, "no group");

    private Reply CreateGroup(Call call, Account account)
    {
        var request = call.Read<GroupRequest>();
        var start = WeekStart(store.Now);
        // Weeks are compared by their Monday, so a second group is refused until the next Monday
        // begins.
        if (account.TopRun is { } held && held.Start == start)
            return Reply.Error(409, "the player has a group this week");

        // Only the week directly before counts as the past one. A player who skipped a week starts
        // with a past score of 0. This has to be read before TopRun is replaced below, since the
        // old week is not kept elsewhere.
        var past = account.TopRun is { } last && last.Start == start.AddDays(-7) ? last.Score : 0;
        account.TopRun = new TopRunWeek
        {
            Country = request.TournamentId,
            Start = start,
            PastScore = past,
        };
        return Reply.Json(new { ts = store.Now, group = Describe(account, account.TopRun) });
    }

    /// <summary>Keeps the week's best of the player's own country; a challenge's score is acknowledged.</summary>
    private Reply SubmitScores(Call call, Account account)
    {
        // Scores are taken one by one against the best so far, so their order does not matter:
        // with 400 held, a batch of 300, 900 and 500 ends at 900. Skipped scores cause no error.
        foreach (var score in call.Read<ScoreRequest>().Scores ?? [])
        {
            if (account.TopRun is not { } week || week.Country != score.TournamentId)
                continue;
            // A score counts only during the week its group was made for. An equal score is
            // skipped too, so the earlier run keeps its metadata.
            if (WeekStart(store.Now) != week.Start || score.MatchmakingValue <= week.Score)
                continue;

            week.Score = score.MatchmakingValue;
            // Replaced together with the score, so the metadata describes the run that set the
            // best.
            week.Metadata =
            [
                .. (score.Metadata ?? []).Select(entry => new TopRunMeta { Key = entry.Key, Value = entry.Value }),
            ];
        }
        return Reply.Json(new { ts = store.Now });
    }

    private object Describe(Account account, TopRunWeek week)
    {
        var end = week.Start.AddDays(7);
        // The share of the week that has passed, from 0 to 1. The clamp matters for a week that is
        // already over but still held: its rivals stay at their end scores.
        var elapsed = Math.Clamp((store.Now - week.Start).TotalSeconds / (end - week.Start).TotalSeconds, 0, 1);
        // The same seed gives the same draws on each call, so between calls only the clock moves
        // the rivals' scores. The draws run in the order final, pace, given name, family name,
        // multiplier, past score; adding, dropping or moving one changes the rivals that follow.
        var random = new Random(Seed(week));
        // The player comes first and the rivals follow in the order drawn; the list is not sorted
        // by score.
        var players = new List<object>
        {
            new
            {
                name = account.Name,
                picture = account.Picture,
                uid = account.Id,
                metadata = week.Metadata.Select(entry => new { key = entry.Key, value = entry.Value }).ToArray(),
                scores = new { current = week.Score, past = week.PastScore },
            },
        };
        // The power pulls most draws down: a draw of 0.5 gives about 52,200 of the 240,000, plus
        // 500, so no final score is below 500.
        for (var i = 0; i < Rivals; i++)
        {
            // A few strong players, and many who play now and then.
            var final = (long)(Math.Pow(random.NextDouble(), 2.2) * 240_000) + 500;
            // Pace runs from 0.6 to just under 1.2 and sets how much of the final score is shown.
            // Each rival starts the week at a tenth of it; at half time a pace of 1.0 shows 0.5 +
            // 0.1 = 60%. A pace of 0.6 ends the week at 70%, while one above 0.9 reaches the full
            // score early and stops there.
            var pace = 0.6 + random.NextDouble() * 0.6;
            players.Add(
                new
                {
                    name = $"{_given[random.Next(_given.Length)]} {_family[random.Next(_family.Length)]}",
                    uid = $"rival-{week.Country}-{i:00}",
                    metadata = new[]
                    {
                        new
                        {
                            // The multiplier lies between 2 and 29 and is sent as text, like the
                            // other metadata values.
                            key = "multiplier",
                            value = (2 + random.Next(28)).ToString(CultureInfo.InvariantCulture),
                        },
                        new { key = "character", value = "tilly" },
                        new { key = "board", value = "default" },
                    },
                    scores = new
                    {
                        current = (long)(final * Math.Min(1, elapsed * pace + 0.1)),
                        past = (long)(Math.Pow(random.NextDouble(), 2.2) * 240_000),
                    },
                }
            );
        }

        // One definition serves both the past and the current brackets, so a bound set through
        // SetBound shows in both.
        var definition = new
        {
            matchmaking = new { bracketMaxUsers = new Dictionary<string, int> { ["champion"] = ChampionSeats } },
            bounds = _brackets.ToDictionary(
                bracket => bracket.Id,
                bracket => store.State.TopRunBounds.GetValueOrDefault(bracket.Id, bracket.Bound)
            ),
        };
        return new
        {
            week = ISOWeek.GetWeekOfYear(week.Start),
            start = week.Start,
            end,
            tournamentId = week.Country,
            currentTournamentId = week.Country,
            brackets = new { past = definition, current = definition },
            players,
        };
    }

    /// <summary>The same rivals for a country's week in every launch.</summary>
    private static int Seed(TopRunWeek week) =>
        week.Country.Aggregate((int)(week.Start.Ticks / TimeSpan.TicksPerDay), (seed, letter) => seed * 31 + letter);

    /// <summary>
    /// Counts back to Monday, with Sunday as the last day of the week: Monday goes back 0 days,
    /// Wednesday (3 + 6) % 7 = 2, Sunday (0 + 6) % 7 = 6. The result is marked as UTC without being
    /// converted, so now must already be in UTC.
    /// </summary>
    private static DateTime WeekStart(DateTime now) =>
        DateTime.SpecifyKind(now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7)), DateTimeKind.Utc);

    private sealed record GroupRequest(string TournamentId = FallbackCountry, string? GamedataHash = null);

    private sealed record ScoreRequest(List<SubmittedScore>? Scores = null);

    private sealed record SubmittedScore(
        string? TournamentId,
        long MatchmakingValue,
        List<SubmittedMeta>? Metadata = null
    );

    private sealed record SubmittedMeta(string? Key, string? Value);
}
