using Zelvan.Game.App;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>The values that many events carry, read from the game as it stands.</summary>
internal static class GameFacts
{
    /// <summary>The number of the game being played, or about to be: finished runs plus one.</summary>
    public static int GameNumber => AppManagers.Profiles.Current.Stats.CurrentRun;

    public static int TotalRuns => AppManagers.Profiles.Current.Stats.TotalRuns;

    /// <summary>Null without a season hunt.</summary>
    public static string? SeasonId => AppManagers.SeasonHunt.GetSeasonIdIfExists();

    public static string? CurrentCity => ThemeSystem.Instance.CurrentCity;

    public static string FeaturedOrBuiltInCity => ThemeSystem.Instance.GetFeaturedOrBuiltInCityID();

    public static int BaseMultiplier => AppManagers.ScoreMultiplier.BaseMultiplier;
}
