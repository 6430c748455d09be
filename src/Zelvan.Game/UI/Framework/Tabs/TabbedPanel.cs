using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Badges;

namespace Zelvan.Game.UI.Framework.Tabs;

/// <summary>One page of a <see cref="TabbedSlice"/>. Its tab's badge is hidden while the page is shown.</summary>
public class TabbedPanel : Component
{
    [Authored]
    private BreadcrumbNotificationNode? _ingameNotificationNode;

    [Authored]
    private bool _alwaysClearNotifications;

    private bool _isVisited;

    [Authored]
    public string AnalyticsName { get; set; } = "";

    /// <summary>The tab's badge, when the page has one.</summary>
    protected BreadcrumbNotificationNode? Badge => _ingameNotificationNode;

    public virtual void SetNotification(BreadcrumbNotificationNode? node) => _ingameNotificationNode = node;

    public virtual void UpdatePanel() { }

    public virtual void RefreshPanel() { }

    /// <summary>A view above the tabbed one has closed while this page is selected.</summary>
    public virtual void UpdateContent() { }

    public virtual void ViewFullyShown() { }

    public void ClearNotification()
    {
        if (_ingameNotificationNode == null || !(_alwaysClearNotifications || _isVisited))
            return;

        _ingameNotificationNode.ClearNotification();
    }

    protected override void OnEnable()
    {
        _isVisited = true;
        ShowBadge(false);
    }

    protected override void OnDisable() => ShowBadge(true);

    private void ShowBadge(bool isShown)
    {
        if (_ingameNotificationNode != null)
            _ingameNotificationNode.SceneObject.SetActive(isShown);
    }
}
