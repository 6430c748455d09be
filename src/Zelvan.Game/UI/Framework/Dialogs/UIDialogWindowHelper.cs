/*
 * Gives ready-made button texts for dialogs by looking up fixed localization keys.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>The usual words on a dialog's buttons, in the present language.</summary>
public static class UIDialogWindowHelper
{
    public const string OkKey = "ui.common.ok";
    public const string CancelKey = "ui.common.cancel";
    public const string YesKey = "ui.common.yes";
    public const string NoKey = "ui.common.no";
    public const string LeaveKey = "ui.common.leave";
    public const string StayKey = "ui.common.stay";

    public static string DefaultOKText => Text(OkKey);
    public static string DefaultCancelText => Text(CancelKey);
    public static string DefaultYesText => Text(YesKey);
    public static string DefaultNoText => Text(NoKey);
    public static string DefaultLeaveText => Text(LeaveKey);
    public static string DefaultStayText => Text(StayKey);

    /// <summary>
    /// Looks the text up on each read, so the properties follow the language in use at that moment.
    /// A string already handed to a dialog does not change with it.
    /// </summary>
    private static string Text(string key) => AppManagers.Localization.GetString(key);
}
