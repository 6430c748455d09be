/*
 * Keeps a distance between the train's standing collider and its drawn model, and shrinks it to
 * zero as the runner nears. The chunk's events drive it: a graphics spawn binds the runner's motor
 * and the material helper, each update then recomputes the distance and passes it on, and a
 * despawn resets everything for the next use. A null motor means the train is idle, and updates do
 * nothing.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Audio.Trains;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Track.Trains;

/// <summary>An oncoming train. Its collider stands still; its model is drawn further on, and arrives when the runner does.</summary>
public sealed class MovingTrain : ZelvanEntity
{
    private static readonly Vector3 OutOfReach = new(0f, -1000f, 0f);

    [Authored]
    private Chunk _chunk = null!;

    /// <summary>Holds the pickups that ride on the roof.</summary>
    [Authored]
    private Transform? _pickups;

    private TrainAudioSystem? _trainAudioSystem;
    private MainCharacterSystem? _mainCharacterSystem;
    private TrainMaterialHelper? _materialHelper;
    private CharacterMotor? _characterMotor;
    private Vector3 _pickupOffset;
    private float _distance;
    /// <summary>
    /// Set when the chunk starts to spawn graphics and cleared on despawn; the roof pickups follow
    /// the train only while it is true.
    /// </summary>
    private bool _showingGraphics;

    /// <summary>How fast it closes in, as a multiple of the runner's speed.</summary>
    [Authored]
    public float Speed { get; private set; } = 1f;

    [Authored]
    public float Wagons { get; private set; } = 5f;

    protected override void OnCreate()
    {
        base.OnCreate();
        _trainAudioSystem = SystemProvider.Instance.GetSystem<TrainAudioSystem>();
        _mainCharacterSystem = SystemProvider.Instance.GetSystem<MainCharacterSystem>();
        // The authored offset has to be read before parking, which overwrites the local position.
        _pickupOffset = _pickups?.LocalPosition ?? Vector3.Zero;
        ParkPickups();
        _chunk.OnGraphicsSpawnStarted += _ => _showingGraphics = true;
        _chunk.OnGraphicsSpawned += _ => Depart();
        _chunk.OnDespawned += _ => Stop();
    }

    protected override void OnUpdate()
    {
        if (_characterMotor == null)
            return;

        // While the runner can accelerate, the gap follows from positions: a train at Z 100, a
        // runner at 40 and Speed 1 give 60, and 0 on arrival. Otherwise the last gap keeps
        // shrinking with time at the runner's target speed, so the train moves on even if the
        // runner does not.
        if (_characterMotor.CanAccelerateForward)
            _distance = (Transform.Position.Z - _characterMotor.WorldBodyCenterPosition.Z) * Speed;
        else
            _distance -= _characterMotor.ForwardSpeedTarget * ZelvanTime.deltaTime * Speed;

        Displace();
        if (_showingGraphics)
            _pickups?.LocalPosition = _pickupOffset + Vector3.Forward * _distance;
    }

    private void Depart()
    {
        // A train of a variant that the chunk does not show this time must not be heard.
        if (!SceneObject.ActiveInHierarchy)
            return;

        _materialHelper = GetComponentInChildren<TrainMaterialHelper>();
        _characterMotor = _mainCharacterSystem?.MainCharacter.Motor;
        _trainAudioSystem?.RegisterMovingTrain(this);
    }

    private void Stop()
    {
        // The zero distance must reach the helper before the reference is dropped, or the model
        // would keep its last displacement.
        _distance = 0f;
        Displace();
        _materialHelper = null;
        _characterMotor = null;
        _trainAudioSystem?.UnregisterMovingTrain(this);
        _showingGraphics = false;
        ParkPickups();
    }

    private void Displace()
    {
        if (_materialHelper != null)
            _materialHelper.Displace(_distance);
    }

    private void ParkPickups() => _pickups?.LocalPosition = OutOfReach;
}
