using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.LootTables;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>A box for sale, with a button that lists what can be inside it and how likely each prize is.</summary>
public class LootBoxProductShopWidget : ProductShopWidget
{
    /// <summary>Lively while the box's badge is new.</summary>
    [Authored]
    private List<SceneObject> _effects = [];

    [Authored]
    private SceneObject? _notificationNode;

    public override void RefreshWidget()
    {
        base.RefreshWidget();

        var path = ShopWidgetData is { } data ? GetBreadcrumbNotificationPath(data) : "";
        var isNew =
            AppManagers.Profiles.HasProfile && AppManagers.InGameNotifications.IsNotificationActive(path, false);
        foreach (var effect in _effects)
            effect.SetActive(isNew);
        _notificationNode?.SetActive(isNew);
    }

    public void HandleOnClickInfoButton()
    {
        if (ProductData?.GetAssociatedLootBox() is { } box)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiLootBoxContentPopupView,
                new LootTableContentPopupStateInfo(box)
            );
    }
}
