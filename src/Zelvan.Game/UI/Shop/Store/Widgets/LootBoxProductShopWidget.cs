using Tavlo.Engine.Scenes;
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

        // PENDING(InGameNotificationsManager): unseen notifications under the badge path light the effects and the badge.
        foreach (var effect in _effects)
            effect.SetActive(false);
        _notificationNode?.SetActive(false);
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
