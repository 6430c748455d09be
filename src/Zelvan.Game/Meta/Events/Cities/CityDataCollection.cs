using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Events.Cities;

/// <summary>The "cities" section of the game data: the stops of the world tour.</summary>
public sealed class CityDataCollection
{
    [SerializedAs("cities"), Required]
    public Dictionary<string, CityEntry> Cities = null!;

    [SerializedAs("featuredCityData"), Required]
    public List<FeatureCityData> FeaturedCityData = null!;

    /// <summary>An unknown id gives a city of that id without music.</summary>
    public CityEntry GetCity(string id) => Cities.GetValueOrDefault(id) ?? new CityEntry { Id = id };
}

/// <summary>One city.</summary>
public sealed class CityEntry
{
    [SerializedAs("id"), Required]
    public string Id = null!;

    [SerializedAs("musicKey")]
    public string? MusicKey;

    [SerializedAs("name"), IgnoreIfDefault]
    public string? Name;
}

/// <summary>Makes a city the featured one while a time slot lasts.</summary>
public sealed class FeatureCityData
{
    [SerializedAs("featuredCityID"), Required]
    public string FeaturedCityID = null!;

    [SerializedAs("timeSlot"), Required, TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlotId = null!;

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);
}
