using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Presentation.Themes;

/// <summary>Names the city that is always there. The overrides are for test tools: the scene's data chooses the city.</summary>
[Settings("theme_settings")]
public sealed class ThemeSettings
{
    public string CityOverrideID = "";
    public string RouteConfigOverrideID = "";
    public string BuiltInCityID = "gullhaven";
}
