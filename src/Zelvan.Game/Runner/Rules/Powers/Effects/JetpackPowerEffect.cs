/*
 * Runs a flight in two steps, because the route decides where it ends. Activation sends the route
 * a wished landing point and waits; OnLandingPlaced then starts the motor's flight, lays the coins
 * and stretches or shortens the power to match the point it was given. Deactivation undoes both
 * steps, and also works if no landing was placed.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Character.Abilities;
using Zelvan.Game.Runner.Track.Despawners;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Spawners;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Asks the route for a landing, and flies the runner there along a trail of coins.</summary>
public sealed class JetpackPowerEffect : PowerEffect
{
    [Authored]
    private JetpackCoinSpawner _coinSpawner = null!;

    [Authored]
    private EventDespawner _eventDespawnerTemplate = null!;

    [Authored]
    private LaneChangeAbility? _flyingLaneChanging;

    [Authored]
    private float _targetHeight;

    [Authored]
    private float _flightSpeedMultiplier = 2f;

    /// <summary>Seconds of climbing.</summary>
    [Authored]
    private float _heightAdjustmentTime = 0.1f;

    /// <summary>From the top of the climb to the first coin.</summary>
    [Authored]
    private float _coinZStartOffset = 200f;

    private LaneChangeAbilityInstance? _laneChangeAbilityInstance;
    private EventDespawner? _despawner;

    /// <summary>
    /// Read afresh each time, so it follows changes in the motor's target: a target of 20 gives 40
    /// at the default multiplier.
    /// </summary>
    public float FlightSpeed => Motor.ForwardSpeedTarget * _flightSpeedMultiplier;

    public override void OnActivated()
    {
        var routeStart = RunSystems.Route.StartPos.Z;
        var landingZ = Motor.WorldPlacerPosition.Z + Owner.Config.BaseDuration * FlightSpeed;
        // Subscribed before the request goes out, so that an answer given during the dispatch is
        // not missed.
        EventProvider.Route_LandingPlaced.AddListener(OnLandingPlaced);
        // The request is measured from the route's start. From Z 1000, 10 seconds at speed 40 end
        // at 1400, which is sent as 500 if the route starts at 900.
        EventProvider.Route_LandingScheduled.DispatchEvent(RouteLandingInfo.Jetpack(landingZ - routeStart));

        if (_flyingLaneChanging != null)
        {
            _laneChangeAbilityInstance = AddAbility(new LaneChangeAbilityInstance(_flyingLaneChanging));
            _laneChangeAbilityInstance.RegisterUser(this);
        }
        MainCharacter.Stumble.AddInvincibilityOwner(this, allowSafeStumble: false);
    }

    public override void OnDeactivated()
    {
        EventProvider.Route_LandingPlaced.RemoveListener(OnLandingPlaced);
        _laneChangeAbilityInstance?.UnregisterUser(this);
        MainCharacter.Stumble.RemoveInvincibilityOwner(this);
        _coinSpawner.Reset();
        if (_despawner != null)
            _despawner.DespawnAll();
    }

    protected override void OnDestroy() => EventProvider.Route_LandingPlaced.RemoveListener(OnLandingPlaced);

    private void OnLandingPlaced(RouteLandingInfo info)
    {
        // One activation takes one landing; a later one must not restart the flight.
        EventProvider.Route_LandingPlaced.RemoveListener(OnLandingPlaced);
        // Here the position is a world Z: a landing at 1440 seen from 1000 at speed 40 gives 11
        // seconds, which also becomes the power's duration.
        var seconds = (info.Position - Motor.WorldPlacerPosition.Z) / FlightSpeed;
        Motor.Fly(_targetHeight, seconds, FlightSpeed, _heightAdjustmentTime, info.Mode);
        LayCoinsTo(info.Position);
        Owner.AdjustDuration(seconds);
    }

    private void LayCoinsTo(float landingZ)
    {
        _despawner = _eventDespawnerTemplate.Clone(Transform);
        _coinSpawner.FlightHeight = _targetHeight;
        _coinSpawner.TavloRandom = TavloRandomContainer.Instance.Random;
        // The distance covered while climbing is added to the offset: 200 + 40 * 0.1 = 204 ahead
        // of the runner.
        var ahead = _coinZStartOffset + FlightSpeed * _heightAdjustmentTime;
        _coinSpawner.Spawn(Motor.WorldPlacerPosition + Vector3.Forward * ahead, parent: null, runner: this);
        _coinSpawner.SetTarget(landingZ, _despawner.Transform);
        _despawner.Init();
    }
}
