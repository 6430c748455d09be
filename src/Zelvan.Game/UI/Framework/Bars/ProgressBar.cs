/*
 * Draws a progress value either as the fill amount of an image or as the insets of a mask over it.
 * UpdateVisualsAnimated only records start time, end time and starting fraction; OnUpdate then
 * moves the bar frame by frame until the end time, while UpdateVisualsImmediate ends any glide and
 * draws at once. Both routes go through Draw, which keeps DisplayedValue, and then check whether a
 * full bar should change its colours. Initialize has to run before RestoreColor, because it
 * captures the colours that are restored.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Bars;

/// <summary>The way in which a masked bar grows.</summary>
public enum ProgressBarGrowDirection
{
    Right = 0,
    Left = 1,
    Up = 2,
    Down = 3,
}

/// <summary>A bar that fills its image, or uncovers it from behind a mask, on unscaled time.</summary>
public class ProgressBar : Progress
{
    /// <summary>
    /// Negative, so that a forced time of 0 still counts as forced.
    /// </summary>
    private const float NoForcedTime = -1f;

    [Authored]
    private Image _fillImage = null!;

    /// <summary>
    /// When set, the bar is drawn by insets and the image's fill amount is left as it was authored.
    /// </summary>
    [Authored]
    private RectMask? _rectMask;

    [Authored]
    private bool _changeFilledColor;

    [Authored]
    private Color _filledColorTop = Color.Green;

    [Authored]
    private Color _filledColorBottom = Color.Green;

    [Authored]
    private Image? _filledImageTop;

    [Authored]
    private Image? _filledImageBottom;

    /// <summary>Seconds from empty to full.</summary>
    [Authored]
    private float _updateEntireBarTime = 0.5f;

    /// <summary>
    /// A floor for forced times too: a forced 0.1 with a minimum of 0.3 lasts 0.3 seconds.
    /// </summary>
    [Authored]
    private float _updateBarMinimumTime;

    [Authored]
    private Curve _updateBarCurve = Curve.From(Ease.Linear);

    private float _updateBarStartTime;
    private float _updateBarEndTime;
    private float _updateFillStartAmount;
    private float _forcedAnimationTime = NoForcedTime;
    private bool _isUpdatingVisuals;
    private bool _isInitialized;
    private Color _defaultColorTop;
    private Color _defaultColorBottom;

    [Authored]
    public AuthoredEvent OnBeginAnimating { get; private set; } = new();

    [Authored]
    public AuthoredEvent OnDoneAnimating { get; private set; } = new();

    [Authored]
    public ProgressBarGrowDirection Direction { get; set; }

    /// <summary>The fraction that is on the screen now.</summary>
    public float DisplayedValue { get; private set; }

    public override void Initialize()
    {
        // A repeated call would read the filled colours as the defaults if the bar had become full
        // in between.
        if (_isInitialized)
            return;

        _isInitialized = true;
        // Read before the first draw below, which may already recolour a bar that starts full.
        _defaultColorTop = _filledImageTop?.Color ?? default;
        _defaultColorBottom = _filledImageBottom?.Color ?? default;
        if (_fillImage == null)
            AppLegacyLoggers.Instance.UI.Error(
                "No object with an Image has been referenced for this progressBar's feedback."
            );
        else if (_fillImage.Sprite == null)
            AppLegacyLoggers.Instance.UI.Error(
                "No Source Image has been assigned for this progressBar's fill Image. This must be addressed."
            );
        if (IsWholeNumbers)
            AppLegacyLoggers.Instance.UI.Warning("The IsWholeNumbers check is obsolete.");
        if (_fillImage != null)
            UpdateVisualsImmediate();
    }

    /// <summary>Sets the length of the next animation only.</summary>
    public void ForceAnimationTime(float time)
    {
        // Ignored while a glide runs, since that glide's end time is already fixed and its end
        // clears the forced time.
        if (time >= 0f && !_isUpdatingVisuals)
            _forcedAnimationTime = time;
    }

    public override void UpdateVisualsImmediate()
    {
        // The glide ends first: what its end sets is the value drawn now.
        if (_isUpdatingVisuals)
        {
            // Cleared before the event, so a listener that calls back into this method does not
            // raise it again.
            _isUpdatingVisuals = false;
            OnDoneAnimating.Invoke();
        }
        Draw(ValueNormalized);
        TryCompletionColors();
    }

    public override void UpdateVisualsAnimated()
    {
        // An unforced glide takes time in proportion to its distance: at 0.5 seconds for the
        // entire bar, going from 0.2 to 0.6 takes 0.2 seconds.
        var duration =
            _forcedAnimationTime >= 0f
                ? _forcedAnimationTime
                : _updateEntireBarTime * MathF.Abs(ValueNormalized - DisplayedValue);
        _updateBarStartTime = ZelvanTime.unscaledTime;
        _updateBarEndTime = _updateBarStartTime + MathF.Max(duration, _updateBarMinimumTime);
        // Starting from what is on the screen lets a glide that is begun during another carry on
        // without a jump.
        _updateFillStartAmount = DisplayedValue;
        _isUpdatingVisuals = true;
        OnBeginAnimating.Invoke();
    }

    public void RestoreColor()
    {
        _filledImageTop?.Color = _defaultColorTop;
        _filledImageBottom?.Color = _defaultColorBottom;
    }

    /// <summary>Forgets any animation, without an event, and lets <see cref="Initialize"/> run again.</summary>
    public void Reset() => (_isUpdatingVisuals, _forcedAnimationTime, _isInitialized) = (false, NoForcedTime, false);

    protected override void OnUpdate()
    {
        if (!_isUpdatingVisuals)
            return;

        if (ZelvanTime.unscaledTime >= _updateBarEndTime)
        {
            // A glide that runs its course stands at its target before anyone hears that it is over.
            Draw(ValueNormalized);
            // Both are reset before the event, so a listener can force a time and start the next
            // glide from inside it.
            _forcedAnimationTime = NoForcedTime;
            _isUpdatingVisuals = false;
            OnDoneAnimating.Invoke();
            TryCompletionColors();
            return;
        }

        // The end time lies after the start here, because a glide of no length was finished by the
        // check above.
        var elapsed = Maths.InverseLerp(_updateBarStartTime, _updateBarEndTime, ZelvanTime.unscaledTime);
        // Elapsed time from 0 to 1 is stretched over the curve's own span: with keys from 0 to 2,
        // halfway through the glide reads the curve at 1.
        var eased = _updateBarCurve.Evaluate(
            float.Lerp(_updateBarCurve.Keys[0].Time, _updateBarCurve.EndTime, elapsed)
        );
        // The target is read anew each frame, so a value that changes during the glide bends it
        // towards the new target without altering its end time.
        Draw(Maths.Lerp(_updateFillStartAmount, ValueNormalized, eased));
    }

    protected override void OnRectChanged()
    {
        // Insets are measured from the image's size and go stale when it changes. A glide in
        // progress is cut short and jumps to its target.
        if (_isInitialized)
            UpdateVisualsImmediate();
    }

    private void Draw(float fraction)
    {
        DisplayedValue = fraction;
        if (_fillImage == null)
            return;

        if (_rectMask == null)
        {
            _fillImage.FillAmount = fraction;
            return;
        }

        // The part still covered: an image 200 wide at 0.25 hides 150, taken from the side towards
        // which the bar grows.
        var hidden = _fillImage.Rect.Size * (1f - fraction);
        _rectMask.Insets = Direction switch
        {
            ProgressBarGrowDirection.Right => new Insets(Right: hidden.X),
            ProgressBarGrowDirection.Left => new Insets(Left: hidden.X),
            ProgressBarGrowDirection.Up => new Insets(Top: hidden.Y),
            _ => new Insets(Bottom: hidden.Y),
        };
    }

    private void TryCompletionColors()
    {
        // Draw leaves FillAmount alone when there is a mask, so a masked bar changes colour only
        // if its image is itself filled to 1. Falling below full does not undo the colours;
        // RestoreColor does.
        var isFull = DisplayedValue >= 1f && _fillImage is { FillAmount: >= 1f };
        if (isFull && _changeFilledColor && _filledImageTop != null && _filledImageBottom != null)
            (_filledImageTop.Color, _filledImageBottom.Color) = (_filledColorTop, _filledColorBottom);
    }
}
