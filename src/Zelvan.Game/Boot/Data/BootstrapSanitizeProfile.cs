/*
 * Cleans the current profile in place, one part after another, and ends with the profile manager's
 * own pass. It needs an active profile. The music choice is checked against the general game data,
 * and left alone when there is none.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Boot.Data;

/// <summary>Drops from the profile what has expired, or what the game data no longer has.</summary>
public sealed class BootstrapSanitizeProfile : LoggedBootstrapExecuteable
{
    public override string Name => "SanitizeProfile";

    protected override Task DoExecute()
    {
        var profile = AppManagers.Profiles.Current;
        var now = AppCore.Time.ClientUnixTime;
        profile.UISeen.ClearOldPromotionSeenInfos(AppCore.Time.UTCTime);
        profile.Characters.CleanExpiredTemporaryCharacters(now);
        profile.Boards.CleanExpiredTemporaryBoards(now);
        // It has just been stamped with this version and device.
        profile.Identity.MarkAsDirty();
        profile.Wallet.CleanInvalidLootboxes();
        if (GameDataManager.Instance.General is { } general)
            SanitizeMusic(profile.Settings, general);
        AppManagers.Profiles.Sanitize();
        return Task.CompletedTask;
    }

    private static void SanitizeMusic(SettingsModel settings, GeneralData general)
    {
        var isNewRelease = settings.SelectedMusicVersion != general.AvailableMusicRelease;
        // An empty selection does not count as gone, as there is nothing to look up.
        var isGone = !string.IsNullOrEmpty(settings.SelectedMusic) && !general.HasMusicEntry(settings.SelectedMusic);
        if (!isNewRelease && !isGone)
            return;

        // With version 3 stored and 4 available, the selection is cleared even if its entry still
        // exists. Storing 4 makes the next start return early and keep what the player picks
        // since.
        settings.SelectedMusicVersion = general.AvailableMusicRelease;
        settings.SelectedMusic = null;
        settings.NotifyChanges();
    }
}
