/*
 * Stores the player's preferences as plain public fields, with defaults for a new player. The
 * setters write the field, raise the matching event where there is one, and then call
 * NotifyChanges to queue a write. Writing a field directly does none of this.
 */
namespace Zelvan.Game.Meta.Profile.Models;

/// <summary>What the player chose in the settings. Whoever sets a volume marks the model dirty.</summary>
public sealed class SettingsModel : ModelBase
{
    public const string StaticIdentifier = "settings";
    public const string FilePath = "user_settings.json";

    public bool MusicEnabled = true;
    public float MusicVolume = 1f;

    /// <summary>Null for the default track.</summary>
    public string? SelectedMusic;

    /// <summary>The music release that <see cref="SelectedMusic"/> belongs to.</summary>
    public string? SelectedMusicVersion;

    public bool SoundEnabled = true;
    public float SoundVolume = 1f;
    public bool RemindersEnabled = true;
    public bool TopRunFriendsVisible = true;

    public event Action? OnSelectedMusicChanged;
    public event Action? OnSoundSettingsChanged;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>
    /// Listeners run after the field is set, so they read the new value. The event is raised and a
    /// write queued even when the value is the same as before.
    /// </summary>
    public void SetMusicEnabled(bool value)
    {
        MusicEnabled = value;
        OnSoundSettingsChanged?.Invoke();
        NotifyChanges();
    }

    public void SetSoundEnabled(bool value)
    {
        SoundEnabled = value;
        OnSoundSettingsChanged?.Invoke();
        NotifyChanges();
    }

    /// <summary>
    /// SelectedMusicVersion is left untouched, so a caller that changes it too should do so before
    /// this call, while the write is not yet queued.
    /// </summary>
    public void SetSelectedMusic(string? value)
    {
        SelectedMusic = value;
        OnSelectedMusicChanged?.Invoke();
        NotifyChanges();
    }

    public void SetRemindersEnabled(bool value)
    {
        RemindersEnabled = value;
        NotifyChanges();
    }

    public void SetTopRunFriendsVisible(bool value)
    {
        TopRunFriendsVisible = value;
        NotifyChanges();
    }
}
