/*
 * Fills a scroll view with widgets for coin and key packs taken from the shop layout. PrepareShow
 * picks the matching sections, Select sorts their records into two lists, and Place replaces the
 * old widgets with new ones. A purchase handler, attached while the slice is shown, hides the
 * robot offer.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Purchase.MiniStore;

/// <summary>A small store of every pack of coins and of keys in the store's layout: the coins first, each smallest first.</summary>
public sealed class MiniStoreSlice : Slice
{
    public const string SingleCurrencyItemId = "singleCurrencyItems";

    [Authored]
    private Transform _scrollViewContent = null!;

    [Authored]
    private ShopWidgetCollection _shopWidgetCollection = null!;

    [Authored]
    private SceneObject? _robotOfferWidget;

    private readonly List<ShopWidgetData> _coinWidgets = [];
    private readonly List<ShopWidgetData> _keyWidgets = [];

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Subscribed before any early return, so it is in place even when there is no layout, and
        // PrepareHide takes it off again.
        AppManagers.Shop.PurchaseComplete += OnPurchaseSuccess;
        _robotOfferWidget?.SetActive(RobotOfferShopWidget.IsOfferOpen());

        var layout = GameDataManager.Instance.DataObject?.Shop.GetShopLayout() ?? [];
        if (layout.Count == 0)
        {
            UIManager.Log.Warning("no shop data");
            return;
        }

        // The lists outlive a showing, so without this a second one would add each pack again.
        _coinWidgets.Clear();
        _keyWidgets.Clear();
        foreach (var section in layout)
        {
            if (section.Identifier != SingleCurrencyItemId)
                continue;
            if (section.Widgets is not { Count: > 0 } records)
            {
                UIManager.Log.Warning("Mini store View was unable to fetch proper Shop Layout Data");
                return;
            }

            Select(records);
        }

        Place();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        AppManagers.Shop.PurchaseComplete -= OnPurchaseSuccess;
    }

    private void Select(List<ShopWidgetData> records)
    {
        foreach (var record in records)
        {
            if (record.Product is not { Items.Count: > 0 } product)
                continue;

            // Looks at each item and not just the main one, so a product with both coins and keys
            // is listed under both.
            foreach (var item in product.Items)
            {
                if (item.Type != RewardType.Currency)
                    continue;
                var type = Currency.ToCurrency(item.ID);
                if (type == CurrencyType.Coins)
                    _coinWidgets.Add(record);
                else if (type == CurrencyType.Keys)
                    _keyWidgets.Add(record);
            }
        }

        // Stable, as OrderBy is: packs of one size keep the layout's order.
        Sort(_coinWidgets);
        // Sorts the whole list after each section, so packs from several matching sections end up
        // in one order.
        Sort(_keyWidgets);
    }

    private void Place()
    {
        // Clears the widgets of the last showing, from the end so that the indexes still to visit
        // stay valid.
        for (var i = _scrollViewContent.ChildCount - 1; i >= 0; i--)
            _scrollViewContent.GetChild(i).SceneObject.Destroy();

        var index = 0;
        foreach (var record in _coinWidgets.Concat(_keyWidgets))
        {
            if (!_shopWidgetCollection.TryGetAsset(record.Widget, out var template) || template == null)
            {
                UIManager.Log.Warning("No ShopWidget found for Widget Type '" + record.Widget + "'");
                return;
            }

            var widget = template.SceneObject.Clone(_scrollViewContent).GetComponent<ShopWidget>()!;
            widget.SceneObject.SetActive(true);
            // The index runs on from coins to keys: after three coin packs at 0 to 2, the first
            // key pack gets 3.
            widget.BuildElement(record, index++, null);
        }
    }

    private void OnPurchaseSuccess(ProductData product) => _robotOfferWidget?.SetActive(false);

    private static void Sort(List<ShopWidgetData> records)
    {
        // OrderBy is lazy, so ToList has to run before Clear or there would be nothing left to
        // sort. A record without a main item counts as 0: values of 500, none and 100 come out as
        // none, 100, 500.
        var sorted = records.OrderBy(record => record.Product?.GetMainItem()?.Value ?? 0).ToList();
        records.Clear();
        records.AddRange(sorted);
    }
}
