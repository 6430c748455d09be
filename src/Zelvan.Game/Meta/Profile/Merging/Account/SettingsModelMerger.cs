/*
 * Folds the other copy's settings into source field by field, changing source in place and leaving
 * other as it was.
 */
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Account;

/// <summary>A switch turned off on either device stays off, and volumes take the louder side.</summary>
public sealed class SettingsModelMerger : ModelMerger<SettingsModel>
{
    protected override void MergeInner(SettingsModel source, SettingsModel other, MergeGameSnapshot gameSnapshot)
    {
        // On with off gives off, and only on with on stays on.
        source.MusicEnabled &= other.MusicEnabled;
        source.SoundEnabled &= other.SoundEnabled;
        source.RemindersEnabled &= other.RemindersEnabled;
        source.TopRunFriendsVisible &= other.TopRunFriendsVisible;
        source.MusicVolume = GetHighest(source.MusicVolume, other.MusicVolume);
        source.SoundVolume = GetHighest(source.SoundVolume, other.SoundVolume);
        // The other side's track wins, but a null or empty name must not erase the device's
        // choice.
        if (!string.IsNullOrEmpty(other.SelectedMusic))
            source.SelectedMusic = other.SelectedMusic;
    }
}
