namespace Zelvan.Game.Meta.Profile.Models;

/// <summary>Remembers which copy of the profile the device and the backend last agreed on.</summary>
public sealed class CloudSyncModel : ModelBase
{
    public const string StaticIdentifier = "cloudSync";
    public const string FilePath = "cloud_sync.json";

    public const string DefaultValue = "default_cloud_sync_value";

    /// <summary>The hash of the profile that was last uploaded or merged.</summary>
    public string LastSync = DefaultValue;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public void SetLastSync(string hash)
    {
        LastSync = hash;
        NotifyChanges();
    }
}
