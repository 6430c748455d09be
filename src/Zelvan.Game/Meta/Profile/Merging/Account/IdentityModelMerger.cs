using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Social.Identity;

namespace Zelvan.Game.Meta.Profile.Merging.Account;

/// <summary>The older account wins, and a profile that took in a backend copy is no longer new.</summary>
public sealed class IdentityModelMerger : ModelMerger<IdentityModel>
{
    protected override void MergeInner(IdentityModel source, IdentityModel other, MergeGameSnapshot gameSnapshot)
    {
        if (!string.IsNullOrEmpty(other.ProfileID) && other.CreationDate < source.CreationDate)
            (source.CreationDate, source.ProfileID) = (other.CreationDate, other.ProfileID);

        // A device that took over a backend profile must not be equipped as a new player.
        source.IsNewAccount = false;
        source.HasBeenMigratedFromDromel = false;

        if (!string.IsNullOrEmpty(other.Name))
            source.Name = other.Name;
        if (!string.IsNullOrEmpty(other.ProfilePictureUrl))
            source.ProfilePictureUrl = other.ProfilePictureUrl;
    }
}
