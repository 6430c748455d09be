using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.App.Scenes.Info;

/// <summary>Where a runner scene plays: its city, its route, and the tutorial section if it begins with one.</summary>
public sealed class BaseRunnerSceneInfo(string? cityId, string? routeConfig, string? tutorialSectionId = null)
    : DefaultSceneInfo
{
    public const string DefaultRouteConfig = "default_route_config";

    public string? CityId { get; set; } = cityId;
    public string? RouteConfig { get; set; } = routeConfig;
    public string? TutorialSectionId { get; set; } = tutorialSectionId;

    /// <summary>The featured city, else the built-in one.</summary>
    public static string HomeCityId => ThemeSystem.Instance.GetFeaturedOrBuiltInCityID();

    public static BaseRunnerSceneInfo GetOrCreateFromScene(SceneContext scene)
    {
        if (!scene.TryGetInfo<BaseRunnerSceneInfo>(out var info))
            scene.AddInfo(info = AtHome(scene.GetInfo<ChallengeInfo>()));
        return info;
    }

    /// <summary>The home city, on the challenge's route if it has one.</summary>
    public static BaseRunnerSceneInfo AtHome(ChallengeInfo? challenge) =>
        new(HomeCityId, challenge.GetChallenge()?.RouteConfig is { Length: > 0 } route ? route : DefaultRouteConfig);
}
