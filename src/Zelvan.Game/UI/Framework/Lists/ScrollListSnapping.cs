using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>
/// Scrolls a list until an element is in the middle of its view, or at its start; the farther, the longer that takes.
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

    /// <summary>How much of an element may be cut off, in units, for it still to count as whole.</summary>
    private const float WholeTolerance = 1f;

    public RectTransform View => _scrollRect.Viewport;

    /// <summary>A duration of 0 jumps, and a negative one goes by the distance.</summary>
    public void ScrollToElement(RectTransform element, float forceDuration = -1f, Curve? forcedCurve = null)
    {
        var offset = (View.LocalRect.Center - InView(element).Center).On(_scrollRect.Axis);
        ScrollBy(offset, forceDuration, forcedCurve);
    }

    /// <summary>
    /// Leaves the list as it stands when the element lies whole in the view, and otherwise brings its leading edge (its
    /// top, or its left in a row) to the view's, with this much room before it, or as near as the ends of the list allow.
    /// </summary>
    public void ScrollToElementStart(
        RectTransform element,
        float room = 0f,
        float forceDuration = -1f,
        Curve? forcedCurve = null
    )
    {
        var axis = _scrollRect.Axis;
        var view = View.LocalRect;
        var target = InView(element);
        target =
            axis == Axis.Vertical
                ? target with
                {
                    Height = target.Height + room,
                }
                : target with
                {
                    X = target.X - room,
                    Width = target.Width + room,
                };
        if (view.Intersect(target).Size.On(axis) >= target.Size.On(axis) - WholeTolerance)
            return;

        var offset = axis == Axis.Vertical ? view.YMax - target.YMax : view.XMin - target.XMin;
        ScrollBy(offset, forceDuration, forcedCurve);
    }

    /// <summary>Moves the content so that what lies in it moves by this much in the view.</summary>
    private void ScrollBy(float offset, float forceDuration, Curve? forcedCurve)
    {
        var current = GetNormalizedPos();
        var range = (InView(_scrollRect.Content).Size - View.Size).On(_scrollRect.Axis);
        if (range <= 0f)
            return;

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
