using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Store.Layouts;

/// <summary>
/// Reward thumbnails laid out by a widget of their own: both layouts are given the camera and root that draw the
/// thumbnails' models, and rebuild whenever they are given their items.
/// </summary>
public abstract class ThumbnailsWidget : Component
{
    public const string NoItemsWarning = "No RewardItems to display in the thumbnails layout : {0} items";

    private readonly List<RewardItemWidget> _rewardItemWidgets = [];
    private List<RewardItemData>? _items;
    private Camera? _renderCamera;
    private Transform? _modelRoot;

    /// <summary>The thumbnails made by the last refresh.</summary>
    protected List<RewardItemWidget> RewardItemWidgets => _rewardItemWidgets;

    protected List<RewardItemData>? Items => _items;

    protected Camera? RenderCamera => _renderCamera;

    protected Transform? ModelRoot => _modelRoot;

    public void SetRenderElements(Camera? renderCamera, Transform? modelRoot) =>
        (_renderCamera, _modelRoot) = (renderCamera, modelRoot);

    public void SetData(List<RewardItemData>? items)
    {
        _items = items;
        Refresh();
    }

    public abstract void Cleanup();

    protected abstract void Refresh();
}
