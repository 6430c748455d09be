using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Boot;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>
/// A message the game owes the player, shown in a dialog once the menu stands: at once when start-up is done, or as it
/// completes. A report made before the message shows replaces the earlier one, so the player is told once. Main thread.
/// </summary>
public sealed class MenuMessage(string titleKey)
{
    private (string BodyKey, string Argument)? _pending;

    /// <summary>What the message still to show will name; null when there is nothing to tell.</summary>
    public string? PendingArgument => _pending?.Argument;

    public void Report(string bodyKey, string argument)
    {
        var isFirst = _pending is null;
        _pending = (bodyKey, argument);
        if (!isFirst)
            return;

        if (BootstrapsLoader.BootstrapDone)
            Show();
        else
            EventProvider.BootstrapCompleted.AddListener(Show);
    }

    private void Show()
    {
        EventProvider.BootstrapCompleted.RemoveListener(Show);
        if (_pending is not { } pending)
            return;

        _pending = null;
        var texts = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsMessage(
                texts.GetString(titleKey),
                texts.FormatString(pending.BodyKey, pending.Argument),
                UIDialogWindowHelper.DefaultOKText
            )
        );
    }
}
