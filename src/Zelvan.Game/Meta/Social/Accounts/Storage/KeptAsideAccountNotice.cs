using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Boot;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>
/// Tells the player, once, that the account stored on this computer could not be opened and was kept aside, so that a
/// new guest account is never started behind their back.
/// </summary>
public static class KeptAsideAccountNotice
{
    public const string TitleKey = "ui.account.keptAsideTitle";
    public const string BodyKey = "ui.account.keptAsideBody";

    private static string? _keptAs;

    /// <summary>What the next notice will name; null when there is nothing to tell.</summary>
    public static string? Pending => _keptAs;

    /// <summary>Found while the account loads during start-up, so the notice waits for the menu.</summary>
    public static void Report(string keptAs)
    {
        var isFirst = _keptAs is null;
        _keptAs = keptAs;
        if (!isFirst)
            return;

        if (BootstrapsLoader.BootstrapDone)
            Show();
        else
            EventProvider.BootstrapCompleted.AddListener(Show);
    }

    private static void Show()
    {
        EventProvider.BootstrapCompleted.RemoveListener(Show);
        if (_keptAs is not { } keptAs)
            return;

        _keptAs = null;
        var texts = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsMessage(
                texts.GetString(TitleKey),
                texts.FormatString(BodyKey, keptAs),
                UIDialogWindowHelper.DefaultOKText
            )
        );
    }
}
