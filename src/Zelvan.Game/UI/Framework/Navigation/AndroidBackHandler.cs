using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>Answers the back key as the top view's definition asks.</summary>
/// <remarks>Named for the phones' back button; on the desktop the back key is Escape.</remarks>
public sealed class AndroidBackHandler(NavigationManager navigation, InteractionBlocker blocker)
{
    private bool IsListening =>
        navigation.IsReadyForNavigation
        && !AdManager.Instance.IsAdPlaying
        && !ThinkingOverlay.IsShowing
        && !blocker.ActiveState
        && NativeLoadingScreen.Instance is not { IsShowing: true }
        // The loading screen that fades from a trip's city still covers it: Escape there would turn back home unseen.
        && !KeyFocus.Current.IsUncovering
        && NativeSplashScreen.Instance is not { IsShowing: true }
        && navigation.HasCurrentView;

    public void Update()
    {
        // A press made before the view in front stood was meant for another.
        if (!KeyFocus.Current.WasPressed(Key.Escape) || !IsListening)
            return;

        ConsoleLog.Info("AndroidBackHandler - Pressed");
        // A tooltip opened over the view is what the player looks at: back closes it, and only it.
        if (AppManagers.Tooltips.HideNewestDismissable())
            return;

        switch (navigation.CurrentView!.BackHandling)
        {
            case BackHandling.FirePauseEvent:
                EventProvider.State_PlayerPausedRun.DispatchEvent();
                break;
            // Escape pressed twice to leave a screen must not ask at once whether to leave the game.
            case BackHandling.QuitApplication when !KeyFocus.Current.RepeatsOpeningPress(Key.Escape):
                navigation.QueueNavigation(ViewConfigIds.UiDialogWindowPopupView, QuitDialog());
                break;
            case BackHandling.FireAndroidBackEvent when !navigation.TryCustomBackButtonHandling():
            case BackHandling.NavigationGoBack:
                navigation.GoBack();
                break;
        }
    }

    private static UIDialogWindowStateInfo QuitDialog() =>
        UIDialogWindowStateInfo.AsChoice(
            LocalizationHelper.GetCommonText("quit"),
            LocalizationHelper.GetShortText("quit"),
            UIDialogWindowHelper.DefaultStayText,
            LocalizationHelper.GetCommonText("quit"),
            showCornerButton: true,
            UIDialogWindowResult.Positive,
            result =>
            {
                if (result == UIDialogWindowResult.Negative)
                    Host.Quit();
            }
        );
}
