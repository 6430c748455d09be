/*
 * Lays a promotion's products out in rows by spawning a row from the layout collection and a slot
 * widget for each product that the slot template agrees to show. BuildElement works out the row
 * width and fetches the products, and RefreshWidget then clears the root and rebuilds the rows.
 * Render elements are only stored here and passed to slots as they are built, so SetRenderElements
 * has to come before BuildElement for the slots to get them. Rows and slots come from a shared
 * pool or are cloned, depending on _useWidgetSpawnPool.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Promotions.Widgets;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>Every product of a promotion, one widget each, in rows as wide as the widget's cells.</summary>
public sealed class SingleItemSlotsShopWidget : ShopWidget
{
    // The row that the promotion groups lay their widgets in.
    public const string LayoutGroupRowName = SmartPromotionGroupWidget.LayoutGroupRowName;

    [Authored]
    private string _spawnPoolName = "OffersWidgetPool";

    [Authored]
    private ShopWidget _slotTemplate = null!;

    [Authored]
    private ShopLayoutGroupCollection _layoutGroupCollection = null!;

    [Authored]
    private bool _useWidgetSpawnPool;

    [Authored]
    private Transform _rootTransform = null!;

    /// <summary>
    /// The slots built since the last Clear, kept so that they can be cleaned up.
    /// </summary>
    private readonly List<PromotionWidgetInfo> _shopWidgetsInfo = [];
    private SpawnPool? _promoWidgetSpawnPool;
    private List<ProductData> _products = [];
    private string? _promotionId;
    private int _numItemsPerRow = 1;
    private Camera? _renderCamera;
    private Camera? _orthoCamera;
    private Transform? _modelRoot;

    /// <summary>
    /// Rounds up, so a last row that isn't full still counts: 7 products at 3 per row give (7 + 2)
    /// / 3 = 3 rows.
    /// </summary>
    private int NumberOfRows => _products.Count == 0 ? 0 : (_products.Count + _numItemsPerRow - 1) / _numItemsPerRow;

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => (_renderCamera, _modelRoot, _orthoCamera) = (renderCamera, modelRoot, orthoCamera);

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        _promotionId = data.Promotion;
        // At least 1, because NumberOfRows divides by it.
        _numItemsPerRow = (int)Math.Max(1, WidgetLayoutCellSize.SizeX);
        if (string.IsNullOrEmpty(_promotionId))
            return;

        _products = AppManagers.Shop.GetPromotionData(_promotionId)?.ProductsData ?? [];
        RefreshWidget();
    }

    public override void RefreshWidget()
    {
        Clear();
        for (var row = 0; row < NumberOfRows; row++)
            BuildRow(row);
        if (_rootTransform is RectTransform rows)
            FitSlotToContent(rows);
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        foreach (var info in _shopWidgetsInfo)
            info.WidgetInstance?.CleanupElement();
    }

    private void BuildRow(int row)
    {
        if (!_layoutGroupCollection.TryGetAsset(LayoutGroupRowName, out var rowTemplate) || rowTemplate == null)
        {
            UIManager.Log.Warning("No Layout group found for: '" + LayoutGroupRowName + "'");
            return;
        }

        var parent = Spawn(rowTemplate, _rootTransform).Transform;
        // Stops the last row at the end of the list: with 7 products at 3 per row, row 2 runs from
        // 6 to min(7, 9) = 7 and holds one product.
        var end = Math.Min(_products.Count, (row + 1) * _numItemsPerRow);
        for (var i = row * _numItemsPerRow; i < end; i++)
            if (_products[i] is { } product)
                BuildSlot(product, parent);
    }

    private void BuildSlot(ProductData product, Transform parent)
    {
        // Each slot gets a record of its own, with one product and the promotion and group of this
        // widget, so the slot can act as a shop widget by itself.
        var record = new ShopWidgetData
        {
            Widget = _slotTemplate.Name,
            Promotion = _promotionId,
            Product = product,
            PromotionGroupId = ShopWidgetData?.PromotionGroupId,
        };
        // Asked of the template before anything is spawned. A product turned away leaves its row
        // shorter, since products from the next row don't move up.
        if (!_slotTemplate.ShouldShowWidget(record))
            return;

        var widget = Spawn(_slotTemplate.SceneObject, parent).GetComponent<ShopWidget>()!;
        widget.SceneObject.SetActive(true);
        // Set before BuildElement, so the slot has its cameras and model root by the time it draws
        // its item.
        widget.SetRenderElements(_renderCamera, _modelRoot, _orthoCamera, null);
        widget.BuildElement(record, 0, null);
        _shopWidgetsInfo.Add(new PromotionWidgetInfo(_slotTemplate, record) { WidgetInstance = widget });
    }

    private void Clear()
    {
        // Counts down, so that a child leaving the root doesn't shift the ones still to be
        // visited.
        for (var i = _rootTransform.ChildCount - 1; i >= 0; i--)
        {
            var child = _rootTransform.GetChild(i);
            // Only children the pool itself handed out go back to it; others are destroyed.
            if (_useWidgetSpawnPool && _promoWidgetSpawnPool != null && _promoWidgetSpawnPool.IsSpawned(child))
                _promoWidgetSpawnPool.Despawn(child);
            else
                child.SceneObject.Destroy();
        }

        foreach (var info in _shopWidgetsInfo)
            info.WidgetInstance?.CleanupElement();
        _shopWidgetsInfo.Clear();
    }

    private SceneObject Spawn(SceneObject template, Transform parent)
    {
        if (!_useWidgetSpawnPool)
            return template.Clone(parent);

        // The pool is fetched on the first spawn, so a widget that clones never creates one.
        _promoWidgetSpawnPool ??= PoolManager.Pools.GetOrCreate(_spawnPoolName);
        return _promoWidgetSpawnPool.Spawn(template, parent)!.SceneObject;
    }
}
