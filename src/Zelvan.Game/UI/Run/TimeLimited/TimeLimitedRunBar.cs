/*
 * Draws the time left of a timed run, taking its state from the TimeLimitedRunInfo fetched in
 * OnCreate. Callers push text, colours and fill through the Update methods. SetBarFill works in
 * two phases: until BarInitialized is set it waits, then plays the first fill on its own timers,
 * and afterwards it writes the given value directly. Those timers advance by one frame's time per
 * call, so the first fill relies on being called once a frame. Picked-up time boosts arrive as an
 * event and replay an icon clip.
 */
using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Widgets;

namespace Zelvan.Game.UI.Run.TimeLimited;

/// <summary>The clock of a timed run as a bar: it fills once at the start, then drains, and changes colour when time is low or stands still.</summary>
public sealed class TimeLimitedRunBar : Component
{
    public const string SpawnClip = "TLR_BarIconSpawnAnimation";
    public const string GainedTimeClip = "TLR_IconGainedTimeAnimation";

    [Authored]
    private TextLabel _timeLeftText = null!;

    [Authored]
    private Image _barFill = null!;

    [Authored]
    private Gradient _gradientNormalOuter = Gradient.Of(Color.Black, Color.White);

    [Authored]
    private Gradient _gradientNormalInner = Gradient.Of(Color.Black, Color.White);

    [Authored]
    private Gradient _gradientLowOuter = Gradient.Of(Color.Black, Color.White);

    [Authored]
    private Gradient _gradientLowInner = Gradient.Of(Color.Black, Color.White);

    [Authored]
    private Gradient _gradientPauseOuter = Gradient.Of(Color.Black, Color.White);

    [Authored]
    private Gradient _gradientPauseInner = Gradient.Of(Color.Black, Color.White);

    [Authored]
    private GradientImageEffect _gradientImageInner = null!;

    [Authored]
    private GradientImageEffect _gradientImageOuter = null!;

    [Authored]
    private SceneObject _regularIcon = null!;

    [Authored]
    private SceneObject _pausedIcon = null!;

    /// <summary>Seconds before the bar first fills.</summary>
    [Authored]
    private float _barAppearTime = 1f;

    /// <summary>Seconds of the first fill.</summary>
    [Authored]
    private float _firstBarUpdateTime = 0.7f;

    /// <summary>
    /// Kept disabled through the first fill and enabled once the bar shows real time.
    /// </summary>
    [Authored]
    private FillFollower? _fillFollower;

    /// <summary>
    /// Optional easing of the first fill: it takes linear progress from 0 to 1 and returns the fill
    /// to draw.
    /// </summary>
    [Authored]
    private Curve? _fillCurve;

    [Authored]
    private ClipPlayer _iconAnimation = null!;

    [Authored]
    private UiOverrideColorModifier? _colorModifier;

    private bool _playedPopInAnimation;
    private TimeLimitedRunInfo? _info;
    private float _barShowTimeLeft;
    private float _barAppearTimeLeft;
    private bool _lowTimeLastCheck;
    private bool _pausedLastCheck;

    public void UpdateBarText(string text) => _timeLeftText.Text = text;

    /// <summary>
    /// Redraws only when the low or paused state differs from the last call, since each redraw
    /// switches both effects off and on. Both remembered states start as false, so a running clock
    /// with enough time causes no redraw until something changes.
    /// </summary>
    public void UpdateBarColors(bool isLowOnTime)
    {
        var paused = _info?.IsPaused == true;
        if (isLowOnTime == _lowTimeLastCheck && paused == _pausedLastCheck)
            return;

        (_lowTimeLastCheck, _pausedLastCheck) = (isLowOnTime, paused);
        // Paused outranks low: a clock that is both shows the pause colours.
        var (inner, outer) =
            paused ? (_gradientPauseInner, _gradientPauseOuter)
            : isLowOnTime ? (_gradientLowInner, _gradientLowOuter)
            : (_gradientNormalInner, _gradientNormalOuter);
        Redraw(_gradientImageInner, inner);
        Redraw(_gradientImageOuter, outer);
        UpdateIcon(paused);
    }

    public void UpdateFill()
    {
        // 30 seconds left of 60 gives 0.5, and a time below zero gives an empty bar.
        if (_info != null)
            SetBarFill(MathF.Max(_info.TimeLeft.Value / _info.TimeLeftMax, 0f));
    }

    /// <summary>Once per run the bar first fills from empty, after a wait; after that it shows the time at once.</summary>
    public void SetBarFill(float value)
    {
        if (_info is null)
            return;

        if (_info.BarInitialized)
        {
            // A bar created after the first fill was already done starts with its follower
            // disabled by OnCreate, so it is enabled here.
            if (_fillFollower != null && !_fillFollower.Enabled)
                _fillFollower.Enabled = true;
            _barFill.FillAmount = value;
            return;
        }

        if (_fillFollower != null)
            ((RectTransform)_fillFollower.Transform).AnchoredPosition = default;
        // SetBarFill comes through here on every call of the first phase, and the flag keeps the
        // spawn clip from restarting each time.
        if (!_playedPopInAnimation)
        {
            _playedPopInAnimation = true;
            _iconAnimation.Play(SpawnClip);
        }

        if (_barAppearTimeLeft > 0f)
        {
            _barAppearTimeLeft -= ZelvanTime.unscaledDeltaTime;
            // The call that uses up the wait goes straight on to the fill.
            if (_barAppearTimeLeft > 0f)
                return;
        }

        _barShowTimeLeft -= ZelvanTime.unscaledDeltaTime;
        // Progress is the share of the fill time already spent: with 0.7 seconds in all and 0.35
        // left, t is 0.5.
        var t = 1f - _barShowTimeLeft / _firstBarUpdateTime;
        if (_fillCurve != null)
            t = _fillCurve.Evaluate(Maths.Clamp01(t));
        _barFill.FillAmount = t;
        // The fill ends when it reaches the real value or its time is up, whichever is first. With
        // 0.9 of the time left and no curve, it stops once t is 0.9 or more, and the next call
        // writes the exact value.
        if (value > t && _barShowTimeLeft > 0f)
            return;

        // Stored on the run's info and not on the bar, so another bar reading the same info skips
        // the first fill.
        _info.BarInitialized = true;
        if (_fillFollower != null)
            _fillFollower.Enabled = true;
    }

    public void OnGainedTimeBoost()
    {
        // Rewound first so that a boost taken while the clip still plays starts it from the
        // beginning.
        _iconAnimation.Rewind();
        _iconAnimation.Play(GainedTimeClip);
    }

    protected override void OnCreate()
    {
        _info = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>();
        _barFill.FillAmount = 0f;
        _barShowTimeLeft = _firstBarUpdateTime;
        _barAppearTimeLeft = _barAppearTime;
        if (_fillFollower != null)
            _fillFollower.Enabled = false;
        // Done while the icon is still active, before it is switched off below.
        ResetAnimation();
        // Off for the frame of its making, so that the icon shows at rest before its spawn clip plays.
        _iconAnimation.SceneObject.SetActive(false);
        StartCoroutine(ShowIconAtEndOfFrame());
        EventProvider.Pickups_TimeBooster.AddListener(OnGainedTimeBoost);
    }

    /// <summary>
    /// The event is reached through a static provider, so a listener left behind would still be
    /// called after the bar is gone.
    /// </summary>
    protected override void OnDestroy() => EventProvider.Pickups_TimeBooster.RemoveListener(OnGainedTimeBoost);

    private IEnumerator ShowIconAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _iconAnimation.SceneObject.SetActive(true);
    }

    private void ResetAnimation()
    {
        // The order matters: sampling after the rewind applies the clip's start, not the point
        // where it stopped.
        _iconAnimation.Stop();
        _iconAnimation.Rewind();
        _iconAnimation.Sample();
        _colorModifier?.ResetOverride();
    }

    private void UpdateIcon(bool paused)
    {
        // Each icon is switched only when its state is wrong, so repeated calls change nothing.
        if (_regularIcon.ActiveSelf == paused)
            _regularIcon.SetActive(!paused);
        if (_pausedIcon.ActiveSelf != paused)
            _pausedIcon.SetActive(paused);
    }

    /// <summary>An effect draws its colours again only when it is switched off and on.</summary>
    private static void Redraw(GradientImageEffect effect, Gradient gradient)
    {
        effect.ApplyColors(gradient);
        effect.Enabled = false;
        effect.Enabled = true;
    }
}
