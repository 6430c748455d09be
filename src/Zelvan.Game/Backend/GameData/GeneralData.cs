using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Backend.GameData;

/// <summary>Settings that belong to no one feature.</summary>
public sealed class GeneralData
{
    public const int DefaultHoursUntilSessionReset = 24;
    public const int NoRegionTier = -1;

    /// <summary>What replaces a reward that the player can no longer receive, by the name of its type.</summary>
    [SerializedAs("globalFallbackRewards"), Required]
    public Dictionary<string, GlobalFallbackEntry> GlobalFallbackRewards = null!;

    [SerializedAs("newProfileRewards"), Required]
    public List<RewardItemData> NewProfileRewards = null!;

    [SerializedAs("trackScreenShownEvent")]
    public bool TrackScreenShownEvent;

    /// <summary>The daily-video popup shows its countdown when at most this many hours are left.</summary>
    [SerializedAs("dailyVideoPopupTimerThreshold")]
    public float DailyVideoPopupTimerThreshold = 2f;

    /// <summary>How long a new account sees no interstitial.</summary>
    [SerializedAs("interstitialGracePeriodInMinutes")]
    public int InterstitialGracePeriodInMinutes = 60;

    [SerializedAs("forceTutorialHoverboardInteraction")]
    public bool ForceTutorialHoverboardInteraction;

    [SerializedAs("enableNotEnoughKeysAds")]
    public bool EnableNotEnoughKeysAds = true;

    /// <summary>A listener that is added twice goes to the crash reporter, not just to the log.</summary>
    [SerializedAs("logDuplicatedEventListeners")]
    public bool LogDuplicatedEventListeners;

    [SerializedAs("pickupDecorations")]
    public List<PickupDecorationEntry> PickupDecorations = [];

    [SerializedAs("availableMusic")]
    public List<MusicEntry>? AvailableMusic;

    /// <summary>The version of the music list. A new one clears the player's choice.</summary>
    [SerializedAs("availableMusicRelease")]
    public string? AvailableMusicRelease;

    [SerializedAs("trackAssetLoadingEvents")]
    public bool TrackAssetLoadingEvents;

    /// <summary>Region codes in lower case, tier 1 first.</summary>
    [SerializedAs("regionTiers")]
    public List<List<string>>? RegionTiers;

    [SerializedAs("hoursUntilSessionReset")]
    public int HoursUntilSessionReset = DefaultHoursUntilSessionReset;

    [SerializedAs("dataProtectionIOSSupport")]
    public bool DataProtectionIOSSupport = true;

    [SerializedAs("dataProtectionAndroidSupport")]
    public bool DataProtectionAndroidSupport;

    [SerializedAs("dataFetchIOSSupport")]
    public bool DataFetchIOSSupport;

    [SerializedAs("dataFetchAndroidSupport")]
    public bool DataFetchAndroidSupport;

    /// <summary>The scenes whose start-up steps go to analytics.</summary>
    [SerializedAs("track_shared_scenes_steps")]
    public List<string>? TrackScenesSteps;

    [SerializedAs("track_game_scenes_steps")]
    public bool TrackGameScenesSteps;

    /// <summary>Groups of character and board ids that analytics counts.</summary>
    [SerializedAs("collectibles")]
    public List<List<string>>? Collectibles;

    /// <summary>The collectibles event is sent once for each new value.</summary>
    [SerializedAs("collectiblesIterationId")]
    public string CollectiblesIterationId = "";

    public bool IsSceneStepsTracked(string scene) => TrackScenesSteps?.Contains(scene) ?? false;

    // The game data switches these two features per phone family. This build answers from the Android flags, which
    // stand for the desktop too; the iOS flags are read from the files and otherwise unused.
    public bool IsDataProtectionSupported() => DataProtectionAndroidSupport;

    public bool IsDataFetchSupported() => DataFetchAndroidSupport;

    /// <summary>Counted from 1, or <see cref="NoRegionTier"/>.</summary>
    public int GetRegionTier(string? region)
    {
        if (string.IsNullOrEmpty(region))
            return NoRegionTier;

        var code = region.ToLowerInvariant();
        return RegionTiers?.FindIndex(tier => tier.Contains(code)) is int index and >= 0 ? index + 1 : NoRegionTier;
    }

    public string? GetMusicName(string? key) => FindMusic(key)?.Name;

    public float GetMusicVolume(string? key) => FindMusic(key)?.Volume ?? MusicEntry.DefaultVolume;

    public bool HasMusicEntry(string? key) => FindMusic(key) is not null;

    private MusicEntry? FindMusic(string? key) =>
        string.IsNullOrEmpty(key) ? null : AvailableMusic?.Find(entry => key.IsEqualsIgnoreCasing(entry.Key));
}

/// <summary>A piece of menu music.</summary>
public sealed class MusicEntry
{
    public const float DefaultVolume = 0.7f;

    [SerializedAs("key"), IgnoreIfDefault]
    public string? Key;

    /// <summary>The text key of its title.</summary>
    [SerializedAs("name")]
    public string? Name;

    /// <summary>Offered in the music picker.</summary>
    [SerializedAs("active")]
    public bool Active;

    [SerializedAs("volume")]
    public float Volume = DefaultVolume;
}

/// <summary>Dresses up a pickup, by chance, while a time slot lasts.</summary>
public sealed class PickupDecorationEntry
{
    [SerializedAs("pickupId"), Required]
    public string PickupId = null!;

    [SerializedAs("timeSlot"), Required, TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlotId = null!;

    [SerializedAs("activationChance"), Required]
    public float ActivationChance;

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);
}
