/*
 * Drives one icon that shows how much of a power is left. Initialize looks up the shared values
 * and the power, subscribes to their events and picks the first state; GameScreen listens to Shown
 * and Hidden only after that call, so it reads IsShown to learn the outcome. From then on events
 * show the icon and note the running power, while OnUpdate polls the fill, feeds the bar and both
 * animations, and hides the icon once it is drained and not cooling down. OnDestroy drops the
 * subscriptions.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Bars;

namespace Zelvan.Game.UI.Run.InRun;

/// <summary>One icon of the in-run power stack: how much of a running power is left, and its cooldown.</summary>
public sealed class PowerupIndicator : Component
{
    public const string CooldownAnim = "PowerupCooldown";

    [Authored]
    private SceneObject _rootObject = null!;

    [Authored]
    private TextLabel? _countLabel;

    [Authored]
    private ProgressBar _durationBar = null!;

    [Authored]
    private Image _durationBarBase = null!;

    [Authored]
    private Gradient _durationBarGradient = Gradient.Of(Color.White, Color.White);

    [Authored]
    private SceneObject _durationBarObject = null!;

    [Authored]
    private IntVariableId _powerUpCountVariableId;

    [Authored]
    private FloatVariableId _durationVariableId;

    [Authored]
    private ClipPlayer? _cooldownAnimation;

    [Authored]
    private UIAnimation? _uiAnimation;

    /// <summary>Which power of the run this follows; empty for one that only a shared value fills.</summary>
    [Authored]
    private string _powerId = "";

    /// <summary>Seconds of the power left when the finishing animation starts.</summary>
    [Authored]
    private float _finishAnimationTime = 3f;

    /// <summary>
    /// Matched against the type in Powerup_StateChanged. Headstart also makes Initialize ask the
    /// power system whether a head start is in use.
    /// </summary>
    [Authored]
    private PowerType _triggerPowerType;

    private GlobalFloat? _durationVariable;
    private GlobalInt? _powerUpCountVariable;
    private RectTransform _rectTransform = null!;
    private PowerSystem? _powerSystem;
    /// <summary>
    /// The power being followed, set on activation or found already running. OnUpdate clears it
    /// once it has neither time left nor a cooldown, and FillDegree then falls back to the shared
    /// value.
    /// </summary>
    private Power? _activePower;

    public event Action<PowerupIndicator>? Shown;
    public event Action<PowerupIndicator>? Hidden;

    public bool IsShown { get; private set; }

    public bool InCooldown => _activePower is { Status: Power.StatusType.OnCooldown };

    /// <summary>
    /// A followed power wins over the shared value, and with neither the fill is 0. GameScreen
    /// sorts its icons by this number.
    /// </summary>
    public float FillDegree =>
        _activePower != null ? _activePower.ActiveDurationRatio
        : _durationVariable != null ? _durationVariable.Value
        : 0f;

    /// <summary>
    /// An empty bar alone does not hide the icon: at fill 0 during a cooldown it stays, so that the
    /// cooldown can be seen.
    /// </summary>
    public bool ShouldHideIndicator => !InCooldown && FillDegree <= 0f;

    public void Initialize()
    {
        _powerUpCountVariable = VariableProvider.Instance.GetInt(_powerUpCountVariableId);
        _durationVariable = VariableProvider.Instance.GetFloat(_durationVariableId);
        _powerSystem = SystemProvider.Instance.GetSystem<PowerSystem>();
        _rectTransform = (RectTransform)Transform;
        IsShown = true;
        // Needs _powerSystem from above. It catches a power that was activated before this
        // indicator subscribed.
        AttemptFetchPower();
        UpdateCountLabel();
        if (_powerSystem != null)
            _powerSystem.OnPowerActivated += HandlePowerActived;
        if (_powerUpCountVariable != null)
            _powerUpCountVariable.OnChanged += OnPowerupVariableChanged;
        EventProvider.Powerup_StateChanged.AddListener(OnPowerupChanged);

        // A head start counts as running even when _powerId is empty and FetchPower gives null.
        var headstartInUse = _triggerPowerType == PowerType.Headstart && _powerSystem?.IsUsingHeadStart() == true;
        if (headstartInUse || IsRunningOrCooling(FetchPower()))
            ShowIndicator();
        else
            HideIndicator();
    }

    public void ShowIndicator()
    {
        IsShown = true;
        _rootObject.SetActive(true);
        UpdateCountLabel();
        _durationBarObject.SetActive(true);
        _durationBar.SetValueNormalized(FillDegree);
        _durationBar.UpdateVisuals(updateImmediate: false);
        Shown?.Invoke(this);
    }

    public void HideIndicator()
    {
        IsShown = false;
        _rootObject.SetActive(false);
        _durationBarObject.SetActive(false);
        _cooldownAnimation?.Stop();
        Hidden?.Invoke(this);
    }

    public void SetPosition(float x, float y, float z) => _rectTransform.AnchoredPosition = new Vector2(x, y);

    public void OnPowerupChanged(PowerupStateData data)
    {
        // A disabled state is ignored here; the icon leaves through OnUpdate when its fill runs
        // out.
        if (data.Enabled && data.Type == _triggerPowerType)
            ShowIndicator();
    }

    public void HandlePowerActived(Power power)
    {
        // Without an id no power is followed, and the bar lives on the shared value.
        if (_powerId.Length == 0 || power.Config.PowerId != _powerId)
            return;

        _activePower = power;
        ResetAnimationScale();
    }

    /// <summary>
    /// The label reads the variable itself, so the passed value is not needed.
    /// </summary>
    public void OnPowerupVariableChanged(int value) => UpdateCountLabel();

    protected override void OnUpdate()
    {
        if (_rootObject.ActiveSelf)
        {
            var fill = FillDegree;
            _durationBar.SetValueNormalized(fill);
            // The power drains smoothly by itself; an animation begun anew each frame would never move.
            _durationBar.UpdateVisuals(updateImmediate: true);
            _durationBarBase.Color = _durationBarGradient.Evaluate(fill);
            // During a cooldown the bar goes while the icon stays; ShowIndicator brings the bar
            // back.
            if (fill <= 0f)
                _durationBarObject.SetActive(false);
            if (ShouldHideIndicator)
                HideIndicator();
        }

        // Play is called again whenever the clip is found stopped, so it repeats for as long as
        // the cooldown lasts.
        if (_cooldownAnimation != null && !_cooldownAnimation.IsPlaying && InCooldown)
            _cooldownAnimation.Play(CooldownAnim);

        UpdateFinishAnimation();

        // Comes last, so that the steps above still see the power in the frame in which it ends.
        if (_activePower is { ActiveDurationRatio: <= 0f, Status: not Power.StatusType.OnCooldown })
            _activePower = null;
    }

    protected override void OnDestroy()
    {
        if (_powerSystem != null)
            _powerSystem.OnPowerActivated -= HandlePowerActived;
        if (_powerUpCountVariable != null)
            _powerUpCountVariable.OnChanged -= OnPowerupVariableChanged;
        EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupChanged);
    }

    /// <summary>
    /// Plays the finishing animation over the power's last seconds and undoes it if the time grows
    /// again. With _finishAnimationTime at 3, having 2.9 seconds left starts it, while exactly 3
    /// does not yet; a renewal to 10 seconds stops it, rewinds it and restores the scale.
    /// </summary>
    private void UpdateFinishAnimation()
    {
        if (_uiAnimation == null || _activePower is not { } power)
            return;

        if (power.Status == Power.StatusType.OnCooldown)
            ResetAnimationScale();

        // A paused game and a paused power both hold the animation. The time scale counts as zero
        // below 0.0001 instead of being compared with 0 exactly.
        var paused =
            MathF.Abs(TimeScaleController.GetTimeScale(TimeScaleKey.Pause)) < 1e-4f
            || power.Status == Power.StatusType.Paused;
        if (paused != _uiAnimation.Paused)
            _uiAnimation.SetPause(paused);

        var finishing = power.GetTimeLeft() < _finishAnimationTime && power.Status != Power.StatusType.OnCooldown;
        if (finishing == _uiAnimation.Playing)
            return;

        if (finishing)
        {
            _uiAnimation.Play();
            return;
        }

        _uiAnimation.Stop();
        _uiAnimation.Rewind();
        // The animation may have been cut off at an in-between scale, so the size is set back to
        // one.
        ResetAnimationScale();
    }

    private void AttemptFetchPower()
    {
        if (FetchPower() is { } power && IsRunningOrCooling(power))
            _activePower = power;
    }

    private Power? FetchPower() => _powerId.Length == 0 ? null : _powerSystem?.GetPower(_powerId);

    private static bool IsRunningOrCooling(Power? power) =>
        power is { Status: Power.StatusType.Active or Power.StatusType.OnCooldown or Power.StatusType.Paused };

    private void UpdateCountLabel()
    {
        if (_countLabel == null)
            return;

        // Without a count variable the label is switched off rather than left with old text.
        _countLabel.Enabled = _powerUpCountVariable != null;
        if (_powerUpCountVariable != null)
            _countLabel.Text = _powerUpCountVariable.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ResetAnimationScale()
    {
        if (_uiAnimation != null)
            _uiAnimation.Transform.LocalScale = Vector3.One;
    }
}
