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
    // PENDING(ITutorialSystem): while a tutorial is active, the main menu that its set names, when it names one.
    public override string GetView() => ViewConfigIds.UiMainMenuView;
}

/// <summary>The menu of a challenge's city.</summary>
public sealed class ChallengeMainMenuViewProvider : MainMenuViewProvider
{
    public override string GetView() => ViewConfigIds.UiMainMenuCityView;
}
