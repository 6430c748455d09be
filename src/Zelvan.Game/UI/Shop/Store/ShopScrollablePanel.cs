using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>
/// A shop page built from a layout of game data: a recycled list of widgets, with the widgets of a section in a row
/// or grid when the section names one. The first child of the page's root always stays first.
/// </summary>
public abstract class ShopScrollablePanel : StorePanel, IRecycleScrollingProvider
{
    [Authored]
    private ScrollListSnapping? _scrollListSnapping;

    [Authored]
    private Transform _panelRoot = null!;

    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private Camera? _renderCamera;

    [Authored]
    private Camera? _orthoCamera;

    [Authored]
    private Transform? _modelRoot;

    [Authored]
    private ShopLayoutGroupCollection _shopLayoutGroupCollection = null!;

    [Authored]
    private ShopWidgetCollection _shopWidgetCollection = null!;

    /// <summary>Above the list, for the bubbles of its widgets.</summary>
    [Authored]
    private Transform? _tooltipLayer;

    private readonly List<SceneObject> _shopLayoutGroups = [];
    private readonly List<ShopWidgetInfo> _widgetInfo = [];

    protected Action<bool>? OnHandleViewportChange { get; set; }

    /// <summary>The records shown, in page order.</summary>
    public IReadOnlyList<ShopWidgetInfo> WidgetInfo => _widgetInfo;

    public abstract List<ShopLayoutData>? GetLayoutData();

    public void BuildShopPage()
    {
        _widgetInfo.Clear();
        _recycleScrolling.CleanupElements(cleanupSlots: true);
        foreach (var group in _shopLayoutGroups)
            group.Destroy();
        _shopLayoutGroups.Clear();

        if (GetLayoutData() is not { } sections)
        {
            UIManager.Log.Warning(" Attempting to create a layout that's empty. Check game data shop.json > layout");
            return;
        }

        foreach (var section in sections)
            AddSection(section);

        _recycleScrolling.NotifyNewData(markAsDirty: true);
        HideEmptyLayoutGroups();
        OrderChildren();
        SnapToFirstUnseenBadge();
    }

    public virtual void HandleOnRefreshShop()
    {
        for (var i = 0; i < _widgetInfo.Count; i++)
            if (!_widgetInfo[i].WidgetTemplate.ShouldShowWidget(_widgetInfo[i].Data))
                _recycleScrolling.RemoveSpecificSlot(i);
        _recycleScrolling.RefreshElements();
        HideEmptyLayoutGroups();
    }

    public int GetNumberOfChildren(UIRecycleScrolling list) => _widgetInfo.Count;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _widgetInfo[index].Parent;

    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index) =>
        _widgetInfo[index].WidgetTemplate;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not ShopWidget widget)
            return;

        var record = _widgetInfo[index].Data;

        // A widget scrolled out and back shows the same record: a refresh puts it right again.
        if (ReferenceEquals(widget.ShopWidgetData, record))
        {
            widget.RefreshWidget();
            return;
        }

        widget.SetRenderElements(_renderCamera, _modelRoot, _orthoCamera, OnHandleViewportChange);
        widget.TooltipLayer = _tooltipLayer;
        widget.BuildElement(record, index, OnWidgetVisibilityUpdate);
    }

    protected override void OnCreate()
    {
        _recycleScrolling.SetProvider(this);
        BuildShopPage();
        GameDataManager.Instance.OnGameDataProcessed += BuildShopPage;
        AppManagers.IAP.OnProductsRestored += OnIAPRestored;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameDataManager.Instance.OnGameDataProcessed -= BuildShopPage;
        AppManagers.IAP.OnProductsRestored -= OnIAPRestored;
    }

    private void OnIAPRestored(RestoreProductsEventData data) => HandleOnRefreshShop();

    private void AddSection(ShopLayoutData section)
    {
        Transform? parent = string.IsNullOrEmpty(section.Layout) ? _panelRoot : null;
        foreach (var record in section.Widgets)
        {
            if (string.IsNullOrEmpty(record.Widget))
                continue;
            if (!_shopWidgetCollection.TryGetAsset(record.Widget, out var template) || template == null)
            {
                UIManager.Log.Warning("No ShopWidget found for Widget Type '" + record.Widget + "'");
                continue;
            }

            if (!template.ShouldShowWidget(record))
                continue;

            parent ??= MakeLayoutGroup(section.Layout!);
            _widgetInfo.Add(
                new ShopWidgetInfo(parent, template, record, FindBadge(template.GetBreadcrumbNotificationPath(record)))
            );
        }
    }

    private Transform MakeLayoutGroup(string layout)
    {
        if (!_shopLayoutGroupCollection.TryGetAsset(layout, out var template) || template == null)
        {
            UIManager.Log.Warning($"No layout group found for '{layout}': its widgets go straight into the page");
            return _panelRoot;
        }

        var group = template.Clone(_panelRoot);
        group.SetActive(true);
        _shopLayoutGroups.Add(group);
        return group.Transform;
    }

    private static InGameNotificationInstance? FindBadge(string path) =>
        string.IsNullOrEmpty(path) || !AppManagers.Profiles.HasProfile
            ? null
            : AppManagers.Profiles.Current.InGameNotifications.GetById(path, UINotificationType.Generic);

    private void HideEmptyLayoutGroups()
    {
        foreach (var group in _shopLayoutGroups)
            group.SetActive(group.Transform.ChildCount > 0);
    }

    private void OrderChildren()
    {
        var slots = _recycleScrolling.RecycleScrollingSlots;
        var sibling = 1;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } slot)
                continue;

            var placed = slot.Transform.Parent == _panelRoot ? slot.Transform : slot.Transform.Parent!;
            placed.SiblingIndex = sibling++;
        }
    }

    private void SnapToFirstUnseenBadge()
    {
        var first = _widgetInfo.FindIndex(info => info.InGameNotificationInstance is { Seen: false });
        var slots = _recycleScrolling.RecycleScrollingSlots;
        if (first >= 0 && first < slots.Count && slots[first] is { } slot)
            Snap(slot.Rect);
    }

    /// <summary>
    /// Once the layout has settled, at the end of this frame, brings the element to the middle of the view, or as
    /// near as the ends of the page allow, with the card or header at the top of the view whole.
    /// </summary>
    private void Snap(RectTransform element)
    {
        if (_scrollListSnapping is not { } snapping)
            return;
        Tweens
            .After(
                0f,
                () =>
                {
                    // The cards built this frame have not been measured yet: the page would seem shorter than it is.
                    LayoutSystem.Current.Flush();
                    snapping.ScrollToElement(element, PageItems());
                }
            )
            .Unscaled();
    }

    /// <summary>Every card and header of the page, each in its own slot.</summary>
    private List<RectTransform> PageItems()
    {
        var items = new List<RectTransform>();
        foreach (var slot in _recycleScrolling.RecycleScrollingSlots)
            if (slot != null && slot.SceneObject.ActiveInHierarchy)
                items.Add(slot.Rect);
        return items;
    }

    private void OnWidgetVisibilityUpdate(ShopWidget widget)
    {
        _recycleScrolling.RemoveSpecificSlot(widget.Index);
        HideEmptyLayoutGroups();
    }
}

/// <summary>One record that a shop page shows, with where and as what.</summary>
public sealed record ShopWidgetInfo(
    Transform Parent,
    ShopWidget WidgetTemplate,
    ShopWidgetData Data,
    InGameNotificationInstance? InGameNotificationInstance
);
