using Zelvan.Game.Foundation.Strings;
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
        // The claim has already paid and saved the week when this is sent; a bracket the server named with an empty
        // id must not throw here and leave the next week uncreated, so it goes out as an empty medal.
        AddParameter("medal", string.IsNullOrEmpty(result.BracketId) ? "" : result.BracketId.ToPascalCase());
        AddParameter("rank", result.Rank);
        AddParameter("score", result.Score);
        AddParameter("score_multiplier", me.GetMultiplier());
        AddParameter("character", me.GetCharacterId());
        AddParameter("board", me.GetBoardId());
        return this;
    }
}
