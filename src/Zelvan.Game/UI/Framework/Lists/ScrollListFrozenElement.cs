/*
 * Compares a row with the viewport along the scroll axis and switches the pinned copy on or off.
 * Initialize names the row and measures the viewport, and from then on each scroll change repeats
 * only the comparison. Until a row is given, scrolling leaves the copy as it is.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>Shows a pinned copy of a row, such as the player's own in a ranking, while the row itself is out of view.</summary>
public sealed class ScrollListFrozenElement : Component
{
    [Authored]
    private ScrollView _scrollRect = null!;

    [Authored]
    private RectTransform _frozenElement = null!;

    [Authored]
    private Mode _mode;

    private RectTransform? _referenceElement;
    /// <summary>
    /// Measured only in Refresh, so Refresh has to be called again whenever the viewport moves or
    /// changes size.
    /// </summary>
    private Rect _viewportWorldRect;

    /// <summary>The edges past which the row counts as out of view.</summary>
    public enum Mode
    {
        Default = 0,
        FreezeBelowMinimum = 1,
        FreezeAboveMaximum = 2,
    }

    public void Initialize(RectTransform referenceElement)
    {
        _referenceElement = referenceElement;
        Refresh();
    }

    public void Refresh()
    {
        LayoutSystem.Current.Flush();
        _viewportWorldRect = _scrollRect.Viewport.GetWorldRect();
        UpdateVisibility();
    }

    protected override void OnStart() => _scrollRect.Changed += OnScrolled;

    protected override void OnDestroy() => _scrollRect.Changed -= OnScrolled;

    private void OnScrolled(float position) => UpdateVisibility();

    private void UpdateVisibility()
    {
        if (_referenceElement == null)
            return;

        var row = _referenceElement.GetWorldRect();
        // One edge is enough: in a viewport from 100 to 500, a row from 80 to 130 counts as below,
        // although part of it still shows. Touching the edge counts too.
        var isBelow = (row.Min - _viewportWorldRect.Min).On(_scrollRect.Axis) <= 0f;
        var isAbove = (row.Max - _viewportWorldRect.Max).On(_scrollRect.Axis) >= 0f;
        _frozenElement.SceneObject.SetActive(
            (isBelow && _mode != Mode.FreezeAboveMaximum) || (isAbove && _mode != Mode.FreezeBelowMinimum)
        );
    }
}
