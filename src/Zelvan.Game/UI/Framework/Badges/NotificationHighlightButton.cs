using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Badges;

/// <summary>A button that takes its highlighted look while its badge has news.</summary>
public class NotificationHighlightButton : ConditionalHighlightButton
{
    [Authored]
    private BreadcrumbNotificationNode? _notificationNode;

    [Authored]
    private BreadcrumbNotificationNodeMultiplePaths? _notificationNodeMultiPath;

    private InGameNotificationsManager? _inGameNotificationsManager;

    protected override void OnAwake()
    {
        base.OnAwake();
        _inGameNotificationsManager = AppManagers.InGameNotifications;
        _inGameNotificationsManager.OnChange += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_inGameNotificationsManager is not null)
            _inGameNotificationsManager.OnChange -= Refresh;
        base.OnDestroy();
    }

    /// <summary>Asking also brings the badges up to date.</summary>
    protected override bool IsHighlightCondition()
    {
        // A single path with nothing to show hands over to the wider badge, so news under any of its paths lights it.
        if (_notificationNode != null && _notificationNode.CheckForNotifications())
            return true;
        return _notificationNodeMultiPath != null && _notificationNodeMultiPath.CheckForNotifications();
    }
}
