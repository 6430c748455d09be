using Tavlo.Engine.Platform;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Social.Identity;

/// <summary>Who the profile belongs to, and where it was last played.</summary>
public sealed class IdentityModel : ModelBase
{
    public const string StaticIdentifier = "identity";
    public const string FilePath = "identity.json";

    public string? ProfileID;

    /// <summary>The display name from the player's social network.</summary>
    public string? Name;

    public string? ProfilePictureUrl;
    public DateTime CreationDate = Host.UtcNow;
    public string Device = "";
    public string? GameVersion;

    /// <summary>Asks the next start to refresh the identity token.</summary>
    public bool NeedsToRefreshToken;

    public string? PreviousGameVersion = "";

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>True in the launch that created the profile. Were it stored, the starting gifts would come every time.</summary>
    public bool IsNewAccount { get; set; }

    /// <summary>True in the launch that imported the former publisher's save.</summary>
    public bool HasBeenMigratedFromDromel { get; set; }

    public bool HasNameAndProfile() => !string.IsNullOrEmpty(Name) && ProfilePictureUrl is not null;

    /// <summary>An empty name keeps the old one, while an empty address does replace the picture.</summary>
    public void SetNameAndProfilePicture(string? name, string? profilePictureUrl)
    {
        if (!string.IsNullOrEmpty(name))
            Name = name;
        ProfilePictureUrl = profilePictureUrl ?? ProfilePictureUrl;
        NotifyChanges();
    }

    public void ClearNameAndProfilePicture()
    {
        Name = null;
        ProfilePictureUrl = null;
        NotifyChanges();
    }

    public void RemoveTokenRefreshRequest()
    {
        NeedsToRefreshToken = false;
        NotifyChanges();
    }
}
