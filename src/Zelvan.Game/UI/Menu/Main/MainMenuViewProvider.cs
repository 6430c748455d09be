using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Main;

/// <summary>Names the view of a main menu.</summary>
public abstract class MainMenuViewProvider
{
    public abstract string GetView();
}

/// <summary>The ordinary menu, unless a tutorial under way has one of its own.</summary>
public sealed class DefaultMainMenuViewProvider : MainMenuViewProvider
{
    /// <exception cref="InvalidOperationException">Asked outside the runner scene, which has the tutorial.</exception>
    public override string GetView()
    {
        var tutorial =
            SystemProvider.Instance.GetSystem<ITutorialSystem>()
            ?? throw new InvalidOperationException("The default main menu is asked for outside the runner scene.");
        return tutorial.IsTutorialActive() && tutorial.GetCurrentTutorialMainMenu() is { Length: > 0 } menu
            ? menu
            : ViewConfigIds.UiMainMenuView;
    }
}

/// <summary>The menu of a challenge's city.</summary>
public sealed class ChallengeMainMenuViewProvider : MainMenuViewProvider
{
    public override string GetView() => ViewConfigIds.UiMainMenuCityView;
}
