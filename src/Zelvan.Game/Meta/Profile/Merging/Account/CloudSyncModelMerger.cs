using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Account;

/// <summary>The device takes the hash of the copy that it merged, so that the same copy is not merged again.</summary>
public sealed class CloudSyncModelMerger : ModelMerger<CloudSyncModel>
{
    protected override void MergeInner(CloudSyncModel source, CloudSyncModel other, MergeGameSnapshot gameSnapshot) =>
        source.LastSync = other.LastSync;
}
