/*
 * Runs two in-run boosters whose tiers live in shared global variables and are raised here to at
 * most 3. A paid use goes through a TryToUse method, which spends one item and then calls the
 * matching Use method; activation events call the Use methods directly. A headstart asks the route
 * for a landing, and OnLandingPlaced takes the answer and starts or extends the motor's flight.
 * OnFlightFinished then undoes what the flight set up. Setup has to run first, since it fills the
 * character and the power-up row that the rest relies on.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.Runner.Rules.Boosters;

/// <summary>Offers the boosters, counts their tiers and flies the headstart.</summary>
public sealed class MainBoosterSystem : DataThemeSystem<MainBoosterSystemData, BoosterSystem>, BoosterSystem
{
    public const int MaxBoosterTier = 3;

    /// <summary>After this share of a flight, no further headstart is offered.</summary>
    private const float LastOfferShare = 0.8f;

    private readonly GlobalInt _headstartTier = VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)!;
    private readonly GlobalInt _scoreBoosterTier = VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!;

    /// <summary>The share of the flight that is left.</summary>
    private readonly GlobalFloat _currentHeadstartDuration = VariableProvider.Instance.GetFloat(
        FloatVariableId.HeadStartDuration
    )!;

    private CharacterInfo _character = null!;
    private LandingPowerups _spawnedPowerups = null!;
    /// <summary>
    /// Null until the route has answered and the motor flies; until then the update counts no
    /// flight time.
    /// </summary>
    private FlyingState? _flyingState;
    /// <summary>
    /// Seconds flown since the first headstart. A higher tier does not reset it, so a tier's
    /// duration covers the whole flight and is not added to the one before.
    /// </summary>
    private float _headstartTime;
    /// <summary>
    /// The Z from which the flight's length is measured, in the world's current coordinates.
    /// </summary>
    private float _startZ;

    public float HeadstartViewTimer { get; private set; }
    public float ScoreBoosterViewTimer { get; private set; }
    public int HeadstartTier => _headstartTier.Value;
    public int ScoreBoosterTier => _scoreBoosterTier.Value;
    public bool HeadstartActive => HeadstartTier > 0;
    public bool ScoreBoosterActive => ScoreBoosterTier > 0;
    public bool HeadstartMaxed => HeadstartTier >= MaxBoosterTier;
    public bool ScoreBoosterMaxed => ScoreBoosterTier >= MaxBoosterTier;

    private static WalletModel Wallet => AppManagers.Profiles.Current.Wallet;

    /// <summary>
    /// Valid only while a headstart is active: tier 1 reads index 0, but tier 0 would read index -1
    /// and throw.
    /// </summary>
    private HeadstartTier CurrentHeadstartConfig => _data.HeadstartTiers[HeadstartTier - 1];
    private CharacterMotor Motor => _character.Motor;

    /// <summary>Once a booster has been used it is offered even without stock, and then leads to the shop.</summary>
    public static bool CanUseBooster(CurrencyType booster) =>
        Wallet.HasCurrency(booster) || Wallet.CurrencyAllowedInRun.ContainsKey(booster);

    public override void Setup()
    {
        _character = RunSystems.Character;
        _spawnedPowerups = new LandingPowerups(_data);
        AppManagers.CoreRunner.RunMultiplier.AssignScoreBoosterMultipliers(_data.BoosterTierMultiplier);
        ResetBoosters();
        EventProvider.Powerup_HeadstartActivated.AddListener(UseHeadstart);
        EventProvider.Powerup_ScoreBoosterActivated.AddListener(UseScoreBooster);
        EventProvider.State_PlayerQuitRun.AddListener(OnRunQuit);
        EventProvider.State_TLR_RunEndedDueToTime.AddListener(OnRunQuit);
        // The take-off point shifts with the world, or the flight's length would come out wrong. A
        // start at 900 becomes 400 after a shift of 500.
        Motor.OnWorldRepositioned += amount => _startZ -= amount;
    }

    public override void Destroy()
    {
        EventProvider.Powerup_HeadstartActivated.RemoveListener(UseHeadstart);
        EventProvider.Powerup_ScoreBoosterActivated.RemoveListener(UseScoreBooster);
        EventProvider.State_PlayerQuitRun.RemoveListener(OnRunQuit);
        EventProvider.State_TLR_RunEndedDueToTime.RemoveListener(OnRunQuit);
        // A flight may still be waiting or under way, and its listeners are added outside Setup.
        StopFollowingFlight();
    }

    public void StartHeadstartTimer()
    {
        if (CanUseBooster(CurrencyType.HeadStarts))
            HeadstartViewTimer = _data.BoosterViewWindow;
    }

    /// <summary>
    /// A booster that is maxed or can't be used gets 0, which also closes a window that is still
    /// open.
    /// </summary>
    public void StartScoreBoosterTimer() =>
        ScoreBoosterViewTimer =
            CanUseBooster(CurrencyType.ScoreBoosters) && !ScoreBoosterMaxed ? _data.BoosterViewWindow : 0f;

    public void HideHeadstart() => HeadstartViewTimer = 0f;

    public void TryToUseScoreBooster()
    {
        // The tier is checked before the spending, so a maxed booster costs nothing and does not
        // open the shop.
        if (
            CanRaise(ScoreBoosterTier, "score booster")
            && TrySpend(CurrencyType.ScoreBoosters, () => ScoreBoosterViewTimer = _data.BoosterViewWindow)
        )
            UseScoreBooster();
    }

    public void TryToUseHeadstart()
    {
        // The stumble check comes before TrySpend, so a refused headstart neither takes an item
        // nor opens the shop.
        if (
            CanRaise(HeadstartTier, "headstart")
            && _character.Stumble.HeadstartAllowed
            && TrySpend(CurrencyType.HeadStarts, () => HeadstartViewTimer = _data.BoosterViewWindow)
        )
            UseHeadstart();
    }

    public void UpdateBoosterSystem()
    {
        HeadstartViewTimer -= ZelvanTime.deltaTime;
        ScoreBoosterViewTimer -= ZelvanTime.deltaTime;
        if (!HeadstartActive || _flyingState is null)
            return;

        // Measured against the current tier: with a duration of 10 seconds the offer closes 8
        // seconds into the flight, and a longer tier moves that point later.
        if (HeadstartViewTimer > 0f && _headstartTime / CurrentHeadstartConfig.Duration >= LastOfferShare)
            HideHeadstart();
        _headstartTime += ZelvanTime.deltaTime;
        // A FlightDelta of 0.25 leaves 0.75. The lower bound keeps an overshoot past 1 from
        // turning negative.
        _currentHeadstartDuration.Value = MathF.Max(0f, 1f - _flyingState.FlightDelta);
    }

    public void WorldReposition(float amount) => _spawnedPowerups.ShiftBack(amount);

    public void FinishFlightIfNeeded()
    {
        if (!Motor.IsFlying)
            return;

        // Kept in a local because OnFlightFinished resets the motor's mode. That method also
        // removes itself as a listener, so the dispatch after it reaches the others without
        // running it a second time.
        var mode = Motor.LastFlightMode;
        OnFlightFinished(mode);
        EventProvider.Motor_FlightFinished.DispatchEvent(mode);
    }

    private static bool CanRaise(int tier, string boosterName)
    {
        if (tier < MaxBoosterTier)
            return true;

        ConsoleLog.Warning(
            $"Attempting to increase the {boosterName} tier higher than {MaxBoosterTier}! This should never happen"
        );
        return false;
    }

    /// <summary>Without stock, offers to buy some. The run waits, and a purchase opens the button's window again.</summary>
    private static bool TrySpend(CurrencyType booster, Action reopenWindow)
    {
        if (!Wallet.HasCurrency(booster))
        {
            // The purchase is answered later through the callback, so this attempt fails at once.
            // Buying only reopens the window; the booster still has to be used again.
            var views = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
            views?.Show(
                booster,
                bought =>
                {
                    views.Dismiss(unpause: true);
                    if (bought)
                        reopenWindow();
                },
                showRewardPopup: true
            );
            return false;
        }

        // The mark is what lets CanUseBooster still say yes when the removal below takes the last
        // item.
        Wallet.MarkCurrencyAsAllowedInRun(booster);
        Wallet.RemoveCurrency(booster, 1, RewardOrigin.Run);
        return true;
    }

    /// <summary>Raises the tier without spending; what the scene wires to its activation event calls this.</summary>
    public void UseScoreBooster()
    {
        // Checked here as well, because the activation event arrives without passing through
        // TryToUseScoreBooster.
        if (!CanRaise(ScoreBoosterTier, "score booster"))
            return;

        ScoreBoosterViewTimer = _data.BoosterViewWindow;
        _scoreBoosterTier.Value++;
        EventProvider.Powerup_ScoreBoosterAdded.DispatchEvent();
    }

    /// <summary>Raises the tier and flies without spending; what the scene wires to its activation event calls this.</summary>
    public void UseHeadstart()
    {
        if (!CanRaise(HeadstartTier, "headstart"))
            return;

        HeadstartViewTimer = _data.BoosterViewWindow;
        _headstartTier.Value++;
        EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(PowerType.Headstart, enabled: true));
        // Only the step from 0 to 1 begins a flight. Tiers 2 and 3 lengthen the one that is under
        // way or waiting to take off.
        if (HeadstartTier == 1)
        {
            EventProvider.Powerup_HeadstartEngaged.DispatchEvent();
            StartFlight();
        }
        else
        {
            EventProvider.Powerup_HeadstartIncreased.DispatchEvent();
        }
        // Comes last because it reads the raised tier and the flight time that StartFlight has
        // just reset.
        UpdateFlight();
    }

    private void StartFlight()
    {
        EventProvider.Motor_FlightFinished.AddListener(OnFlightFinished);
        _headstartTime = 0f;
        _startZ = Motor.WorldPlacerPosition.Z;
        _currentHeadstartDuration.Value = 1f;
        // Held in this system's name until OnFlightFinished takes it away again.
        _character.Stumble.AddInvincibilityOwner(this, allowSafeStumble: false);
        // A first guess at the place; OnLandingPlaced moves the row once the route has settled the
        // landing.
        _spawnedPowerups.Spawn(CurrentHeadstartConfig.Height, Motor.LandingPoint);
    }

    /// <summary>Asks the route for a landing where the current tier would end. The flight follows its answer.</summary>
    private void UpdateFlight()
    {
        var tier = CurrentHeadstartConfig;
        // Only the time still to fly counts. At Z 1000, 4 seconds into a 10-second tier at speed
        // 200, the landing is asked for at 1000 + 6 * 200 = 2200; with the route starting at 800
        // it is sent as 1400.
        var landingZ = Motor.WorldPlacerPosition.Z + (tier.Duration - _headstartTime) * tier.FlightSpeed;
        var routeStart = RunSystems.Route.StartPos.Z;
        // Removing first keeps a single subscription when another headstart is used before the
        // route has answered. The listener has to be in place before the request goes out, or an
        // immediate answer would be missed.
        EventProvider.Route_LandingPlaced.RemoveListener(OnLandingPlaced);
        EventProvider.Route_LandingPlaced.AddListener(OnLandingPlaced);
        EventProvider.Route_LandingScheduled.DispatchEvent(RouteLandingInfo.Headstart(landingZ - routeStart));
    }

    private void OnLandingPlaced(RouteLandingInfo info)
    {
        // Each request takes one answer; later landings are not this flight's concern.
        EventProvider.Route_LandingPlaced.RemoveListener(OnLandingPlaced);
        var tier = CurrentHeadstartConfig;

        // A flight is measured from where it takes off, and the runner has run on while the landing was laid.
        if (!Motor.IsFlying)
            _startZ = Motor.WorldPlacerPosition.Z;
        // The whole flight's time from take-off, even when it is being extended. From 1000 to a
        // landing at 3000 at speed 200 it is 10 seconds, however far the runner has already flown.
        var seconds = (info.Position - _startZ) / tier.FlightSpeed;
        if (Motor.IsFlying)
            Motor.ExtendFlight(tier.Height, seconds, tier.FlightSpeed);
        else
            Motor.Fly(tier.Height, seconds, tier.FlightSpeed, _data.HeightAdjustTime, info.Mode);

        _spawnedPowerups.MoveTo(info.Position);
        // Read after the motor has been told to fly. Any other state gives null, and the update
        // then leaves the flight alone.
        _flyingState = Motor.CurrentState as FlyingState;
    }

    private void OnFlightFinished(FlightMode mode)
    {
        // Has to precede the reset of the tier below, which the configuration is looked up by.
        // After OnRunQuit the tier is already 0, so no landing speed is applied.
        if (HeadstartActive)
        {
            Motor.AdjustSpeedTarget(CurrentHeadstartConfig.LandSpeedOffset);
            EventProvider.Game_SpeedChanged.DispatchEvent();
        }

        _character.Stumble.RemoveInvincibilityOwner(this);
        StopFollowingFlight();
        EventProvider.Powerup_HeadstartEnded.DispatchEvent();
        _headstartTier.Value = 0;
        _currentHeadstartDuration.Value = 0f;
        Motor.LastFlightMode = FlightMode.None;
        _flyingState = null;
    }

    private void StopFollowingFlight()
    {
        EventProvider.Motor_FlightFinished.RemoveListener(OnFlightFinished);
        EventProvider.Route_LandingPlaced.RemoveListener(OnLandingPlaced);
    }

    private void OnRunQuit()
    {
        // Read before ResetBoosters, which zeroes the tier that HeadstartActive depends on.
        var isAwaitingTakeOff = HeadstartActive && !Motor.IsFlying;
        _spawnedPowerups.Despawn();
        ResetBoosters();

        // The run's end finishes only a flight that has begun.
        if (isAwaitingTakeOff)
            OnFlightFinished(FlightMode.Headstart);
    }

    private void ResetBoosters()
    {
        _headstartTier.Value = 0;
        _scoreBoosterTier.Value = 0;
        _currentHeadstartDuration.Value = 0f;
        HeadstartViewTimer = ScoreBoosterViewTimer = 0f;
    }
}
