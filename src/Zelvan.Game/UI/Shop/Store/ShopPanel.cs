using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>The store page: packs, boxes and bundles, as the shop layout of game data orders them.</summary>
public sealed class ShopPanel : ShopScrollablePanel
{
    public override List<ShopLayoutData>? GetLayoutData() => GameDataManager.Instance.DataObject?.Shop.GetShopLayout();
}
