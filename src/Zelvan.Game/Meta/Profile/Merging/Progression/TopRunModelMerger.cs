using Zelvan.Game.App;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.TopRuns;

namespace Zelvan.Game.Meta.Profile.Merging.Progression;

/// <summary>
/// The backend's tournament wins unless the device holds a later one, or the same one with a better score. A better
/// score of the device's newer tournament is kept back for submission rather than lost.
/// </summary>
public sealed class TopRunModelMerger : ModelMerger<TopRunModel>
{
    /// <summary>Takes the other's tournament state; the held score and the friends' runs stay.</summary>
    public static void OverrideWith(TopRunModel source, TopRunModel other)
    {
        source.StartDate = other.StartDate;
        source.CurrentScore = other.CurrentScore;
        source.CurrentCountry = other.CurrentCountry;
        source.PreviousBracket = other.PreviousBracket;
        source.PreviousScore = other.PreviousScore;
        source.NextCountry = other.NextCountry;
        source.HasUnclaimedReward = other.HasUnclaimedReward;
        source.LastClaimedStartDate = other.LastClaimedStartDate;
        source.CurrentTopScoreMetadata = other.CurrentTopScoreMetadata;
    }

    protected override void MergeInner(TopRunModel source, TopRunModel other, MergeGameSnapshot gameSnapshot)
    {
        var ours = source.StartDate;
        var theirs = other.StartDate;
        var oursSet = ours != DateTime.MinValue;
        var theirsSet = theirs != DateTime.MinValue;

        if (oursSet && !theirsSet)
            return;

        if (oursSet && theirs < ours)
            HoldCurrentScore(source);
        else if (theirs == ours && source.CurrentScore.Value > other.CurrentScore.Value)
            return;

        OverrideWith(source, other);
    }

    private static void HoldCurrentScore(TopRunModel source)
    {
        if (source.CurrentScore.Value <= 0)
            return;

        source.UnsubmittedScore ??= new();
        source.UnsubmittedScore.Score = source.CurrentScore;
        source.UnsubmittedScore.Metadata = source.CurrentTopScoreMetadata;
        source.UnsubmittedScore.ScoreDate = AppCore.Time.UTCTime;
    }
}
