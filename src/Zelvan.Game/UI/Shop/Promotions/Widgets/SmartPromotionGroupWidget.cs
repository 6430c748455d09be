/*
 * Builds a child widget for each promotion of one group and keeps them in step with purchases.
 * RefreshWidget clears the last build, finds a template and a record for each promotion, sorts
 * them by cell size into two lists, and then Add places them in rows or in the grid. _widgetsInfo
 * holds the children that were really built, and IsEmpty reads it. When a purchase or a hiding
 * child empties it, RaiseLayoutUpdate tells the page. Spawn and Despawn hide whether objects come
 * from a pool or are cloned and destroyed.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>
/// Every running promotion of a promotion group, each in the widget that its display names: the full-width ones in
/// rows of their own, the small ones together in one grid beneath.
/// </summary>
public sealed class SmartPromotionGroupWidget : ShopWidget
{
    public const string LayoutGroupRowName = "widget_rowLayoutGroup";
    public const string LayoutGroupGridName = "widget_gridLayoutGroup";

    [Authored]
    private string _spawnPoolName = "OffersWidgetPool";

    [Authored]
    private ShopLayoutGroupCollection _shopLayoutGroupCollection = null!;

    [Authored]
    private ShopWidgetCollection _shopWidgetCollection = null!;

    [Authored]
    private Transform _contentRoot = null!;

    [Authored]
    private bool _useWidgetSpawnPool;

    /// <summary>
    /// Kept after the build, because InterestedInProduct searches it when something is bought.
    /// </summary>
    private readonly List<ScheduledPromotionData> _groupPromotions = [];
    private readonly List<PromotionWidgetInfo> _shopWidgets1x1 = [];
    private readonly List<PromotionWidgetInfo> _shopWidgets3x1 = [];
    /// <summary>
    /// Holds only groups made from a template, never the content root that stands in for a missing
    /// one. CleanUp empties these before giving them back.
    /// </summary>
    private readonly List<SceneObject> _usedLayoutGroups = [];
    private readonly List<PromotionWidgetInfo> _widgetsInfo = [];
    private string? _groupId;
    private int _groupIndex;
    private SpawnPool? _promoWidgetSpawnPool;
    private Camera? _renderCamera;
    private Camera? _orthoCamera;
    private Transform? _modelRoot;

    public bool IsEmpty => _widgetsInfo.Count == 0;

    /// <summary>
    /// One promotion with a template that agrees to show is enough. The test uses the same template
    /// and record as RefreshWidget, so the two judge a promotion alike.
    /// </summary>
    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        if (string.IsNullOrEmpty(data.PromotionGroupId))
        {
            UIManager.Log.Error(
                "[SmartPromotionWidget] Attempt to use a smartGroupWidget without a 'promotionGroupId' set in ShopWidgetData!"
            );
            return false;
        }

        foreach (var promotion in AppManagers.Shop.FindPromotionsByGroupId(data.PromotionGroupId))
            if (
                TemplateOf(promotion) is { } template
                && template.ShouldShowWidget(WidgetDataOf(promotion, data.PromotionGroupId))
            )
                return true;
        return false;
    }

    /// <summary>
    /// Only stores the values: Add hands them to each child as it is built, so a call made after
    /// the build reaches only children built later.
    /// </summary>
    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => (_renderCamera, _modelRoot, _orthoCamera) = (renderCamera, modelRoot, orthoCamera);

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        _groupIndex = index;
        base.BuildElement(data, index, onUpdateLayout);
    }

    public override void RefreshWidget()
    {
        // Comes before the id is checked, so a group that has lost its id ends up empty and does
        // not keep its old widgets.
        CleanUp();
        _groupId = ShopWidgetData?.PromotionGroupId;
        if (string.IsNullOrEmpty(_groupId))
            return;

        _groupPromotions.AddRange(AppManagers.Shop.FindPromotionsByGroupId(_groupId));
        foreach (var promotion in _groupPromotions)
        {
            if (TemplateOf(promotion) is not { } template)
                continue;

            var info = new PromotionWidgetInfo(template, WidgetDataOf(promotion, _groupId));
            // The info is offered to both lists, but a template has one cell size, so it enters
            // one at most. A template of any other size enters neither and is not built.
            Offer(info, _shopWidgets1x1, LayoutCellSize.Size1x1);
            Offer(info, _shopWidgets3x1, LayoutCellSize.Size3x1);
        }

        // Each full-width widget gets a row of its own, while the small ones share one grid, and
        // the index starts again at 0 there. Two wide and three small promotions give two rows
        // with indexes 0 and 1, then one grid with 0, 1 and 2.
        for (var i = 0; i < _shopWidgets3x1.Count; i++)
            Add(_shopWidgets3x1[i], SpawnLayoutGroup(LayoutGroupRowName), i);

        if (_shopWidgets1x1.Count > 0)
        {
            var grid = SpawnLayoutGroup(LayoutGroupGridName);
            for (var i = 0; i < _shopWidgets1x1.Count; i++)
                Add(_shopWidgets1x1[i], grid, i);
        }

        // Left until the children are in place, since they make up the content to be measured.
        FitSlotToContent(Rect);
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        CleanUp();
    }

    /// <summary>
    /// Matches by product id across all products of a promotion, not just the first one that its
    /// widget record carries.
    /// </summary>
    protected override bool InterestedInProduct(ProductData bought) =>
        _groupPromotions.Exists(promotion =>
            promotion.PromotionData?.ProductsData?.Exists(product => product.Id == bought.Id) == true
        );

    protected override void HandlePurchaseCompleted(ProductData bought)
    {
        if (!InterestedInProduct(bought))
            return;

        var removed = false;
        // Runs from the end, because RemoveAt shifts the later entries down and a forward loop
        // would skip one.
        for (var i = _widgetsInfo.Count - 1; i >= 0; i--)
        {
            var info = _widgetsInfo[i];
            // The child itself decides whether it still has something to show; one that does stays
            // after the purchase.
            if (info.WidgetInstance is not { } widget || widget.ShouldShowWidget(info.WidgetData))
                continue;

            Despawn(widget.SceneObject);
            _widgetsInfo.RemoveAt(i);
            removed = true;
        }

        // Raised only when this purchase removed the last child. A group with children left keeps
        // its place on the page.
        if (removed && IsEmpty)
            RaiseLayoutUpdate();
    }

    /// <summary>
    /// Gives null without a warning when the promotion has no shop display or no products. A
    /// display of another class, or a widget key that the collection does not know, gives null with
    /// a warning. Callers skip the promotion in both cases.
    /// </summary>
    private ShopWidget? TemplateOf(ScheduledPromotionData promotion)
    {
        var display = promotion.PromotionData?.GetDisplayOfType(DisplayInfoType.ShopWidget);
        if (display is null || promotion.PromotionData?.ProductsData is not { Count: > 0 })
            return null;

        var key = (display as ShopPromotionDisplayData)?.Widget ?? "";
        if (
            display is ShopPromotionDisplayData
            && _shopWidgetCollection.TryGetAsset(key, out var template)
            && template != null
        )
            return template;

        UIManager.Log.Warning("No ShopWidget found for Widget Type '" + key + "'");
        return null;
    }

    /// <summary>
    /// The list pattern takes the first product, and gives null when the list is missing or empty.
    /// </summary>
    private static ShopWidgetData WidgetDataOf(ScheduledPromotionData promotion, string groupId) =>
        new()
        {
            Widget =
                (
                    promotion.PromotionData?.GetDisplayOfType(DisplayInfoType.ShopWidget) as ShopPromotionDisplayData
                )?.Widget
                ?? "",
            Promotion = promotion.ID,
            PromotionGroupId = groupId,
            Product = promotion.PromotionData?.ProductsData is [var first, ..] ? first : null,
        };

    private static void Offer(PromotionWidgetInfo info, List<PromotionWidgetInfo> list, LayoutCellSize size)
    {
        if (
            info.WidgetTemplate.WidgetLayoutCellSize.Equals(size)
            && !list.Contains(info)
            && info.WidgetTemplate.ShouldShowWidget(info.WidgetData)
        )
            list.Add(info);
    }

    /// <summary>
    /// Always returns a usable parent: when no group can be made, the content root takes the
    /// widgets directly.
    /// </summary>
    private Transform SpawnLayoutGroup(string name)
    {
        if (!_shopLayoutGroupCollection.TryGetAsset(name, out var template) || template == null)
        {
            UIManager.Log.Warning("No layout group template exists for the layout name '" + name + "'");
            return _contentRoot;
        }

        // A full pool gives no group: its widgets then stand on the content root, as without a template.
        if (Spawn(template, _contentRoot) is not { } group)
        {
            UIManager.Log.Warning("No layout group could be spawned for the layout name '" + name + "'");
            return _contentRoot;
        }

        _usedLayoutGroups.Add(group);
        return group.Transform;
    }

    private void Add(PromotionWidgetInfo info, Transform parent, int localIndex)
    {
        // Covers both a spawn that gave nothing and an object without a ShopWidget. The promotion
        // then never enters _widgetsInfo, so IsEmpty does not count it.
        var spawned = Spawn(info.WidgetTemplate.SceneObject, parent)?.GetComponent<ShopWidget>();
        if (spawned == null)
        {
            UIManager.Log.Warning(
                $"Could not spawn {info.WidgetTemplate.Name}: the promotion {info.WidgetData.Promotion} is skipped"
            );
            return;
        }

        info.WidgetInstance = spawned;
        info.LocalIndex = localIndex;
        spawned.SceneObject.SetActive(true);
        // Set before BuildElement, so that the child already has its cameras and model root while
        // it builds.
        spawned.SetRenderElements(_renderCamera, _modelRoot, _orthoCamera, null);
        spawned.BuildElement(info.WidgetData, localIndex, OnChildHidden);
        _widgetsInfo.Add(info);
    }

    // A child that hides itself leaves the group; the last one to go takes the group off the page.
    private void OnChildHidden(ShopWidget child)
    {
        _widgetsInfo.RemoveAll(info => info.WidgetInstance == child);
        if (IsEmpty)
            RaiseLayoutUpdate();
    }

    // Null when the pool has reached its limit.
    private SceneObject? Spawn(SceneObject template, Transform parent)
    {
        if (!_useWidgetSpawnPool)
            return template.Clone(parent);

        // The pool is fetched on the first spawn, so it stays null for as long as pooling is off,
        // and CleanUp uses that to skip its pooled step.
        _promoWidgetSpawnPool ??= PoolManager.Pools.GetOrCreate(_spawnPoolName);
        return _promoWidgetSpawnPool.Spawn(template, parent)?.SceneObject;
    }

    private void Despawn(SceneObject spawned)
    {
        // Only an object that the pool itself reports as spawned goes back to it; anything else is
        // destroyed.
        if (_useWidgetSpawnPool && _promoWidgetSpawnPool != null && _promoWidgetSpawnPool.IsSpawned(spawned.Transform))
            _promoWidgetSpawnPool.Despawn(spawned.Transform);
        else
            spawned.Destroy();
    }

    private void CleanUp()
    {
        // A pooled row or grid goes back empty, or taking it again would bring back the widgets of the last build.
        if (_promoWidgetSpawnPool != null)
            foreach (var group in _usedLayoutGroups)
                for (var i = group.Transform.ChildCount - 1; i >= 0; i--)
                    if (group.Transform.GetChild(i) is var child && _promoWidgetSpawnPool.IsSpawned(child))
                        _promoWidgetSpawnPool.Despawn(child);

        // Takes rows, the grid and any widgets standing straight on the root, from the end so that
        // a departing child does not shift those still to come.
        for (var i = _contentRoot.ChildCount - 1; i >= 0; i--)
            Despawn(_contentRoot.GetChild(i).SceneObject);
        foreach (var info in _widgetsInfo)
            info.WidgetInstance?.CleanupElement();

        // Cleared last, because the steps above still read the used groups and the built widgets.
        _groupPromotions.Clear();
        _usedLayoutGroups.Clear();
        _widgetsInfo.Clear();
        _shopWidgets1x1.Clear();
        _shopWidgets3x1.Clear();
    }
}
