using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>
/// Scrolls a list until an element is in the middle of its view, or near it where that would cut an item at the top;
/// the farther, the longer that takes.
/// </summary>
public sealed class ScrollListSnapping : Component
{
    [Authored(Main = true)]
    private ScrollView _scrollRect = null!;

    [Authored]
    private float _minScrollTime;

    [Authored]
    private float _maxScrollTime = 1.5f;

    /// <summary>The share of the list that takes the longest time.</summary>
    [Authored]
    private float _referenceScrollDistance = 0.5f;

    [Authored]
    private Curve? _scrollEase;

    [Authored]
    private bool _debug;

    private Tween? _scroll;

    /// <summary>How much of an item may be cut off, in units, for it still to count as whole.</summary>
    private const float WholeTolerance = 1f;

    /// <summary>How far a card's lip and shadow reach below its rectangle, in units.</summary>
    private const float Overhang = 20f;

    public RectTransform View => _scrollRect.Viewport;

    /// <summary>A duration of 0 jumps, and a negative one goes by the distance.</summary>
    public void ScrollToElement(RectTransform element, float forceDuration = -1f, Curve? forcedCurve = null) =>
        ScrollToElement(element, [], forceDuration, forcedCurve);

    /// <summary>
    /// The same, in a vertical list, leaving no item of <paramref name="items"/> cut in two by the top of the view: the
    /// list moves on a little from the middle, back so that the item there stands whole at the top, or, where the
    /// element would then leave the view, on so that the item goes out of sight above.
    /// </summary>
    public void ScrollToElement(
        RectTransform element,
        IReadOnlyList<RectTransform> items,
        float forceDuration = -1f,
        Curve? forcedCurve = null
    )
    {
        var current = GetNormalizedPos();
        var axis = _scrollRect.Axis;
        var range = (InView(_scrollRect.Content).Size - View.Size).On(axis);
        // A list no longer than its view does not scroll: every element is in sight already.
        if (range <= 0f)
            return;

        var offset = (View.LocalRect.Center - InView(element).Center).On(axis);
        if (axis == Axis.Vertical && items.Count > 0)
            offset = KeepTopWhole(element, items, Reachable(offset, current, range), current, range);
        var unclamped = current - offset / range;
        var position = Maths.Clamp01(unclamped);
        var timeFactor = Maths.InverseLerp(0f, _referenceScrollDistance, MathF.Abs(position - current));
        if (_debug)
        {
            AppLegacyLoggers.Instance.UI.InfoFormat("Scrolling to {0}", unclamped);
            AppLegacyLoggers.Instance.UI.InfoFormat("Scroll time factor {0}", timeFactor);
        }

        if (forceDuration == 0f)
        {
            SetScrollPos(position);
            return;
        }

        var duration = forceDuration > 0f ? forceDuration : float.Lerp(_minScrollTime, _maxScrollTime, timeFactor);
        DOScroll(position, duration).WithEase(forcedCurve ?? _scrollEase ?? Curve.From(Ease.Linear));
    }

    /// <summary>How far the content can really move up (or, negative, down) from where it is.</summary>
    private static float Reachable(float offset, float current, float range) =>
        Math.Clamp(offset, (current - 1f) * range, current * range);

    private float KeepTopWhole(
        RectTransform element,
        IReadOnlyList<RectTransform> items,
        float offset,
        float current,
        float range
    )
    {
        var view = View.LocalRect;
        foreach (var item in items)
        {
            var place = InView(item);
            var (itemTop, itemBottom) = (place.YMax + offset, place.YMin + offset);
            // Cut in two, or just out of sight with its lip still showing.
            if (itemTop <= view.YMax + WholeTolerance || itemBottom >= view.YMax + Overhang)
                continue;

            var back = itemTop - view.YMax;
            if (InView(element).YMin + offset - back >= view.YMin)
                return Reachable(offset - back, current, range);
            return Reachable(offset + view.YMax - itemBottom + Overhang, current, range);
        }
        return offset;
    }

    /// <summary>Whether the element lies whole inside the view.</summary>
    public bool ShowsWhole(RectTransform element)
    {
        var axis = _scrollRect.Axis;
        var (view, target) = (View.LocalRect, InView(element));
        return view.Intersect(target).Size.On(axis) >= target.Size.On(axis) - WholeTolerance;
    }

    public Tween DOScroll(float endValue, float duration)
    {
        _scroll?.Kill();
        return _scroll = _scrollRect.TweenNormalizedPosition(endValue, duration).Unscaled();
    }

    public void SetScrollPos(float value) => _scrollRect.NormalizedPosition = value;

    public float GetNormalizedPos() => _scrollRect.NormalizedPosition;

    private Rect InView(RectTransform rect)
    {
        rect.GetLocalRectRelativeTo(View, stackalloc Vector3[RectGeometry.CornerCount], out var local);
        return local;
    }
}
