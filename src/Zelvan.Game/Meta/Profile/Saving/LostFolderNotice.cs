using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Boot;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Profile.Saving;

/// <summary>
/// Tells the player, once, that the folder of their progress was moved away or taken by another game while they
/// played, so that the game saves nothing more: writing by the folder's name would start a partial profile elsewhere.
/// Main thread.
/// </summary>
public static class LostFolderNotice
{
    public const string TitleKey = "ui.startup.folderLostTitle";
    public const string MovedBodyKey = "ui.startup.folderMovedBody";
    public const string TakenBodyKey = "ui.startup.folderTakenBody";

    private static (string Folder, bool IsTaken)? _pending;

    /// <summary>Found at any time; before the menu, the notice waits for it.</summary>
    public static void Report(string folder, bool isTakenByAnotherGame)
    {
        var isFirst = _pending is null;
        _pending = (folder, isTakenByAnotherGame);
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
        if (_pending is not { } pending)
            return;

        _pending = null;
        var texts = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsMessage(
                texts.GetString(TitleKey),
                texts.FormatString(pending.IsTaken ? TakenBodyKey : MovedBodyKey, pending.Folder),
                UIDialogWindowHelper.DefaultOKText
            )
        );
    }
}
