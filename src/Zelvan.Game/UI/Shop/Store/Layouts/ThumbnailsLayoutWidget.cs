/*
 * Lays thumbnails out in two levels: one outer row or column under the layout root, and inside it
 * groups of the other direction, among which the items are dealt in turn. The number of items
 * picks the authored configuration that sets the direction, the number of groups and the
 * templates. The base class calls Refresh whenever items are set, and each refresh with items
 * rebuilds everything under the root.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Store.Layouts;

/// <summary>How a grid of thumbnails is built for one count of items: an outer row or column holding inner groups.</summary>
public sealed class MixedLayoutConfig
{
    /// <summary>
    /// True gives a row that holds columns, false a column that holds rows.
    /// </summary>
    [Authored]
    public bool StartWithRow;

    /// <summary>
    /// How many inner groups to make; anything below 1 counts as 1.
    /// </summary>
    [Authored]
    public int ChildLayoutCount = 1;

    [Authored]
    public SceneObject? RowTemplate;

    [Authored]
    public SceneObject? ColumnTemplate;

    public SceneObject GetRowTemplate(SceneObject defaultTemplate) => RowTemplate ?? defaultTemplate;

    public SceneObject GetColumnTemplate(SceneObject defaultTemplate) => ColumnTemplate ?? defaultTemplate;
}

/// <summary>A grid of reward thumbnails, built from rows and columns chosen by how many items there are.</summary>
public sealed class ThumbnailsLayoutWidget : ThumbnailsWidget
{
    [Authored]
    private Transform _layoutRoot = null!;

    [Authored]
    private RewardItemWidget _bundleRewardTemplate = null!;

    [Authored]
    private SceneObject _columnTemplate = null!;

    [Authored]
    private SceneObject _rowTemplate = null!;

    /// <summary>
    /// With five entries, seven items use entry (7 - 1) % 5 = 1, the one for two items.
    /// </summary>
    [Authored]
    private MixedLayoutConfig[] _layoutsPerItemCount = null!;

    [Authored]
    private ThumbnailsColorReceiver? _thumbnailsColorReceiver;

    /// <summary>
    /// The inner groups of the last refresh, in the order in which they receive items.
    /// </summary>
    private readonly List<Transform> _itemParents = [];

    public override void Cleanup()
    {
        // The thumbnails stay listed and in place here; the next refresh with items destroys them
        // along with their groups.
        foreach (var thumbnail in RewardItemWidgets)
            thumbnail.Cleanup();
    }

    protected override void Refresh()
    {
        // An empty table is caught here too, since the lookup below takes a remainder by its
        // length.
        if (Items is not { Count: > 0 } items || _layoutsPerItemCount.Length == 0)
        {
            UIManager.Log.Warning(string.Format(NoItemsWarning, 0));
            _layoutRoot.SceneObject.SetActive(false);
            return;
        }

        _layoutRoot.SceneObject.SetActive(true);
        // Every child goes, whatever its name, so templates that must outlive a refresh cannot be
        // kept under this root.
        for (var i = _layoutRoot.ChildCount - 1; i >= 0; i--)
            _layoutRoot.GetChild(i).SceneObject.Destroy();
        RewardItemWidgets.Clear();
        _itemParents.Clear();

        // The table repeats for longer lists: entry 0 serves one item, entry 1 two, and so on.
        var layout = _layoutsPerItemCount[(items.Count - 1) % _layoutsPerItemCount.Length];
        var row = layout.GetRowTemplate(_rowTemplate);
        var column = layout.GetColumnTemplate(_columnTemplate);
        var outer = (layout.StartWithRow ? row : column).Clone(_layoutRoot);
        outer.SetActive(true);
        // At least one group is made, because the items below are dealt by a remainder over the
        // number of groups.
        for (var i = 0; i < Math.Max(1, layout.ChildLayoutCount); i++)
        {
            var inner = (layout.StartWithRow ? column : row).Clone(outer.Transform);
            inner.SetActive(true);
            _itemParents.Add(inner.Transform);
        }

        var receivers = new List<ThumbnailColorReceiver>();
        for (var i = 0; i < items.Count; i++)
        {
            // Five items over two groups put items 0, 2 and 4 in the first and 1 and 3 in the
            // second.
            var thumbnail = _bundleRewardTemplate.Clone(_itemParents[i % _itemParents.Count]);
            thumbnail.SceneObject.SetActive(true);
            thumbnail.SetRenderElements(RenderCamera, ModelRoot);
            thumbnail.SetData(items[i], show3DModel: false, showText: true);
            RewardItemWidgets.Add(thumbnail);
            if (thumbnail.GetComponent<ThumbnailColorReceiver>() is { } receiver)
                receivers.Add(receiver);
        }

        if (_thumbnailsColorReceiver == null)
            return;

        _thumbnailsColorReceiver.SetColorReceivers([.. receivers]);
        _thumbnailsColorReceiver.ApplyLatestColorData();
    }
}
