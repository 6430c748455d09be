/*
 * Loads the menu, queues the default view if one was given, and finishes when the navigation
 * manager has no view left loading. That end is signalled through a task source, completed either
 * at once or by the navigation event. A scene without menu data fails the step.
 */
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Opens the scene's main menu, and on top of it the view that the scene was asked to begin with.</summary>
public sealed class BootstrapShowMainMenu(MainMenuViewInfo? mainMenuViewInfo, DefaultViewSceneInfo? defaultView)
    : LoggedBootstrapExecuteable
{
    private readonly DefaultViewSceneInfo? _defaultView = defaultView;
    private readonly MainMenuViewInfo? _mainMenuViewInfo = mainMenuViewInfo;
    private TaskCompletionSource<bool> _taskSource = new();
    private NavigationManager? _navigation;

    public override string Name => "ShowMainMenu";

    protected override Task DoExecute()
    {
        if (_mainMenuViewInfo is null)
            throw new InvalidOperationException("The scene's data names no main menu.");

        _navigation = UIManager.Instance.NavigationManager;
        _mainMenuViewInfo.Load();
        _taskSource = new TaskCompletionSource<bool>();
        if (_defaultView != null)
            _navigation.QueueNavigation(_defaultView.ViewConfigId, InstantTransitionState.Instance);

        // With nothing loading, the event might not come again, so the step completes here.
        if (_navigation.IsLoadingAnyView)
            _navigation.OnNavigationDone += OnNavigationDone;
        else
            _taskSource.TrySetResult(true);
        return _taskSource.Task;
    }

    private void OnNavigationDone(NavigationContext _)
    {
        // One finished navigation may leave another under way: if the menu is done while the
        // default view still loads, the handler stays attached and waits for the next event.
        if (_navigation!.IsLoadingAnyView)
            return;

        // Detached once done, so later navigation in the menu does not call into this step.
        _navigation.OnNavigationDone -= OnNavigationDone;
        _taskSource.TrySetResult(true);
    }
}
