using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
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

    public void Cleanup()
    {
        foreach (var row in _instantiatedRows)
            _spawner.Despawn(row);
        _instantiatedRows.Clear();
    }
}
