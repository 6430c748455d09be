using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Opens the scene's main menu, and on top of it the view that the scene was asked to begin with.</summary>
public sealed class BootstrapShowMainMenu(MainMenuViewInfo? mainMenuViewInfo, DefaultViewSceneInfo? defaultView)
    : LoggedBootstrapExecuteable
{
    public override string Name => "ShowMainMenu";

    protected override Task DoExecute()
    {
        if (mainMenuViewInfo is null)
            throw new InvalidOperationException("The scene's data names no main menu.");

        var navigation = UIManager.Instance.NavigationManager;
        mainMenuViewInfo.Load();
        if (defaultView != null)
            navigation.QueueNavigation(defaultView.ViewConfigId, InstantTransitionState.Instance);
        return Frames.Until(() => navigation.IsReadyForNavigation && !navigation.HasNavigationQueued);
    }
}
