using Zelvan.Game.Services.Analytics;

namespace Zelvan.Game.Meta.Progression.TopRuns;

/// <summary>The player collected a finished week's medal.</summary>
public sealed class TopRunClaimedEvent : AnalyticsDataEvent
{
    public const string EventName = "toprun_claimed";

    public TopRunClaimedEvent()
        : base(EventName) { }

    /// <summary>Fills the one event again for another claim.</summary>
    public TopRunClaimedEvent Fill(TopRunResult result, TournamentMetaPlayer me)
    {
        Clear();
        AddParameter("week_no", result.Week);
        AddParameter("tournament_country", result.CountryID);
        AddParameter("medal", ToPascalCase(result.BracketId));
        AddParameter("rank", result.Rank);
        AddParameter("score", result.Score);
        AddParameter("score_multiplier", me.GetMultiplier());
        AddParameter("character", me.GetCharacterId());
        AddParameter("board", me.GetBoardId());
        return this;
    }

    private static string ToPascalCase(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToUpperInvariant(text[0]) + text[1..];
}
