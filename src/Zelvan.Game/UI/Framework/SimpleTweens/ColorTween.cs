/*
 * Builds one sequence that recolours several images side by side, which SimpleTween then runs and
 * stops as a whole.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.SimpleTweens;

/// <summary>Tints those of the targets' images that do not have the end colour yet.</summary>
public sealed class ColorTween(float scaleTime, Color startColor, Color endColor, Ease ease = Ease.Linear) : SimpleTween
{
    protected override Tween? DoTransition(AnimationTargets targets, bool animate)
    {
        if (targets.AllImages.Count == 0)
            return null;

        var sequence = Tweens.Sequence();
        foreach (var image in targets.AllImages.Where(image => image != null && image.Color != endColor))
        {
            // Set at once, because the tween below is given only the colour to end on.
            image.Color = startColor;
            // All start at 0, so more images do not make the sequence longer.
            sequence.Insert(0f, image.TweenColor(endColor, scaleTime));
        }
        return sequence.WithEase(ease);
    }
}
