/*
 * Holds the deserialized advert section: rewarded placements, the daily video, interstitial data
 * and meters. AdPlacementsManager reads it to resolve ids, caps and rewards, and
 * RegisterReferences offers the meters to typed key references.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>The "adPlacements" section of the game data.</summary>
public sealed class AdPlacementsDataCollection
{
    [SerializedAs("adPlacements")]
    public List<AdPlacementData> AdPlacements = null!;

    [SerializedAs("dailyVideo")]
    public DailyVideoPlacement? DailyVideoPlacement;

    [SerializedAs("interstitialsData"), Required]
    public InterstitialsData InterstitialsData = null!;

    /// <summary>
    /// The manager finds a meter by its key here but stores its count under the meter's Id, so the
    /// two must match.
    /// </summary>
    [SerializedAs("adMeters")]
    public Dictionary<string, AdMeterData>? AdMeter;

    public void RegisterReferences() => TypedKeyReferences.CreateEntry<AdMeterData>().Register(GetAdMeter);

    public Dictionary<string, AdMeterData>? GetAdMeter() => AdMeter;
}

/// <summary>A meter that fills with watched adverts, and pays when it is full.</summary>
public sealed class AdMeterData : IJsonKey
{
    [SerializedAs("id"), Required, JsonKey]
    public string Id = null!;

    [SerializedAs("adsRequired"), Required]
    public int AdsRequired;

    [SerializedAs("isActive"), Required]
    public bool IsActive;

    [SerializedAs("rewards"), Required, ArrayMinItems(1)]
    public List<RewardWithFallback> Rewards = null!;

    /// <summary>
    /// A non-empty list decides alone, and InactivePlacementIds is then not consulted; with both
    /// null or empty, any placement counts.
    /// </summary>
    [SerializedAs("activePlacementIds")]
    public List<string>? ActivePlacementIds;

    [SerializedAs("inactivePlacementIds")]
    public List<string>? InactivePlacementIds;

    public string JsonKey => Id;
}
