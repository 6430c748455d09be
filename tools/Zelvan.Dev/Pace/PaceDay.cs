using System.Globalization;
using System.Text;

namespace Zelvan.Dev.Pace;

/// <summary>What one day of a newcomer's play came to.</summary>
/// <param name="FirstRun">The number, counted over all days, of the day's first run.</param>
/// <param name="LongestRunSeconds">How long the day's longest run lasted: how well the newcomer has learnt to play.</param>
/// <param name="RunCoins">The coins picked up in each run of the day.</param>
/// <param name="Earned">The coins that runs and claims brought in.</param>
/// <param name="Claimed">Those of them that claims in the menus brought: missions, the season, the day's gift.</param>
/// <param name="New">The characters and upgrade levels that the day added, by purchase or reward.</param>
/// <param name="MissionSet">The mission set under way at the end of the day, from 0.</param>
/// <param name="Multiplier">The score multiplier that missions and purchases have raised.</param>
/// <param name="SeasonTier">The season's tier reached, if a season is on.</param>
/// <param name="Next">The cheapest lasting thing still to buy, with its price.</param>
public sealed record PaceDay(
    int Day,
    int Runs,
    int FirstRun,
    float LongestRunSeconds,
    long BestScore,
    int[] RunCoins,
    int Earned,
    int Claimed,
    int Spent,
    int Coins,
    string[] Bought,
    string[] New,
    int MissionSet,
    int Multiplier,
    int? SeasonTier,
    string Next,
    string[] Stumbles
)
{
    public const string Header =
        "| day | runs | longest run | best score | coins earned (claimed) | spent | balance | bought | new | mission set | multiplier | season tier | next thing |\n"
        + "|---:|---:|---:|---:|---:|---:|---:|---|---|---:|---:|---:|---|";

    public string Row() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"| {Day} | {Runs} ({FirstRun}–{FirstRun + Runs - 1}) | {LongestRunSeconds:0} s | {BestScore} | {Earned} ({Claimed}) | {Spent} | {Coins} | {Listed(Bought)} | {Listed(New)} | {MissionSet + 1} | x{Multiplier} | {SeasonTier?.ToString(CultureInfo.InvariantCulture) ?? "–"} | {Next} |"
        );

    private static string Listed(string[] items) => items.Length == 0 ? "–" : string.Join("; ", items);

    /// <summary>Whether the pace that a newcomer should feel held over these days, a line for each rule.</summary>
    public static IEnumerable<(string Line, bool Holds)> Verdicts(IReadOnlyList<PaceDay> days, int mostDaysWithoutNew)
    {
        if (days.Count == 0)
            yield break;

        var firstRunCoins = days[0].RunCoins.FirstOrDefault();
        yield return (
            $"the first run picked up {firstRunCoins} coins (the first runs: {string.Join(", ", days[0].RunCoins.Take(5))})",
            firstRunCoins > 0
        );

        var firstUpgrade = days.SelectMany(day => day.Bought)
            .Where(item => item.Contains(" level ", StringComparison.Ordinal))
            .Select(item => int.Parse(item[(item.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture))
            .Cast<int?>()
            .FirstOrDefault();
        yield return (
            firstUpgrade is { } run ? $"the first upgrade was bought after run {run}" : "no upgrade was bought",
            firstUpgrade <= 3
        );

        var longest = 0;
        var gap = 0;
        foreach (var day in days)
        {
            gap = day.New.Length > 0 ? 0 : gap + 1;
            longest = Math.Max(longest, gap);
        }
        yield return (
            $"the longest stretch without anything new was {longest} days (at most {mostDaysWithoutNew})",
            longest <= mostDaysWithoutNew
        );
    }

    public static string Table(IReadOnlyList<PaceDay> days)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var day in days)
            text.Append(day.Row()).Append('\n');
        return text.ToString();
    }
}
