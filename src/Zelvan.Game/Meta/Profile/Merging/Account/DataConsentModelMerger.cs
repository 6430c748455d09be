using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Meta.Profile.Merging.Account;

/// <summary>Consent belongs to the device it was given on: its region and open data requests stay as they are.</summary>
public sealed class DataConsentModelMerger : ModelMerger<DataConsentModel>
{
    protected override void MergeInner(DataConsentModel source, DataConsentModel other, MergeGameSnapshot gameSnapshot)
    {
        // Nothing to take: the answers were given on this device, for this device's region.
    }
}
