namespace Zelvan.Game.Presentation.Themes;

/// <summary>Knows which city the player is in.</summary>
// PENDING(ThemeLoading): loading with fallbacks, the listeners and the city queries.
public sealed class ThemeSystem
{
    public static readonly ThemeSystem Instance = new();

    public ThemeConfig? Theme { get; private set; }

    public void NotifyThemeLoaded(ThemeConfig config) => Theme = config;
}
