using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Mailbox;

/// <summary>The main menu's way into the mailbox, with the number of mails not yet read.</summary>
/// <remarks>It counts for itself: dropping the mail badges raises no event that a badge node would hear.</remarks>
public sealed class MailboxWidget : Component
{
    [Authored]
    private NotificationIndicatorWidget _notification = null!;

    [Authored]
    private TavloButton _button = null!;

    protected override void OnCreate()
    {
        AppManagers.MailBox.OnMailUpdated += RefreshNotification;
        _button.OnClick.AddListener(OpenMailbox);
        RefreshNotification();
    }

    protected override void OnDestroy()
    {
        AppManagers.MailBox.OnMailUpdated -= RefreshNotification;
        _button.OnClick.RemoveAllListeners();
    }

    private void RefreshNotification()
    {
        var unread = AppManagers.MailBox.GetUnreadCount();
        if (unread < 1)
            _notification.HideNotification();
        else
            _notification.ShowNotification(UINotificationType.Generic, unread);
    }

    private static void OpenMailbox() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiMailboxView);
}
