/*
 * Follows an entity from Setup through Spawn to its end by counting references. Spawn adds the
 * entity itself as a holder, Despawn takes that one away, and only when no holder is left does the
 * state become Despawned and OnDespawned go out. Until then it stays Despawning, so others can
 * delay the end. EntityManager reads that state to know when the entity may return to its pool.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Runner.Track.Entities;

public sealed class EntityEvent : AuthoredEvent<EntityController>;

/// <summary>The spawn state of a pooled entity, which others can keep alive by holding a reference to it.</summary>
public sealed class EntityController : CacheBehavior
{
    [Authored]
    public EntityEvent OnSpawning = new();

    [Authored]
    public EntityEvent OnSpawned = new();

    [Authored]
    public EntityEvent OnDespawning = new();

    [Authored]
    public EntityEvent OnDespawned = new();

    [Authored]
    public EntityEvent OnEntityTypeChanged = new();

    [Authored]
    private EntityType[] _validConversionTypes = [];

    /// <summary>
    /// May hold the same object twice; each AddReferenceObject needs its own RemoveReferenceObject.
    /// </summary>
    private readonly List<object> _referencingObjects = [];

    public enum SpawnStateType
    {
        NotSpawned = 0,
        Spawned = 1,
        Despawning = 2,
        Despawned = 3,
    }

    public EntityType? EntityType { get; set; }
    public SpawnStateType SpawnState { get; private set; }
    public EntityManager? Manager { get; private set; }

    /// <summary>Where it was last put through this property.</summary>
    public Vector3 WorldPosition
    {
        get;
        set => Transform.Position = field = value;
    }

    public void Setup(EntityManager manager)
    {
        Manager = manager;
        SpawnState = SpawnStateType.NotSpawned;
    }

    public void Spawn(EntityType type, Vector3 position)
    {
        EntityType = type;
        // Handlers already see the new type here, but still the old position and state.
        OnSpawning.Invoke(this);
        WorldPosition = position;
        Transform.Rotation = Rotations.LookRotation(Vector3.Back);
        SpawnState = SpawnStateType.Spawned;
        AddReferenceObject(this);
        OnSpawned.Invoke(this);
    }

    public void Despawn()
    {
        if (SpawnState != SpawnStateType.Spawned)
            return;

        SpawnState = SpawnStateType.Despawning;
        OnDespawning.Invoke(this);
        RemoveReferenceObject(this);
    }

    public void ForceDespawnNow()
    {
        Despawn();
        while (_referencingObjects is [.., var last])
            RemoveReferenceObject(last);
    }

    public void AddReferenceObject(object reference) => _referencingObjects.Add(reference);

    public void RemoveReferenceObject(object reference)
    {
        _referencingObjects.Remove(reference);
        // With the entity and one other holder, Despawn brings the count from 2 to 1 and returns
        // here; the other's removal reaches 0 and finishes.
        if (_referencingObjects.Count > 0)
            return;

        SpawnState = SpawnStateType.Despawned;
        OnDespawned.Invoke(this);
    }

    public void ConvertToType(EntityType? newType)
    {
        // A refused type leaves the old one in place and raises no event.
        if (Array.IndexOf(_validConversionTypes, newType) < 0)
        {
            ConsoleLog.Error($"Unable to convert into {newType}");
            return;
        }

        EntityType = newType;
        OnEntityTypeChanged.Invoke(this);
    }
}
