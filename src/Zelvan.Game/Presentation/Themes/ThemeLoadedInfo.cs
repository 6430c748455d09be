/*
 * Carries the choice of city and route for a load, and can register the city's theme with a
 * preload step. Register requests the target and then chains the fallbacks, each hung on the asset
 * id of the city before it. AreDifferentCities keeps out links with a missing end or that lead
 * back to the same city; ThemeLoading applies the same test.
 */
using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Presentation.Themes;

/// <summary>Which city and route to load, and what to take if they cannot be had.</summary>
public sealed record ThemeLoadedInfo(string TargetCityId)
{
    public const string Suffix = Theme.AddressableSuffix;

    /// <summary>The first fallback.</summary>
    public string? FeaturedCityId { get; init; }

    /// <summary>The last fallback.</summary>
    public string? BuiltInCityId { get; init; }

    public string? RouteConfig { get; init; }
    public string? FallbackRouteConfig { get; init; }
    public string? TutorialSectionConfig { get; init; }

    /// <summary>That city on the default route, with no fallback.</summary>
    public static ThemeLoadedInfo FromSimple(string cityId) =>
        new(cityId) { RouteConfig = BaseRunnerSceneInfo.DefaultRouteConfig };

    public static string GetAssetId(string cityId) => cityId + Suffix;

    public void Register(BootstrapPreloadAsset step)
    {
        step.AddRequest<ThemeConfig>(GetAssetId(TargetCityId));
        if (AreDifferentCities(TargetCityId, FeaturedCityId))
            step.RegisterFallback<ThemeConfig>(GetAssetId(TargetCityId), GetAssetId(FeaturedCityId));
        // Where target and featured are the same city the first link is skipped, yet the chain
        // holds, since this one starts from the same asset id.
        if (AreDifferentCities(FeaturedCityId, BuiltInCityId))
            step.RegisterFallback<ThemeConfig>(GetAssetId(FeaturedCityId), GetAssetId(BuiltInCityId));
    }

    /// <summary>
    /// The comparison is case-sensitive: "gullhaven" and "Gullhaven" count as different cities.
    /// </summary>
    internal static bool AreDifferentCities([NotNullWhen(true)] string? id, [NotNullWhen(true)] string? otherId) =>
        !string.IsNullOrEmpty(id) && !string.IsNullOrEmpty(otherId) && id != otherId;
}
