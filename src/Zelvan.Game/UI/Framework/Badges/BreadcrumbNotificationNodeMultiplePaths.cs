using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Popups.FirstTime;

namespace Zelvan.Game.UI.Framework.Badges;

/// <summary>One badge for the news under several paths, counted together.</summary>
public sealed class BreadcrumbNotificationNodeMultiplePaths : Component
{
    /// <summary>First-time items whose badges are renewed before each check, while they may show.</summary>
    [Authored]
    private List<FTUEPopupItem> _ftuePopupItems = [];

    [Authored]
    private NotificationIndicatorWidget? _indicator;

    [Authored(Main = true)]
    private List<NotificationPathSet> _nodePaths = [];

    [Authored]
    private UINotificationType _forceType;

    [Authored]
    private bool _checkOnStart;

    public InGameNotificationInstance? DisplayedNotificationInstance { get; set; }

    private static InGameNotificationsManager Manager => AppManagers.InGameNotifications;

    protected override void OnCreate() => Manager.OnChange += HandleNotificationsChange;

    protected override void OnStart()
    {
        if (_checkOnStart)
            CheckForNotifications();
    }

    protected override void OnDestroy() => Manager.OnChange -= HandleNotificationsChange;

    private void HandleNotificationsChange() => CheckForNotifications();

    /// <summary>
    /// True while a badge is shown. The news it stands for is chosen afresh each time, so that news which has gone or
    /// been seen never keeps the badge's look or where it leads.
    /// </summary>
    public bool CheckForNotifications()
    {
        if (!AppManagers.Profiles.HasProfile)
            return false;

        foreach (var item in _ftuePopupItems)
            item.AddOrUpdateNotification();

        var total = 0;
        InGameNotificationInstance? displayed = null;
        foreach (var set in _nodePaths)
        {
            if (string.IsNullOrEmpty(set.Path))
                continue;

            var found = Manager.GetNotifications(set.Path, set.IncludeSeen);
            if (found.Count == 0)
                continue;

            displayed ??= found[0];
            total += found.Count;
        }
        DisplayedNotificationInstance = displayed;

        if (total > 0 && displayed is not null)
        {
            var type = _forceType != UINotificationType.None ? _forceType : displayed.Type;
            _indicator?.ShowNotification(type, total);
            return true;
        }
        _indicator?.HideNotification();
        return false;
    }

    /// <summary>One watched path.</summary>
    public sealed class NotificationPathSet
    {
        [Authored]
        public string Path { get; set; } = "";

        [Authored]
        public bool IncludeSeen { get; set; }
    }
}
