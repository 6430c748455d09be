using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.LootTables;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>A box for sale, with a button that lists what can be inside it and how likely each prize is.</summary>
public class LootBoxProductShopWidget : ProductShopWidget
{
    /// <summary>Lively while the box's badge is new.</summary>
    [Authored]
    private List<UIAnimation> _effects = [];

    [Authored]
    private BreadcrumbNotificationNode? _notificationNode;

    public override void RefreshWidget()
    {
        base.RefreshWidget();

        // The badge is read before the effects so that they always follow the badge of this refresh.
        var path = ShopWidgetData is { } data ? GetBreadcrumbNotificationPath(data) : "";
        var isNew =
            _notificationNode != null
            && AppManagers.Profiles.HasProfile
            && AppManagers.InGameNotifications.IsNotificationActive(path, false);
        foreach (var effect in _effects)
        {
            effect.SceneObject.SetActive(isNew);
            if (isNew)
                effect.Play();
            else
                effect.Stop();
        }

        if (_notificationNode == null)
            return;
        _notificationNode.SceneObject.SetActive(isNew);
        if (!isNew)
            return;
        _notificationNode.SetPath(path);
        _notificationNode.CheckForNotifications();
    }

    /// <summary>Marks the news under the box's badge seen.</summary>
    public void ClearNotification() => _notificationNode?.ClearNotification();

    public void HandleOnClickInfoButton()
    {
        if (ProductData?.GetAssociatedLootBox() is { } box)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiLootBoxContentPopupView,
                new LootTableContentPopupStateInfo(box)
            );
    }
}
