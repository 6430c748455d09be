using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>
/// The whole file that the game's earlier version kept: the game state, and beside it the settings and the cloud hash.
/// Members are matched by name in any letter case; a missing one keeps the default set here.
/// </summary>
public sealed class ProfileLegacy
{
    [SerializedAs("Profile")]
    public ProfileLegacyState? LegacyProfile;

    public string? Region;
    public bool MusicEnabled = true;
    public bool SoundEffectsEnabled = true;
    public bool RemindersEnabled = true;
    public bool TopRunFriendsVisible = true;
    public bool DidShowRestoreProgressOverlay;
    public string? SelectedCityID;
    public string? NewFeaturedCityPopupShownForID;
    public string? SavedRemoteHash;
}
