/*
 * Shows the power-ups on the runner through animation overrides, props, effects and run speed.
 * Events bound in ListenToPowers lead to the Set...State methods, which write their flag before
 * acting because the shared helpers read it. Flight and the pogo stick call SetGroundPowersHidden
 * to put away a board or the sneakers' stride and to bring them back. For boards, activating and
 * deactivating changes whether the power runs, while showing and hiding changes what is seen.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Presentation.Animation;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Boosters;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers;
using static Zelvan.Game.Presentation.Characters.CharacterAnimatorConstants;

namespace Zelvan.Game.Presentation.Characters.Run;

// The power-ups. Where they overlap, flight and the pogo stick hide a board, and all three hide the sneakers' stride.
public sealed partial class CharacterGraphicsController
{
    // How long the clouds blaze when a headstart is raised.
    private const float HeadstartBoostSeconds = 1.7f;

    // From this headstart tier on, a raise also puffs.
    private const int HeadstartPuffTier = 3;

    private Hoverboard? _mainHoverboard;
    /// <summary>
    /// Set when a random board is shown, and emptied when that board is deactivated while current.
    /// Comparing it with CurrentHoverboard tells which kind is being ridden.
    /// </summary>
    private Hoverboard? _randomHoverboard;
    /// <summary>
    /// Set when a board starts while the main one is current, so that the end of a random board can
    /// bring the main one back.
    /// </summary>
    private bool _restartDefaultHoverboard;

    public bool MagnetActive { get; private set; }
    public bool SuperSneakersActive { get; private set; }
    public bool PogostickActive { get; private set; }

    /// <summary>Also during a headstart.</summary>
    public bool JetpackActive { get; private set; }
    public bool HoverboardActive { get; private set; }

    /// <summary>A board stays current while flight or the pogo stick hides it.</summary>
    public Hoverboard? CurrentHoverboard { get; private set; }

    public void SetMainHoverboard(Hoverboard? selectedHoverboard) => _mainHoverboard = selectedHoverboard;

    /// <summary>The loader is the props' from now on.</summary>
    public void ShowRandomHoverboard(Hoverboard hoverboard, HoverboardLoader loader)
    {
        // The prop is spawned and the board stored before the state changes, since showing the
        // board asks the props for the random one and later calls compare against the field.
        PropsController.SpawnRandomHoverboard(loader);
        _randomHoverboard = hoverboard;
        SetHoverboardState(true, hoverboard, randomBoard: true);
    }

    private void ListenToPowers()
    {
        _subscriptions.Add(EventProvider.Powerup_StateChanged, OnPowerupStateChanged);
        _subscriptions.Add(EventProvider.Motor_FlightStarted, mode => SetFlightState(true, mode));
        _subscriptions.Add(EventProvider.Motor_FlightFinished, mode => SetFlightState(false, mode));
        _subscriptions.Add(EventProvider.Pickups_PogoStick, () => SetPogostickState(true));
        _subscriptions.Add(EventProvider.Powerup_PogoStickDisabled, () => SetPogostickState(false));
        _subscriptions.Add(EventProvider.Powerup_HeadstartIncreased, OnHeadStartIncreased);
        _subscriptions.Add(EventProvider.Powerup_ScoreBoosterAdded, HandleScoreBoosterActivated);
    }

    private void OnPowerupStateChanged(PowerupStateData power)
    {
        // A random board is only switched off here. Switching one on needs its loader, so it goes
        // through ShowRandomHoverboard.
        switch (power.Type)
        {
            case PowerType.DefaultBoard:
                SetHoverboardState(power.Enabled, _mainHoverboard, randomBoard: false);
                break;
            case PowerType.RandomBoard when !power.Enabled:
                SetHoverboardState(false, _randomHoverboard, randomBoard: true);
                break;
            case PowerType.Magnet:
                SetMagnetState(power.Enabled);
                break;
            case PowerType.SuperSneakers:
                SetSuperSneakersState(power.Enabled);
                break;
        }
    }

    private void OnHeadStartIncreased()
    {
        Animator.SetTrigger(ParamTrigger_GetOnBoard);
        EffectsController.ShowFlightBoostEffect(HeadstartBoostSeconds);
        // With the threshold at 3, a raise to tier 2 only blazes, and a raise to tier 3 blazes and
        // puffs.
        if (AppManagers.CoreRunner.PowerUpsController.HeadStartTier.Value >= HeadstartPuffTier)
            EffectsController.ShowFlightPuffEffect(FlightMode.Headstart);
    }

    private void HandleScoreBoosterActivated()
    {
        // Without the booster system nothing is shown, and the maxed event is not sent either.
        if (SystemProvider.Instance.GetSystem<BoosterSystem>() is not { } boosters)
            return;

        EffectsController.ShowScoreBoosterEffects(boosters.ScoreBoosterTier, boosters.ScoreBoosterMaxed);
        if (boosters.ScoreBoosterMaxed)
            EventProvider.Powerup_ScoreBoosterMaxed.DispatchEvent();
    }

    private void SetMagnetState(bool isOn)
    {
        MagnetActive = isOn;
        PropsController.ShowMagnet(isOn);
        if (isOn)
            EffectsController.MoveCoinVFXToMagnet();
        else
            EffectsController.ResetCoinVFX();
        Animator.SetBool(ParamBool_HasMagnet, isOn);
    }

    private void SetSuperSneakersState(bool isOn)
    {
        SuperSneakersActive = isOn;
        // The override comes off even under a board, while the run speed is then left to the
        // board.
        if (!isOn)
            Override(_animationConfig.SuperSneakersOverride, false);
        if (HoverboardActive)
            return;

        if (isOn)
            ShowSneakersAnimation();
        else
            SetRunSpeed(_motor.SpeedModifier);
    }

    private void ShowSneakersAnimation()
    {
        Override(_animationConfig.SuperSneakersOverride, true);
        // The sneakers' stride plays at its own pace. OnLand and HideHoverboard respect this by
        // checking SuperSneakersActive.
        SetRunSpeed(1f);
    }

    private void SetPogostickState(bool isOn)
    {
        PogostickActive = isOn;
        Override(_animationConfig.PogostickOverride, isOn);
        PropsController.ShowPogostick(isOn);
        if (!isOn)
            EffectsController.ShowPogostickEffects(false, null);
        // Comes last so that, when the pogo stick ends, its own override is removed before that of
        // the board or sneakers returns.
        SetGroundPowersHidden(isOn);
    }

    private void SetFlightState(bool isOn, FlightMode mode)
    {
        // Written first because HideHoverboard reads it below, and then leaves the flight's run
        // speed of 1 alone.
        JetpackActive = isOn;
        if (isOn)
        {
            SetGrinding(false);
            LeaveTheAir();
        }
        Override(_animationConfig.JetpackOverride, isOn);
        PropsController.ShowFlight(isOn, mode);
        SetRunSpeed(isOn ? 1f : _motor.SpeedModifier);
        // Must follow the speed change: on landing, a returning board or stride sets the
        // multiplier back to 1 over the motor's modifier.
        SetGroundPowersHidden(isOn);
    }

    private void SetGroundPowersHidden(bool areHidden)
    {
        if (areHidden)
        {
            // HoverboardActive stays true here, so HideHoverboard keeps CurrentHoverboard for the
            // return.
            if (HoverboardActive)
                HideHoverboard();
            if (SuperSneakersActive)
                Override(_animationConfig.SuperSneakersOverride, false);
        }
        else if (VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState) is { Value: true })
        {
            // Reached only in the play state, so a reset outside it brings nothing back. A board
            // takes precedence over the sneakers.
            if (HoverboardActive)
                ShowHoverboard(CurrentHoverboard, randomBoard: _randomHoverboard != null);
            else if (SuperSneakersActive)
                ShowSneakersAnimation();
        }
    }

    private void SetHoverboardState(bool newState, Hoverboard? hoverboard, bool randomBoard)
    {
        // An inactive or destroyed runner ignores the change altogether, with flags and current
        // board left as they were.
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            return;

        if (newState)
        {
            // Take a random board picked up on the main one: the main board is deactivated and
            // marked for restart, then the random one is activated. When that ends, the mark
            // brings the main board back.
            if (CurrentHoverboard != null && ReferenceEquals(CurrentHoverboard, _mainHoverboard))
            {
                _restartDefaultHoverboard = true;
                DeactivateHoverboard();
            }
            ActivateHoverboard(hoverboard, randomBoard);
            return;
        }

        // Read before deactivating, which empties both fields when a random board ends.
        var wasRandom = _randomHoverboard != null && ReferenceEquals(_randomHoverboard, CurrentHoverboard);
        DeactivateHoverboard();
        if (!wasRandom)
        {
            // The main board's own end withdraws the restart, so a later random board does not
            // revive it.
            _restartDefaultHoverboard = false;
            if (SuperSneakersActive)
                ShowSneakersAnimation();
        }
        else if (_restartDefaultHoverboard)
            ActivateHoverboard(_mainHoverboard, randomBoard: false);
    }

    private void ActivateHoverboard(Hoverboard? board, bool randomBoard)
    {
        HoverboardActive = true;
        Animator.SetBool(ParamBool_HasHoverboard, true);
        ShowHoverboard(board, randomBoard);
    }

    private void DeactivateHoverboard()
    {
        // Cleared before hiding, which makes HideHoverboard drop the current board as well.
        HoverboardActive = false;
        Animator.SetBool(ParamBool_HasHoverboard, false);
        // Compared before HideHoverboard runs, since that empties CurrentHoverboard.
        if (ReferenceEquals(_randomHoverboard, CurrentHoverboard))
            _randomHoverboard = null;
        HideHoverboard();
    }

    private void ShowHoverboard(Hoverboard? board, bool randomBoard)
    {
        CurrentHoverboard = board;
        // A board may be missing or have no animation data. The selectors then keep their
        // constraints, and the rest of the ride is shown all the same.
        board?.AnimationData?.UpdateAnimationConstraints(_animationSelectors);
        Override(_animationConfig.HoverboardOverride, true);
        PropsController.ShowHoverboard(randomBoard);
        SetRunSpeed(1f);
        Animator.SetTrigger(ParamTrigger_GetOnBoard);
    }

    private void HideHoverboard()
    {
        if (!HoverboardActive)
            CurrentHoverboard = null;
        Override(_animationConfig.HoverboardOverride, false);
        PropsController.HideHoverboard();
        Animator.SetBool(ParamBool_SkipFall, false);
        SetGrinding(false);
        // Sneakers and flight hold the multiplier at 1, so only a plain run returns to the motor's
        // pace.
        if (!SuperSneakersActive && !JetpackActive)
            SetRunSpeed(_motor.SpeedModifier);
    }

    /// <summary>
    /// Both directions work against the controller captured in PrepareAnimator, so an outfit has to
    /// be assigned first.
    /// </summary>
    private void Override(AnimationOverrideSet animations, bool isOn)
    {
        if (isOn)
            animations.ApplyOverride(Animator, _defaultAnimatorController);
        else
            animations.RemoveOverride(Animator, _defaultAnimatorController);
    }
}
