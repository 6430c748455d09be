using Zelvan.Game.Meta.Messaging.Rating;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Interface;

/// <summary>A player who rated, or asked never to be asked, on either device is not asked on this one.</summary>
public sealed class RateAppModelMerger : ModelMerger<RateAppModel>
{
    protected override void MergeInner(RateAppModel source, RateAppModel other, MergeGameSnapshot gameSnapshot)
    {
        source.HasRated |= other.HasRated;
        source.NeverAskForRating |= other.NeverAskForRating;
    }
}
