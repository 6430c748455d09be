/*
 * Extends progress bars and text labels with tweens that the caller gets back to keep or stop. The
 * bar tween starts from the bar's own value, while the label tween starts from a number passed in
 * and takes its duration from the size of the change unless one is forced.
 */
using System.Globalization;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Framework.SimpleTweens;

/// <summary>Tweens of bars and numbers.</summary>
public static class TweenExtensions
{
    private const float Thousand = 1000f;

    public static Tween DOValueNormalized(this Progress progress, float targetValue, float duration) =>
        Tweens
            .Float(
                () => progress.ValueNormalized,
                value => progress.SetValueNormalized(value, true),
                targetValue,
                duration
            )
            .WithTarget(progress);

    /// <summary>Counts a label up on unscaled time. With a cap above -1, the format is filled with the value and the cap.</summary>
    public static Tween? DOValueCountUp(
        this TextLabel text,
        int currentValue,
        int targetValue,
        int targetCap = -1,
        float countTimePerThousand = 0.3f,
        float minCountTime = 0.5f,
        float maxCountTime = 2.5f,
        float forcedDuration = -1f,
        float delay = 0f,
        string format = "{0}/{1}",
        Action? callback = null
    )
    {
        // Nothing is counted from or to a negative number, and the callback is not called then.
        if (targetValue < 0 || currentValue < 0)
            return null;

        // A forced duration of 0 counts as forced; only a negative one leaves the time to
        // CountTime.
        var duration =
            forcedDuration >= 0f
                ? forcedDuration
                : CountTime(targetValue - currentValue, countTimePerThousand, minCountTime, maxCountTime);
        return Tweens
            .Int(() => currentValue, Show, targetValue, duration)
            .WithDelay(delay)
            .WithTarget(text)
            .Unscaled()
            .OnComplete(() => callback?.Invoke());

        // With the default format, 5 and a cap of 20 give "5/20"; a cap of -1 gives just "5".
        void Show(int value) =>
            text.Text =
                targetCap > -1
                    ? string.Format(
                        CultureInfo.InvariantCulture,
                        format,
                        value.ToFormattedNumber(),
                        targetCap.ToFormattedNumber()
                    )
                    : value.ToFormattedNumber();
    }

    /// <summary>
    /// The minimum is a base to which time is added: with the defaults, 1000 takes 0.5 + 0.3 = 0.8
    /// seconds, and 10000 would take 3.5 but is held to 2.5.
    /// </summary>
    internal static float CountTime(int difference, float timePerThousand, float minTime, float maxTime) =>
        MathF.Min(maxTime, minTime + difference / Thousand * timePerThousand);
}
