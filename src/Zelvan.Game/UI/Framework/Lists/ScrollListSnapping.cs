using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>Scrolls a list until an element is in the middle of its view; the farther, the longer that takes.</summary>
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

    public RectTransform View => _scrollRect.Viewport;

    /// <summary>A duration of 0 jumps, and a negative one goes by the distance.</summary>
    public void ScrollToElement(RectTransform element, float forceDuration = -1f, Curve? forcedCurve = null)
    {
        var current = GetNormalizedPos();
        var axis = _scrollRect.Axis;
        var range = (InView(_scrollRect.Content).Size - View.Size).On(axis);
        if (range <= 0f)
            return;

        var offset = (View.LocalRect.Center - InView(element).Center).On(axis);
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
