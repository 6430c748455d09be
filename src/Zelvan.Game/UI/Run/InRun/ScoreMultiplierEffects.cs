/*
 * Shows the run's score multiplier in a label and colours it while bonuses apply. Multiplier
 * events call the handlers, which move _multiplierDisplayValue to the new total, at once or by a
 * tween, and may start a blink; OnUpdate writes the text when that number differs from the one
 * last written. GameScreen calls Initialize whenever it prepares to show. The three coroutine
 * fields double as flags: a non-null one means that its blink is running, and handlers check them
 * before starting another. Count-ups and blinks use unscaled time, so they go on while the game
 * stands still.
 */
using System.Collections;
using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Multipliers;

namespace Zelvan.Game.UI.Run.InRun;

/// <summary>The run's score multiplier, which counts up as it grows and blinks when a booster or power adds to it.</summary>
public sealed class ScoreMultiplierEffects : Component
{
    public const char MultiplierPrefix = 'x';

    [Authored]
    private TextLabel _label = null!;

    /// <summary>Seconds of a count-up.</summary>
    [Authored]
    private float _countupTime = 2.5f;

    [Authored]
    private Color _idleColor = new(1f, 0.922f, 0.016f, 1f);

    [Authored]
    private Color _scoreBoosterBlinkColor = new(0f, 0f, 1f, 1f);

    [Authored]
    private Color _scoreDoublerPowerupBlinkColor = new(0f, 1f, 0f, 1f);

    [Authored]
    private Color _mysteryPowerupColor = new(0f, 1f, 1f, 1f);

    [Authored]
    private float _blinkFrequency = 3f;

    [Authored]
    private float _mysteryBlinkFrequency = 6f;

    /// <summary>Seconds of a booster blink, and of a mystery blink.</summary>
    [Authored]
    private float _boosterBlinkingDuration = 4f;

    private Coroutine? _boosterBlinkingRoutine;
    private Coroutine? _doublerBlinkingRoutine;
    private Coroutine? _mysteryMultiplierBlinkingRoutine;
    /// <summary>
    /// A field and not a local of the coroutine, so that a new booster can set it to 0 and lengthen
    /// the blink that is running.
    /// </summary>
    private float _boosterBlinkTime;
    /// <summary>
    /// The number last written to the label; 0 makes the next refresh write any other number.
    /// </summary>
    private int _lastMultiplier;
    /// <summary>
    /// What the label should read now; during a count-up it lags behind the total.
    /// </summary>
    private int _multiplierDisplayValue;
    private Tween? _tweener;
    /// <summary>
    /// Replaced in Initialize by the builder that GameScreen also uses. Each write clears it first,
    /// so text left in it does no harm.
    /// </summary>
    private StringBuilder _stringBuilder = new();

    private static CoreRunMultiplier RunMultiplier => AppManagers.CoreRunner.RunMultiplier;

    /// <summary>
    /// The colour to which each blink returns, read at that moment, so a mystery multiplier that
    /// changed during the blink is taken into account.
    /// </summary>
    private Color NonBlinkColor => RunMultiplier.MysteryPowerupMultiplier > 0 ? _mysteryPowerupColor : _idleColor;

    public void Initialize(StringBuilder builder)
    {
        // Forgets the written number, so that the label is written again even if the total is the
        // same as at the last showing.
        _lastMultiplier = 0;
        _stringBuilder = builder;
        UpdateMultiplierValue(immediate: true);
        TryRefreshMultiplierText();
        // The doubler may be active already, so its present state is passed in by hand rather than
        // waited for as an event.
        HandleDoubleScorePowerupActiveChanged(RunMultiplier.DoubleScorePowerupActive);
        if (RunMultiplier.MysteryPowerupMultiplier > 0)
            _label.Color = _mysteryPowerupColor;
    }

    /// <summary>Drops show at once; rises count up.</summary>
    public void UpdateMultiplierValue(bool immediate)
    {
        var total = RunMultiplier.TotalValue;
        // An old tween would go on writing its own values over the new one, so it is killed on
        // both paths.
        _tweener?.Kill();
        _tweener = null;
        // From 5 to 3 the number jumps; from 5 to 10 it counts, one step about every half second
        // at the default 2.5 seconds.
        if (immediate || _multiplierDisplayValue >= total)
        {
            _multiplierDisplayValue = total;
            return;
        }

        _tweener = Tweens
            .Int(() => _multiplierDisplayValue, value => _multiplierDisplayValue = value, total, _countupTime)
            .WithEase(Ease.Linear)
            .WithTarget(this)
            .Unscaled();
    }

    public void TryRefreshMultiplierText()
    {
        if (_multiplierDisplayValue == _lastMultiplier)
            return;

        _lastMultiplier = _multiplierDisplayValue;
        _label.SetText(_stringBuilder.Clear().Append(MultiplierPrefix).Concat(_multiplierDisplayValue));
    }

    /// <summary>
    /// If a count-up is under way, it starts again from the number shown towards the new total;
    /// otherwise the number jumps.
    /// </summary>
    public void HandleBaseMultiplierChanged() => UpdateMultiplierValue(immediate: _tweener is not { IsPlaying: true });

    public void HandleScoreBoosterTierChanged(int value)
    {
        UpdateMultiplierValue(immediate: false);
        if (value <= 0)
            return;

        if (_boosterBlinkingRoutine != null)
        {
            // Only the duration starts over. The coroutine's own clock, which sets the colour,
            // runs on, so the blink does not skip.
            _boosterBlinkTime = 0f;
            return;
        }

        // A new blink measures its own time: the old one's would end it in its first frame.
        _boosterBlinkTime = 0f;
        _boosterBlinkingRoutine = StartCoroutine(DoBoosterBlinking());
    }

    public void HandleOnMysteryMultiplierValueChanged(int value)
    {
        UpdateMultiplierValue(immediate: false);
        // A booster or doubler blink keeps the label, and its end picks the colour that suits the
        // mystery multiplier.
        if (_boosterBlinkingRoutine != null || _doublerBlinkingRoutine != null)
            return;

        if (value > 0)
            _mysteryMultiplierBlinkingRoutine = StartCoroutine(DoMysteryPowerupBlinking());
        _label.Color = NonBlinkColor;
    }

    /// <summary>
    /// Doubling jumps to the new total instead of counting. Its blink gives way to one that is
    /// already running; DoBoosterBlinking starts it afterwards if the doubler is still active.
    /// </summary>
    public void HandleDoubleScorePowerupActiveChanged(bool active)
    {
        UpdateMultiplierValue(immediate: true);
        if (
            active
            && _boosterBlinkingRoutine == null
            && _mysteryMultiplierBlinkingRoutine == null
            && _doublerBlinkingRoutine == null
        )
            _doublerBlinkingRoutine = StartCoroutine(DoDoublerPowerupBlinking());
    }

    protected override void OnEnable()
    {
        _label.Color = NonBlinkColor;
        RunMultiplier.OnScoreBoosterMultiplierApplied += HandleScoreBoosterTierChanged;
        RunMultiplier.OnMysteryPowerupMultiplierApplied += HandleOnMysteryMultiplierValueChanged;
        RunMultiplier.OnDoubleScorePowerupMultiplierApplied += HandleDoubleScorePowerupActiveChanged;
        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated += HandleBaseMultiplierChanged;
    }

    protected override void OnUpdate() => TryRefreshMultiplierText();

    protected override void OnDisable()
    {
        _lastMultiplier = 0;
        RunMultiplier.OnScoreBoosterMultiplierApplied -= HandleScoreBoosterTierChanged;
        RunMultiplier.OnMysteryPowerupMultiplierApplied -= HandleOnMysteryMultiplierValueChanged;
        RunMultiplier.OnDoubleScorePowerupMultiplierApplied -= HandleDoubleScorePowerupActiveChanged;
        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated -= HandleBaseMultiplierChanged;
        _tweener?.Kill();
        _tweener = null;
        StopAllCoroutines();
        // Stopped coroutines do not reach the lines that clear these fields, and a field left set
        // would keep later blinks from starting.
        _boosterBlinkingRoutine = _doublerBlinkingRoutine = _mysteryMultiplierBlinkingRoutine = null;
    }

    private IEnumerator DoBoosterBlinking()
    {
        var time = 0f;
        _label.Color = Color.White;
        while (_boosterBlinkTime < _boosterBlinkingDuration)
        {
            Blink(_scoreBoosterBlinkColor, time * _blinkFrequency);
            yield return null;
            _boosterBlinkTime += ZelvanTime.unscaledDeltaTime;
            time += ZelvanTime.unscaledDeltaTime;
        }

        _label.Color = NonBlinkColor;
        _boosterBlinkingRoutine = null;
        // The doubler's blink may have been turned down while this one ran, so it gets its turn
        // now.
        if (RunMultiplier.DoubleScorePowerupActive && _doublerBlinkingRoutine == null)
            _doublerBlinkingRoutine = StartCoroutine(DoDoublerPowerupBlinking());
    }

    private IEnumerator DoDoublerPowerupBlinking()
    {
        var time = 0f;
        _label.Color = Color.White;
        // Lasts as long as the power is active, with no fixed duration.
        while (RunMultiplier.DoubleScorePowerupActive)
        {
            Blink(_scoreDoublerPowerupBlinkColor, time * _blinkFrequency);
            yield return null;
            time += ZelvanTime.unscaledDeltaTime;
        }

        _label.Color = NonBlinkColor;
        _doublerBlinkingRoutine = null;
    }

    private IEnumerator DoMysteryPowerupBlinking()
    {
        var time = 0f;
        _label.Color = Color.White;
        while (time < _boosterBlinkingDuration)
        {
            Blink(_mysteryPowerupColor, time * _mysteryBlinkFrequency);
            yield return null;
            time += ZelvanTime.unscaledDeltaTime;
        }

        _label.Color = NonBlinkColor;
        _mysteryMultiplierBlinkingRoutine = null;
    }

    /// <summary>
    /// PingPong goes from 0 to 1 and back while the phase grows by 2. A frequency of 3 thus takes
    /// white to the colour and back in two thirds of a second, and 6 in one third; a phase of 1.5
    /// gives the half-way mix.
    /// </summary>
    private void Blink(Color color, float phase) =>
        _label.Color = Color.Lerp(Color.White, color, Maths.PingPong(phase, 1f));
}
