/*
 * Feeds a recycling list with content cells first and empty cells after them. Setup stores the
 * template and callback, registers this object as the provider and asks for a rebuild; the list
 * then calls back for the number of cells, their templates and their content. The number of real
 * elements is the border between the two kinds of cell, so it must be set before the list is
 * notified.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>A recycling grid, padded with empty cells to whole rows and to a least number of them.</summary>
public sealed class ScrollingGridController : Component, IRecycleScrollingProvider
{
    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private RectTransform _elementsRoot = null!;

    [Authored]
    private UIRecycleScrollingElement _emptyCellTemplate = null!;

    [Authored]
    private int _maxCellsPerRow = 5;

    [Authored]
    private int _minCellsPerRow;

    [Authored]
    private int _minRows;

    [Authored]
    private ScrollListSnapping? _scrollListSnapping;

    private int _numberOfElements;
    private UIRecycleScrollingElement? _contentTemplate;
    private Action<UIRecycleScrollingElement, int>? _buildElementCallback;
    private Coroutine? _scrollRoutine;

    public void Setup(
        int numberOfElements,
        UIRecycleScrollingElement contentTemplate,
        Action<UIRecycleScrollingElement, int>? buildElementCallback
    )
    {
        (_contentTemplate, _buildElementCallback) = (contentTemplate, buildElementCallback);
        // Must come before the rebuild, because the list ignores new data while it has no
        // provider.
        _recycleScrolling.SetProvider(this);
        RebuildGrid(numberOfElements);
    }

    /// <summary>A negative number keeps the present one.</summary>
    public void RebuildGrid(int newNumberOfElements = -1)
    {
        if (newNumberOfElements >= 0)
            _numberOfElements = newNumberOfElements;
        _recycleScrolling.NotifyNewData(markAsDirty: true);
    }

    public void CleanupSlots() => _recycleScrolling.CleanupElements(cleanupSlots: false);

    public void ScrollToSlot(int slotIndex)
    {
        if (_scrollListSnapping == null)
            return;

        // Stops a scroll still waiting for its frame, so that the latest request wins, even if the
        // new index has no slot.
        StopCoroutine(_scrollRoutine);
        if (_recycleScrolling.RecycleScrollingSlots.ElementAtOrDefault(slotIndex) is { } slot)
            _scrollRoutine = StartCoroutine(SnapOnceLaidOut(_scrollListSnapping, slot.Rect));
    }

    public int GetNumberOfChildren(UIRecycleScrolling list)
    {
        // With 5 as both least and greatest cells per row and at least 4 rows, 7 elements fill 2
        // rows and get 2 * 5 more cells. That makes 17, whose last row of 2 is raised to 5, giving
        // 20. A remainder of 0 means a full last row and adds nothing.
        var rows = Maths.CeilToInt((float)_numberOfElements / _maxCellsPerRow);
        var cells = _numberOfElements + Math.Max(0, _minRows - rows) * _minCellsPerRow;
        var inLastRow = cells % _maxCellsPerRow;
        return inLastRow >= 1 && inLastRow < _minCellsPerRow ? cells - inLastRow + _minCellsPerRow : cells;
    }

    public Transform GetElementParent(UIRecycleScrolling list, int index) => _elementsRoot;

    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index) =>
        index < _numberOfElements ? _contentTemplate : _emptyCellTemplate;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (index >= _numberOfElements)
            return;

        // The list gives a spawned element its template's scale; content cells are set to full
        // scale whatever that was.
        element.Transform.LocalScale = Vector3.One;
        _buildElementCallback?.Invoke(element, index);
    }

    private static IEnumerator SnapOnceLaidOut(ScrollListSnapping snapping, RectTransform slot)
    {
        // The slot may have been created in this very frame, and its rectangle is needed to find
        // the scroll position.
        yield return Wait.EndOfFrame;
        snapping.ScrollToElement(slot);
    }
}
