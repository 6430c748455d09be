using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>What a bundle holds, listed beside the info button that asked for it.</summary>
public sealed class PromotionInfoWidget : Component
{
    [Authored]
    private PromotionInfoItem _productInfoItemTemplate = null!;

    [Authored]
    private Transform? _positionRoot;

    [Authored]
    private SceneObject _canvasRootObject = null!;

    [Authored]
    private UIElementSpawner _spawner = null!;

    private readonly List<PromotionInfoItem> _instantiatedRows = [];
    private List<RewardItemData>? _lastDisplayedProducts;

    public void SetData(List<RewardItemData> items, Transform? referenceTransform)
    {
        if (referenceTransform != null && _positionRoot != null)
            _positionRoot.Position = referenceTransform.Position;
        _canvasRootObject.SetActive(true);
        BringIntoView();

        // The same list shows the rows it already has.
        if (ReferenceEquals(items, _lastDisplayedProducts))
            return;

        _lastDisplayedProducts = items;
        Cleanup();
        foreach (var item in items)
        {
            var row = _spawner.Spawn(_productInfoItemTemplate);
            row.SceneObject.SetActive(true);
            row.SetData(item);
            _instantiatedRows.Add(row);
        }
    }

    public void Close() => _canvasRootObject.SetActive(false);

    /// <summary>
    /// On a card that a list has half scrolled out of sight, the list brings the card whole into view, so that the
    /// rows are not cut off by the list's edge.
    /// </summary>
    private void BringIntoView()
    {
        if (GetComponentInParent<ScrollListSnapping>() is not { } list)
            return;

        var card = (RectTransform)_canvasRootObject.Transform;
        if (!list.ShowsWhole(card))
            list.ScrollToElement(card);
    }

    public void Cleanup()
    {
        foreach (var row in _instantiatedRows)
            _spawner.Despawn(row);
        _instantiatedRows.Clear();
    }
}
