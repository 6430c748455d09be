using Zelvan.Game.App;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.TopRuns;

namespace Zelvan.Game.Meta.Profile.Merging.Progression;

/// <summary>
/// The backend's tournament wins unless it is the device's own with a lower score, or the device has one and the
/// backend none. A device that holds a later tournament keeps its score back for submission rather than lose it. A
/// week's reward claimed on either side stays claimed, whichever side wins.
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

        var claimed = GetNewest(source.LastClaimedStartDate, other.LastClaimedStartDate);
        if (oursSet && !theirsSet)
            KeepClaims(source, claimed);
        else if (theirs == ours && source.CurrentScore.Value > other.CurrentScore.Value)
            KeepClaims(source, claimed);
        else
        {
            if (oursSet && theirs < ours)
                HoldCurrentScore(source);
            OverrideWith(source, other);
            KeepClaims(source, claimed);
        }
    }

    /// <summary>
    /// A copy from before a claim, of either device, would otherwise reopen the claimed week's reward, and the next
    /// claim would pay it again: the week of the state kept is claimed when either side has claimed it.
    /// </summary>
    private static void KeepClaims(TopRunModel source, DateTime claimed)
    {
        source.LastClaimedStartDate = claimed;
        if (claimed != DateTime.MinValue && source.StartDate <= claimed)
            source.HasUnclaimedReward = false;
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
