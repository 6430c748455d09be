using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Shop.Purchase.Popups;

/// <summary>Tells of the character that comes with a first purchase; its one button leads to the mini store.</summary>
public sealed class BuyRobotOfferPopup : Slice
{
    public void OnBuyPressed() => UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiMiniStoreView);
}
