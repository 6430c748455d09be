/*
 * Grows a layout element's minimum height over time to make room for tier widgets, and holds the
 * scroll position while it does. Setup has to come before Expand, since it supplies the tier count
 * and the list; Expand then starts a tween that calls Apply at each step.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.UI.Framework.Lists;

namespace Zelvan.Game.UI.Events.Challenges.Elite;

/// <summary>The area that opens above a ladder to hold the top ranks once the player joins them, without the list jumping.</summary>
public sealed class EliteChallengeExpander : Component
{
    [Authored]
    private LayoutElement _layoutElement = null!;

    [Authored]
    private RectTransform _content = null!;

    /// <summary>Seconds.</summary>
    [Authored]
    private float _expansionTime;

    [Authored]
    private float _tierWidgetHeight;

    [Authored]
    private float _descriptionHeight;

    [Authored]
    private Curve _curve = null!;

    private float _value;
    private int _tierCount;
    private ScrollListSnapping? _scrollRect;
    private float _startScrollPosition;

    public RectTransform Root => _content;

    public void Setup(int tierCount, ScrollListSnapping scrollRect)
    {
        _tierCount = tierCount;
        _scrollRect = scrollRect;
    }

    public void Expand()
    {
        _value = 0f;
        // Read once before the growth starts; without a list it is 0 and is never applied.
        _startScrollPosition = _scrollRect?.GetNormalizedPos() ?? 0f;
        Tweens.Float(0f, 1f, _expansionTime, Apply).WithTarget(this).Unscaled();
    }

    private void Apply(float t)
    {
        _value = t;
        // With a description of 100, widgets of 50 and 4 tiers the full height is 300, so a curve
        // value of 0.5 gives 150. The height at the end depends on the curve's value at 1.
        _layoutElement.MinHeight = _curve.Evaluate(t) * (_descriptionHeight + _tierWidgetHeight * _tierCount);
        // The position is normalized, so it shifts as the content grows and has to be set again at
        // every step.
        _scrollRect?.SetScrollPos(_startScrollPosition);
    }
}
