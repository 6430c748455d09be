using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Orders about the tutorial of the first runs.</summary>
public static class TutorialCommands
{
    /// <summary>
    /// Plays on as a player who has finished the tutorial, as a profile from the cloud would: the tutorial's stretch
    /// leaves the route, and the next run is an ordinary one.
    /// </summary>
    [ScriptCommand]
    public static Task SkipTutorial(this GameDriver game) =>
        SkipTutorial(condition => game.Until(condition), () => StartCommands.TopView(game));

    /// <summary>The same for a driver of its own, which waits with <paramref name="until"/> and lets the views settle.</summary>
    internal static async Task SkipTutorial(Func<Func<bool>, Task> until, Func<Task> settle)
    {
        AppManagers.Profiles.Current.Tutorial.SkipTutorialOverride(TutorialID.FTUERun, AppCore.Time.UTCTime);
        if (SystemProvider.Instance.GetSystem<ITutorialSystem>() is not { } tutorial || !tutorial.IsTutorialActive())
            return;

        tutorial.ClearCurrentTutorialSet();
        RouteSystem.Instance.GenerateRoute();
        await until(() => RouteSystem.Instance.RouteReady);
        // The first-time menu gives way to the everyday one, as it does for a profile from the cloud.
        if (UIManager.Instance.NavigationManager.CurrentViewId != ViewConfigIds.UiMainMenuFtueView)
            return;
        AppManagers.Scenes.GetInfo<MainMenuViewInfo>()!.Load();
        await until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiMainMenuView);
        await settle();
    }
}
