/*
 * Ties one property of a UI object to a tween by delegates, with that object as target so that the
 * tween dies with it. The start value is read at the first showing, so changes made before then
 * still count.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Graphics;

namespace Tavlo.Engine.Tweening;

/// <summary>Tweens of graphics, groups, rectangles and scroll views.</summary>
public static class UITweens
{
    public static Tween TweenColor(this Graphic graphic, Color to, float seconds) =>
        Tweens.Color(() => graphic.Color, value => graphic.Color = value, to, seconds).WithTarget(graphic);

    /// <summary>
    /// From 1 to 0 under the default OutQuad ease, half the time gives a progress of 0.75 and so an
    /// alpha of 0.25.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float seconds) =>
        Tweens.Float(() => graphic.Alpha, value => graphic.Alpha = value, to, seconds).WithTarget(graphic);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tweens.Float(() => group.Alpha, value => group.Alpha = value, to, seconds).WithTarget(group);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float seconds) =>
        Tweens
            .Vector(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, seconds)
            .WithTarget(rect);

    /// <summary>
    /// X is read again at each write, so another tween may move it meanwhile.
    /// </summary>
    public static Tween TweenAnchoredY(this RectTransform rect, float to, float seconds) =>
        Tweens
            .Float(
                () => rect.AnchoredPosition.Y,
                y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
                to,
                seconds
            )
            .WithTarget(rect);

    /// <summary>
    /// A position set elsewhere while this plays is overwritten at its next update.
    /// </summary>
    public static Tween TweenNormalizedPosition(this ScrollView view, float to, float seconds) =>
        Tweens
            .Float(() => view.NormalizedPosition, value => view.NormalizedPosition = value, to, seconds)
            .WithTarget(view);
}
