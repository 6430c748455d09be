using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Popups.FirstTime;

namespace Zelvan.Game.UI.Framework.Badges;

/// <summary>
/// Watches one dotted path of the menu tree and shows a badge while news lies at it or below it. Every change of the
/// news makes it look again.
/// </summary>
public sealed class BreadcrumbNotificationNode : Component
{
    /// <summary>First-time items whose badges are renewed before each check, while they may show.</summary>
    [Authored]
    private List<FTUEPopupItem> _ftuePopupItems = [];

    [Authored]
    private NotificationIndicatorWidget? _indicator;

    [Authored(Main = true)]
    private string _nodePath = "";

    /// <summary>When not None, the badge always has this look.</summary>
    [Authored]
    private UINotificationType _forceType;

    [Authored]
    private List<UINotificationType> _priorityOrder = [];

    [Authored]
    private bool _includeSeen;

    [Authored]
    private bool _checkOnStart;

    [Authored]
    private bool _applyPriority;

    private List<InGameNotificationInstance> _nodeNotifications = [];

    /// <summary>The news the badge stands for; none while it is hidden.</summary>
    public InGameNotificationInstance? DisplayedNotificationInstance { get; set; }

    public string NodePath => _nodePath;

    private static InGameNotificationsManager Manager => AppManagers.InGameNotifications;

    /// <summary>Takes effect at the next check.</summary>
    public void SetPath(string path) => _nodePath = path;

    protected override void OnCreate() => Manager.OnChange += HandleNotificationsChange;

    protected override void OnStart()
    {
        if (_checkOnStart)
            CheckForNotifications();
    }

    protected override void OnDestroy() => Manager.OnChange -= HandleNotificationsChange;

    private void HandleNotificationsChange() => CheckForNotifications();

    /// <summary>True while a badge is shown.</summary>
    public bool CheckForNotifications()
    {
        if (!AppManagers.Profiles.HasProfile)
            return false;

        foreach (var item in _ftuePopupItems)
            item.AddOrUpdateNotification();
        if (string.IsNullOrEmpty(_nodePath))
            return false;

        _nodeNotifications = Manager.GetNotifications(_nodePath, _includeSeen);
        if (_nodeNotifications.Count == 0)
        {
            DisplayedNotificationInstance = null;
            if (_indicator == null)
                UIManager.Log.Warning($"The badge at \"{_nodePath}\" has no indicator to hide");
            else
                _indicator.HideNotification();
            return false;
        }

        DisplayedNotificationInstance =
            _nodeNotifications.Count > 1 && _applyPriority && _priorityOrder.Count > 0
                ? InGameNotificationsManager.ApplyPriority(_nodeNotifications, _priorityOrder)
                : _nodeNotifications[0];
        ShowNotificationBadge(_nodeNotifications.Count);
        return true;
    }

    /// <summary>Marks everything under the path seen; every badge then looks again.</summary>
    public void ClearNotification()
    {
        _nodeNotifications = Manager.GetNotifications(_nodePath, _includeSeen);
        Manager.ClearNotifications(_nodeNotifications);
    }

    /// <summary>Shows what another node shows, as a single piece of news.</summary>
    public void SyncToNode(BreadcrumbNotificationNode node)
    {
        DisplayedNotificationInstance = node.DisplayedNotificationInstance;
        if (DisplayedNotificationInstance is null)
            _indicator?.HideNotification();
        else
            ShowNotificationBadge(1);
    }

    private void ShowNotificationBadge(int count)
    {
        var type =
            _forceType != UINotificationType.None
                ? _forceType
                : DisplayedNotificationInstance?.Type ?? UINotificationType.None;
        _indicator?.ShowNotification(type, count);
    }
}
