using Tavlo.Engine.Input;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Boot;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Gets from a launch to where play begins.</summary>
public static class StartCommands
{
    private const int MostBackPresses = 20;

    /// <summary>How long to let a view that did not give way to back play on before the next press.</summary>
    private const float HeldBackSeconds = 0.5f;

    /// <summary>How long a main menu that has come to rest is watched for a popup of its own.</summary>
    private const int PopupFrames = 8;

    private const string PauseQuit = "slice_Pause/Quit";

    /// <summary>The answer of the question whether to give up the run that leaves it.</summary>
    private const string LeaveRun = "slice_DialogWindow/Negative";

    /// <summary>The consent flow's panels, each with what an adult who agrees taps on it.</summary>
    private static readonly (string Panel, string[] Taps)[] Questions =
    [
        ("AgeGate", ["AgeGate/Slider", "AgeGate/Confirm"]),
        ("DataHandling", ["DataHandling/Confirm"]),
        ("DataConsent", ["DataConsent/Accept"]),
    ];

    /// <summary>
    /// Answers whatever start-up asks, and backs out of any views until a main menu is on top: the everyday one, or the
    /// first-time one while the first run's tutorial is still to be played.
    /// </summary>
    [ScriptCommand]
    public static async Task Menu(this GameDriver game)
    {
        await FinishStartUp(game);
        string? pressedOn = null;
        for (var presses = 0; ; presses++)
        {
            var view = await TopView(game);
            if (view is ViewConfigIds.UiMainMenuView or ViewConfigIds.UiMainMenuFtueView)
            {
                // The menu opens its popups a few frames after it has come to rest.
                await game.Frames(PopupFrames);
                if (await TopView(game) == view)
                    return;
                continue;
            }

            if (presses == MostBackPresses)
                throw new DriverException($"The back key does not lead from {view} to the main menu.");
            // Back resumes a paused run; a player leaves it by the pause view's home button, and says so when asked.
            if (view == ViewConfigIds.UiPauseView)
            {
                await game.Tap(PauseQuit, LeaveRun);
                pressedOn = view;
                continue;
            }
            // A view that still plays what it brought, such as a run's summary counting up, lets back pass only after.
            if (view == pressedOn)
                await game.Seconds(HeldBackSeconds);
            pressedOn = view;
            await game.Key(Key.Escape);
        }
    }

    /// <summary>Answers whatever start-up asks, as an adult who agrees, and waits until start-up has ended.</summary>
    [ScriptCommand]
    public static Task StartUp(this GameDriver game) => FinishStartUp(game);

    internal static async Task<string> TopView(GameDriver game)
    {
        await game.Until(ViewsAtRest, what: "the views to come to rest");
        return ScreenSearch.OpenViews()[^1].NavigationContext.ViewConfigId;
    }

    /// <summary>No view, scene or loading screen is on its way in or out, and nothing waits for an answer.</summary>
    internal static bool ViewsAtRest() =>
        UIManager.Instance.NavigationManager
            is { HasCurrentView: true, IsReadyForNavigation: true, IsLoadingAnyView: false }
        && !SceneLoading.Instance.Loading
        && !NativeLoadingScreen.Instance.IsShowing
        && !KeyFocus.Current.IsUncovering
        && !ThinkingOverlay.IsShowing;

    private static async Task FinishStartUp(GameDriver game)
    {
        foreach (var (panel, taps) in Questions)
        {
            await game.Until(() => HasEnded(game) || IsAsking(game));
            if (!IsAsking(game) || !game.Shows(panel))
                continue;

            await game.Tap(taps);
            await game.Until(() => !game.Shows(panel));
        }

        await game.Until(() => HasEnded(game), what: "start-up to end");
        if (BootstrapsLoader.Failure is { } failure)
            throw new DriverException($"Start-up failed in {failure.ItemID}: {failure.Exception}");
    }

    private static bool IsAsking(GameDriver game) =>
        !BootstrapsLoader.BootstrapDone && Array.Exists(Questions, question => game.Shows(question.Panel));

    private static bool HasEnded(GameDriver game) =>
        BootstrapsLoader.Failure is not null
        || (BootstrapsLoader.BootstrapDone && game.World.Scenes.Find(nameof(Scene.Bootstrap)) == null);
}
