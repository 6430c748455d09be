/*
 * Picks the tab selected when the store opens by checking the in-game notifications each time a
 * state is requested.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>Opens the store on its offers, unless only the store page has something new.</summary>
public sealed class ShopNavigationContext : TabbedNavigationContext
{
    [Authored]
    private int _offersIndex;

    [Authored]
    private int _storeIndex = 1;

    public override StateInfo GetStateInfo() => new TabbedSliceStateInfo { SelectedIndex = GetDefaultIndex() };

    public int GetDefaultIndex()
    {
        // Without a profile the notifications are not consulted.
        if (!AppManagers.Profiles.HasProfile)
            return _offersIndex;

        var notifications = AppManagers.InGameNotifications;
        // Offers win when both pages have news and also when neither has.
        return notifications.AreOfferNotifications() || !notifications.AreStoreNotifications()
            ? _offersIndex
            : _storeIndex;
    }
}
