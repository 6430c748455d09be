/*
 * Drives the two booster buttons of a run: when they show, how they glow and what a press spends.
 * BoosterSystem owns the time windows; StartTimersAndRefresh opens them and
 * RefreshActiveBoosterPanels copies their state into the two showing flags, the animators and the
 * glows. OnUpdate then compares the flags with the live windows and hides a button once its window
 * closes or its tier passes 2. Tier changes reach the dials through events. OnCreate must have run
 * before any other method, since it fetches the run data and the controllers.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Runner.Rules.Boosters;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.UI.Run.Boosters;

/// <summary>
/// The headstart and score-booster buttons of the run, each with its dial. They show for a short window early in the
/// run, after a key revive and after a tutorial, glow to be noticed, and spend one from stock when pressed.
/// </summary>
public sealed class BoosterPanel : Component
{
    /// <summary>Metres of run up to which the buttons glow.</summary>
    public const float EarlyRunDistance = 5f;

    private static readonly AnimatorKey VisibleParameter = "Visible";

    [Authored]
    private SceneObject _headstartsContainer = null!;

    [Authored]
    private SceneObject _headstartsCountText = null!;

    [Authored]
    private SceneObject _headstartsGetText = null!;

    [Authored]
    private Image _headstartGlow = null!;

    [Authored]
    private Animator _headstartButtonAnimator = null!;

    [Authored]
    private Speedometer _headstartSpeedometer = null!;

    [Authored]
    private SceneObject _scoreBoostersContainer = null!;

    [Authored]
    private SceneObject _scoreBoostersCountText = null!;

    [Authored]
    private SceneObject _scoreBoostersGetText = null!;

    [Authored]
    private Image _scoreBoosterGlow = null!;

    [Authored]
    private Animator _scoreBoosterAnimator = null!;

    [Authored]
    private Speedometer _scoreBoosterSpeedometer = null!;

    /// <summary>
    /// What makes each button the one that Enter presses: only a booster that the player holds, so that Enter spends
    /// the one in stock rather than offering to buy the other.
    /// </summary>
    [Authored]
    private MainButton? _headstartMainButton;

    /// <summary>
    /// Switched together with the stock count in UpdateCounters.
    /// </summary>
    [Authored]
    private MainButton? _scoreBoosterMainButton;

    /// <summary>
    /// The alpha at the top of each pulse; the bottom is 0.
    /// </summary>
    [Authored]
    private float _glowAlphaTarget = 0.6f;

    /// <summary>Seconds before the first glow.</summary>
    [Authored]
    private float _initialDelay = 1f;

    /// <summary>Seconds of each half pulse.</summary>
    [Authored]
    private float _glowTime = 0.2f;

    /// <summary>Extra seconds before the headstart glows while the score booster shows.</summary>
    [Authored]
    private float _buttonInterval = 1f;

    /// <summary>Seconds between glow loops.</summary>
    [Authored]
    private float _loopDelay = 1f;

    /// <summary>
    /// These three are looked up while the component is constructed and must exist by then. Their
    /// values are read live at each press.
    /// </summary>
    private readonly GlobalBool _runPaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused)!;
    private readonly GlobalBool _isAlive = VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!;
    private readonly GlobalBool _countdownActive = VariableProvider.Instance.GetBool(BoolVariableId.CountdownActive)!;
    /// <summary>
    /// What the buttons were last told to show, not whether the windows are open now. The gap
    /// between the two tells UpdateButtonVisibility that a button has to go.
    /// </summary>
    private bool _showingHeadstart;
    private bool _showingScoreBooster;
    /// <summary>
    /// Each glow is a pair: an endless loop that is built paused, and a delay that sets it going.
    /// Both have to be killed to stop a glow for good.
    /// </summary>
    private Tween? _headstartGlowSequence;
    private Tween? _scoreBoosterGlowSequence;
    private Tween? _headstartGlowDelay;
    private Tween? _scoreBoosterGlowDelay;
    private RunSessionData _runSessionData = null!;
    /// <summary>
    /// The systems may be missing, and the code then treats their windows, powers and tutorials as
    /// not active.
    /// </summary>
    private BoosterSystem? _boosterSystem;
    private PowerSystem? _powerSystem;
    private ITutorialSystem? _tutorialSystem;
    private PowerUpsController _powerUpsController = null!;

    /// <summary>
    /// Guards both presses: no booster is spent while paused, during a countdown or after death.
    /// </summary>
    private bool CanUseBooster => !_runPaused.Value && !_countdownActive.Value && _isAlive.Value;

    /// <summary>
    /// True also proves that the system exists, which the press handlers rely on when they use it
    /// without a null check.
    /// </summary>
    private bool WithinHeadstartTimer => _boosterSystem is { HeadstartViewTimer: > 0f };

    private bool WithinBoosterTimer => _boosterSystem is { ScoreBoosterViewTimer: > 0f };

    /// <summary>
    /// Asked for anew at each use, so the counts follow the current profile if it is replaced.
    /// </summary>
    private static WalletModel Wallet => AppManagers.Profiles.Current.Wallet;

    private static int Headstarts => Wallet.GetCurrency(CurrencyType.HeadStarts);

    private static int ScoreBoosters => Wallet.GetCurrency(CurrencyType.ScoreBoosters);

    public void Prepare()
    {
        // The tier events report changes only, so tiers already reached must be copied to the
        // dials here.
        _headstartSpeedometer.Tier = _powerUpsController.HeadStartTier.Value;
        _scoreBoosterSpeedometer.Tier = _powerUpsController.ScoreBoosterTier.Value;
        RefreshActiveBoosterPanels();
    }

    public void HandleOnHeadstartButtonPressed()
    {
        // An active jetpack blocks the headstart but not the score booster, which has no such
        // check.
        if (!CanUseBooster || !WithinHeadstartTimer || _powerSystem?.IsJetpackPowerActive() == true)
            return;

        // The delay goes first, or it could still start the glow after the press.
        _headstartGlowDelay?.Kill();
        CompleteAndKill(ref _headstartGlowSequence);
        _boosterSystem!.TryToUseHeadstart();
    }

    public void HandleOnScoreBoosterButtonPressed()
    {
        // The button may still be on screen for a moment after its window closed, so the window is
        // checked here too.
        if (!CanUseBooster || !WithinBoosterTimer)
            return;

        _scoreBoosterGlowDelay?.Kill();
        CompleteAndKill(ref _scoreBoosterGlowSequence);
        _boosterSystem!.TryToUseScoreBooster();
    }

    public void StartTimersAndRefresh()
    {
        // The timers must start first, since the refresh reads them to decide what shows.
        StartBoosterTimers();
        RefreshActiveBoosterPanels();
    }

    public void RefreshActiveBoosterPanels()
    {
        // Taken before the glows below, which use the score booster's flag to choose the
        // headstart's delay.
        _showingHeadstart = WithinHeadstartTimer;
        _showingScoreBooster = WithinBoosterTimer;
        _headstartButtonAnimator.SetBool(VisibleParameter, _showingHeadstart);
        _scoreBoosterAnimator.SetBool(VisibleParameter, _showingScoreBooster);

        // Later in the run the buttons may still come, after a revive for instance, but no new
        // glow starts. A booster whose tier is already above 0 gets none either.
        if (_runSessionData.Distance <= EarlyRunDistance)
        {
            if (_powerUpsController.ScoreBoosterTier.Value == 0)
                RestartGlow(
                    ref _scoreBoosterGlowSequence,
                    ref _scoreBoosterGlowDelay,
                    _scoreBoosterGlow,
                    _initialDelay
                );
            // With the default times the headstart starts to glow after 2 seconds beside a score
            // booster and after 1 second alone, so the two do not start together.
            if (_powerUpsController.HeadStartTier.Value == 0)
                RestartGlow(
                    ref _headstartGlowSequence,
                    ref _headstartGlowDelay,
                    _headstartGlow,
                    _showingScoreBooster ? _initialDelay + _buttonInterval : _initialDelay
                );
        }

        UpdateCounters();
        UpdateSpeedometerVisibility();
    }

    protected override void OnCreate()
    {
        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        _powerUpsController = AppManagers.CoreRunner.PowerUpsController;
        _boosterSystem = SystemProvider.Instance.GetSystem<BoosterSystem>();
        _powerSystem = SystemProvider.Instance.GetSystem<PowerSystem>();
        _tutorialSystem = SystemProvider.Instance.GetSystem<ITutorialSystem>();
        // The mode is read once, at creation. A booster it does not allow loses its whole
        // container, whatever the animator is told later.
        var mode = GameModeInfo.Current.Entry;
        _headstartsContainer.SetActive(mode.AllowHeadstarts);
        _scoreBoostersContainer.SetActive(mode.AllowScoreBoosters);
    }

    protected override void OnEnable()
    {
        // Each subscription here has its counterpart in OnDisable; add to both, or the handlers
        // would run twice after the panel is enabled again.
        _powerUpsController.HeadStartTier.OnChanged += HandleHeadstartTierChanged;
        _powerUpsController.ScoreBoosterTier.OnChanged += HandleScoreBoosterTierChanged;
        _tutorialSystem?.TutorialCompleted += HandleTutorialCompleted;
        EventProvider.Powerup_HeadstartEnded.AddListener(HandleHeadstartEnded);
        EventProvider.Ui_OpenBoosterWindow.AddListener(RefreshActiveBoosterPanels);
        EventProvider.State_RunStatePlayEntered.AddListener(HandleOnRunPlayStateEntered);
        EventProvider.Pickups_Jetpack.AddListener(HandlePowerupPickedUp);
        EventProvider.Pickups_PogoStick.AddListener(HandlePowerupPickedUp);
        EventProvider.State_PlayerStartedRevive.AddListener(HandleOnPlayerRevived);
        // The revive may have been announced while the panel was not listening, so it is also
        // asked for here.
        if (SystemProvider.Instance.GetSystem<ReviveSystem>() is { DidJustKeyRevive: true })
            StartTimersAndRefresh();
    }

    protected override void OnUpdate()
    {
        // Runs before the counters, so a button hidden in this frame no longer causes the wallet
        // to be read.
        UpdateButtonVisibility();
        if (_showingHeadstart || _showingScoreBooster)
            UpdateCounters();
    }

    protected override void OnDisable()
    {
        _powerUpsController.HeadStartTier.OnChanged -= HandleHeadstartTierChanged;
        _powerUpsController.ScoreBoosterTier.OnChanged -= HandleScoreBoosterTierChanged;
        _tutorialSystem?.TutorialCompleted -= HandleTutorialCompleted;
        EventProvider.Powerup_HeadstartEnded.RemoveListener(HandleHeadstartEnded);
        EventProvider.Ui_OpenBoosterWindow.RemoveListener(RefreshActiveBoosterPanels);
        EventProvider.State_RunStatePlayEntered.RemoveListener(HandleOnRunPlayStateEntered);
        EventProvider.Pickups_Jetpack.RemoveListener(HandlePowerupPickedUp);
        EventProvider.Pickups_PogoStick.RemoveListener(HandlePowerupPickedUp);
        EventProvider.State_PlayerStartedRevive.RemoveListener(HandleOnPlayerRevived);
    }

    protected override void OnDestroy()
    {
        // OnDisable leaves the glows alone, so the endless loops must end here at the latest, or
        // they would go on changing images that are gone.
        KillGlow(ref _headstartGlowSequence, ref _headstartGlowDelay);
        KillGlow(ref _scoreBoosterGlowSequence, ref _scoreBoosterGlowDelay);
    }

    private void StartBoosterTimers()
    {
        _boosterSystem?.StartHeadstartTimer();
        _boosterSystem?.StartScoreBoosterTimer();
    }

    private void HandleOnRunPlayStateEntered()
    {
        // The distance check keeps a later return to the play state from opening the windows
        // again. During a tutorial they wait for HandleTutorialCompleted.
        if (_tutorialSystem?.IsTutorialActive() != true && _runSessionData.Distance <= EarlyRunDistance)
            StartTimersAndRefresh();
    }

    private void HandleTutorialCompleted(TutorialSet set) => StartTimersAndRefresh();

    private void HandleOnPlayerRevived() => StartTimersAndRefresh();

    private void HandlePowerupPickedUp()
    {
        // Has to come before the refresh, which reads the headstart window again.
        _boosterSystem?.HideHeadstart();
        RefreshActiveBoosterPanels();
    }

    private void HandleHeadstartTierChanged(int tier)
    {
        _headstartSpeedometer.Tier = tier;
        UpdateSpeedometerVisibility();
    }

    private void HandleScoreBoosterTierChanged(int tier)
    {
        _scoreBoosterSpeedometer.Tier = tier;
        UpdateSpeedometerVisibility();
    }

    private void HandleHeadstartEnded() => UpdateSpeedometerVisibility();

    /// <summary>
    /// How many of each booster the player holds, or a plus where they hold none: once a booster has been used, its
    /// button comes in every run, also with an empty stock, and a press offers to buy more.
    /// </summary>
    private void UpdateCounters()
    {
        // With 3 in stock the count shows and Enter may press the button; with 0 the plus shows
        // and Enter is off, though a direct press still works.
        var headstarts = Headstarts;
        _headstartsCountText.SetActive(headstarts > 0);
        _headstartsGetText.SetActive(headstarts == 0);
        if (_headstartMainButton != null)
            _headstartMainButton.Enabled = headstarts > 0;
        var scoreBoosters = ScoreBoosters;
        _scoreBoostersCountText.SetActive(scoreBoosters > 0);
        _scoreBoostersGetText.SetActive(scoreBoosters == 0);
        if (_scoreBoosterMainButton != null)
            _scoreBoosterMainButton.Enabled = scoreBoosters > 0;
    }

    private void UpdateSpeedometerVisibility()
    {
        // Both dials show or hide together. A headstart tier above 0 keeps them up whatever the
        // windows say, while a score booster tier counts only inside its window. With tiers 0 and
        // 2 they show until that window closes.
        var visible =
            _powerUpsController.HeadStartTier.Value > 0
            || (_powerUpsController.ScoreBoosterTier.Value > 0 && WithinBoosterTimer);
        _headstartSpeedometer.Visible = visible;
        _scoreBoosterSpeedometer.Visible = visible;
    }

    private void UpdateButtonVisibility()
    {
        if (_showingHeadstart)
        {
            // Tiers 0 to 2 leave the button up for another press; tier 3 takes it away even if
            // time is left.
            if (!WithinHeadstartTimer || _powerUpsController.HeadStartTier.Value > 2)
                HideHeadstart();
            else if (_powerSystem?.IsFlightPowerActive() == true)
                HideHeadstart();
        }

        // Unlike the headstart, the score booster stays during a flight power.
        if (_showingScoreBooster && (!WithinBoosterTimer || _powerUpsController.ScoreBoosterTier.Value > 2))
        {
            _showingScoreBooster = false;
            _scoreBoosterAnimator.SetBool(VisibleParameter, false);
            KillGlow(ref _scoreBoosterGlowSequence, ref _scoreBoosterGlowDelay);
        }

        // The window runs out without a tier change, so no event would update the dials; this
        // check does.
        if (_scoreBoosterSpeedometer.Visible && !WithinBoosterTimer)
            UpdateSpeedometerVisibility();
    }

    private void HideHeadstart()
    {
        _showingHeadstart = false;
        _headstartButtonAnimator.SetBool(VisibleParameter, false);
        // Clears the pair as well, so nothing pulses behind the hidden button.
        KillGlow(ref _headstartGlowSequence, ref _headstartGlowDelay);
    }

    /// <summary>
    /// Two quick pulses and a rest, again and again, from after the delay. Each refresh starts the glow anew: the glow
    /// and the delay of the last one are killed first, or they would pulse on without end beneath it.
    /// </summary>
    private void RestartGlow(ref Tween? loop, ref Tween? delay, Image glow, float seconds)
    {
        // The fields come in by reference, so the new pair replaces the old one in the caller's
        // own fields.
        KillGlow(ref loop, ref delay);
        glow.Alpha = 0f;
        // By default a round takes four steps of 0.2 seconds and a rest of 1 second, 1.8 seconds
        // in all. Unscaled time keeps that pace when the game's time is slowed or stopped.
        var pulses = Tweens
            .Sequence()
            .Append(glow.TweenAlpha(_glowAlphaTarget, _glowTime))
            .Append(glow.TweenAlpha(0f, _glowTime))
            .Append(glow.TweenAlpha(_glowAlphaTarget, _glowTime))
            .Append(glow.TweenAlpha(0f, _glowTime))
            .AppendInterval(_loopDelay)
            .WithLoops(Tween.Endless)
            .Unscaled();
        // Held until the delay below plays it, or it would pulse before its time.
        pulses.Pause();
        loop = pulses;
        delay = Tweens.After(seconds, pulses.Play).WithTarget(glow).Unscaled();
    }

    private static void KillGlow(ref Tween? loop, ref Tween? delay)
    {
        // The delay is killed before the loop it would start. With both cleared, a second call
        // does nothing.
        delay?.Kill();
        loop?.Kill();
        (loop, delay) = (null, null);
    }

    private static void CompleteAndKill(ref Tween? glow)
    {
        // Asks the tween to complete as it ends, where KillGlow just stops it.
        glow?.Kill(complete: true);
        glow = null;
    }
}
