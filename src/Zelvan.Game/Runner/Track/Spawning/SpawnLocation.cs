/*
 * Holds the spawner for one place in a chunk and lays or removes its items. On enabling, it takes
 * its own spawner or registers with the spawn system, which later calls FillSpawnLocation. Spawn
 * then lays what has been chosen, so the filling has to come first. Between Spawn and Despawn it
 * also listens for flights and clears itself if the runner will pass overhead.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Spawners;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>A place in a chunk for a pickup: one that its own spawner lays, or whatever the spawn system chooses.</summary>
public sealed class SpawnLocation : ZelvanEntity, IComparable<SpawnLocation>
{
    [Authored]
    private Spawner? _spawnerOverride;

    [Authored]
    private SpawnLocationGroup _spawnGroup;

    [Authored]
    private bool _debug;

    [Authored]
    private bool _alwaysDisableWhenFlyingOver;

    /// <summary>What lies less far ahead than this stays when a flight starts.</summary>
    [Authored]
    private float _preserveWhenFlyoverDistance = 200f;

    private bool _hearsFlights;

    public SpawnLocationGroup SpawnGroup => _spawnGroup;

    /// <summary>It has been decided on, if only to stay empty.</summary>
    public bool HasBeenFilled { get; private set; }
    public Spawner? Spawner { get; private set; }

    /// <summary>
    /// Kept once made, so that adding and removing the listener pass the same delegate.
    /// </summary>
    private ZelvanDataDelegate<FlightMode> OnFlightStarted => field ??= HandleOnFlightStarted;

    public void FillSpawnLocation(Spawner? spawner)
    {
        Spawner = spawner;
        HasBeenFilled = true;
    }

    public override void Spawn()
    {
        base.Spawn();
        HearFlights(true);
        if (MainRunner.Motor is not { IsFlying: true } motor || !IsPlayerGonnaFlyOver(motor))
            RespawnAll();
    }

    public override void Despawn()
    {
        HearFlights(false);
        DespawnAll();
    }

    public override void Disable()
    {
        if (_debug)
            ConsoleLog.Info($"SpawnLocation.ReviveDisabled {Name}");
        base.Disable();
        DespawnAll();
    }

    public void RespawnAll() => Spawner?.Spawn(Transform.Position, Transform, runner: null, MainRunner.Motor);

    /// <summary>
    /// Counts down, so that a child leaving this parent does not shift those still to come. The
    /// spawner is kept, and RespawnAll can lay the items again.
    /// </summary>
    public void DespawnAll()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            PoolManager.Despawn(Transform.GetChild(i));
    }

    /// <summary>Sorting puts the nearest first.</summary>
    public int CompareTo(SpawnLocation? other) =>
        Transform.Position.Z.CompareTo(other?.Transform.Position.Z ?? float.MinValue);

    /// <summary>
    /// Throws away the choice from an earlier use. Without a spawn system the location stays
    /// unfilled and lays nothing.
    /// </summary>
    protected override void OnEnable()
    {
        Spawner = _spawnerOverride;
        HasBeenFilled = _spawnerOverride != null;
        if (!HasBeenFilled)
            SystemProvider.Instance.GetSystem<ISpawnSystem>()?.RegisterSpawnLocation(this);
    }

    protected override void OnDestroy() => HearFlights(false);

    /// <summary>
    /// The flag keeps adding and removing in pairs, so repeated calls change nothing. OnDestroy
    /// needs it too, as the static event would otherwise still call a destroyed location.
    /// </summary>
    private void HearFlights(bool hears)
    {
        if (hears && !_hearsFlights)
            EventProvider.Motor_FlightStarted.AddListener(OnFlightStarted);
        else if (!hears && _hearsFlights)
            EventProvider.Motor_FlightStarted.RemoveListener(OnFlightStarted);
        _hearsFlights = hears;
    }

    private void HandleOnFlightStarted(FlightMode mode)
    {
        if (MainRunner.Motor is { } motor && IsPlayerGonnaFlyOver(motor))
            DespawnAll();
    }

    /// <summary>
    /// With the body at 1000, a preserve distance of 200 and a landing at 1800, an item at 1150
    /// stays, one at 1500 goes and one at 1800 stays. The authored flag overrides both limits.
    /// </summary>
    private bool IsPlayerGonnaFlyOver(CharacterMotor motor) =>
        _alwaysDisableWhenFlyingOver || !IsWithinPreserveRange(motor) && Transform.Position.Z < motor.LandingPoint;

    private bool IsWithinPreserveRange(CharacterMotor motor) =>
        Transform.Position.Z < motor.WorldBodyCenterPosition.Z + _preserveWhenFlyoverDistance;
}
