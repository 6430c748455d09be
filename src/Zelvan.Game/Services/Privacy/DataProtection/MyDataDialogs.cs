/*
 * Turns localization keys into the message and the yes-or-no question of a data request, and shows
 * both through the view config system.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.Services.Privacy.DataProtection;

/// <summary>The dialogs of a request for a copy or a deletion.</summary>
public static class MyDataDialogs
{
    /// <summary>
    /// The callback is optional: the deletion uses it to log its last step, and the other messages
    /// go without.
    /// </summary>
    public static void ShowMessage(string key, Action<UIDialogWindowResult>? onClosed = null) =>
        Show(
            UIDialogWindowStateInfo.AsMessage(
                Text("ui.myData.title"),
                Text(key),
                UIDialogWindowHelper.DefaultOKText,
                callback: onClosed
            )
        );

    /// <summary>The harmless answer gets the main button, so here the positive result means "cancel".</summary>
    public static void AskToProceed(string key, Action<UIDialogWindowResult> onAnswered) =>
        Show(
            UIDialogWindowStateInfo.AsChoice(
                Text("ui.myData.areYouSure"),
                Text(key),
                UIDialogWindowHelper.DefaultCancelText,
                Text("ui.myData.proceed"),
                showCornerButton: false,
                UIDialogWindowResult.Positive,
                onAnswered
            )
        );

    private static string Text(string key) => AppManagers.Localization.GetString(key);

    /// <summary>
    /// The view config system must be registered before a dialog is asked for, as a null from
    /// GetSystem would throw here.
    /// </summary>
    private static void Show(UIDialogWindowStateInfo dialog) =>
        SystemProvider.Instance.GetSystem<ViewConfigSystem>()!.ShowDialog(dialog);
}
