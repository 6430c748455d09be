using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Services.Privacy.DataProtection;

/// <summary>The requests about their data that the player has made and not yet seen finished.</summary>
[Flags]
public enum DataProtectionJobStatus
{
    None = 0,
    AskForDeletion = 2,
    AskForDownload = 4,
}

/// <summary>The player's region and their open data-protection requests.</summary>
public sealed class DataConsentModel : ModelBase
{
    public const string StaticIdentifier = "dataConsent";
    public const string FilePath = "data_consent.json";

    /// <summary>The device's region code in lower case, taken at every start.</summary>
    [SerializedAs("region")]
    public string? Region;

    [SerializedAs("dataJobStatus")]
    public DataProtectionJobStatus DataJobStatus;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public bool HasJobStatus(DataProtectionJobStatus flag) => DataJobStatus.HasFlag(flag);

    public void UpdateJobStatus(DataProtectionJobStatus flag)
    {
        DataJobStatus |= flag;
        NotifyChanges();
    }

    public void ClearJobStatus()
    {
        DataJobStatus = DataProtectionJobStatus.None;
        NotifyChanges();
    }
}
