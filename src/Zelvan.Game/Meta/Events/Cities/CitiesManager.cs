using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Events.Cities;

/// <summary>Knows which city of the world tour is featured.</summary>
public sealed class CitiesManager
{
    /// <summary>Null while no city is.</summary>
    public string? FeaturedCity { get; private set; }

    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => DetermineCurrentlyFeaturedCity();
        GameDataManager.Instance.OnGameDataProcessed += DetermineCurrentlyFeaturedCity;
    }

    public void DetermineCurrentlyFeaturedCity() =>
        FeaturedCity = GameDataManager
            .Instance.Cities.FeaturedCityData.Find(city =>
                AppManagers.Scheduler.GetTimeSlotStatus(city.TimeSlot).Happening
            )
            ?.FeaturedCityID;
}
