/*
 * Keeps the id of the first listed city whose time slot is happening, worked out again on each
 * profile load and each processing of the game data.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Events.Cities;

/// <summary>Knows which city of the world tour is featured.</summary>
public sealed class CitiesManager
{
    private string? _featuredCity;

    /// <summary>Null while no city is.</summary>
    public string? FeaturedCity => _featuredCity;

    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => DetermineCurrentlyFeaturedCity();
        GameDataManager.Instance.OnGameDataProcessed += DetermineCurrentlyFeaturedCity;
    }

    /// <summary>
    /// When slots overlap, list order decides; when none is happening, Find gives null and the city
    /// is cleared.
    /// </summary>
    public void DetermineCurrentlyFeaturedCity() =>
        _featuredCity = GameDataManager
            .Instance.Cities.FeaturedCityData.Find(city =>
                AppManagers.Scheduler.GetTimeSlotStatus(city.TimeSlot).Happening
            )
            ?.FeaturedCityID;
}
