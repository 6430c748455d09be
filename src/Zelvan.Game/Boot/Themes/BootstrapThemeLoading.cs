using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Boot.Themes;

/// <summary>Loads the city of the runner scene, as the scene's boot has chosen it by the time this step starts.</summary>
public sealed class BootstrapThemeLoading(Func<ThemeLoadedInfo> loadInfo) : LoggedBootstrapExecuteable
{
    public override string Name => "ThemeLoading";

    protected override Task DoExecute() => ThemeSystem.Instance.LoadCityAsync(loadInfo());
}
