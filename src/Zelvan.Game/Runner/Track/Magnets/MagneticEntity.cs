/*
 * Holds the magnetized flag and target that MagnetSystem reads while moving the entity, and
 * registers itself there when magnetized.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Track.Magnets;

/// <summary>An entity that a <see cref="MagnetSystem"/> can move, until it is spawned anew.</summary>
public sealed class MagneticEntity : Component
{
    [Authored]
    private MagnetSystem _magnetSystem = null!;

    [Authored]
    public AuthoredEvent OnMagnetized { get; } = new();

    [Authored]
    public EntityController Entity { get; private set; } = null!;

    public Transform? Target { get; private set; }
    public bool IsMagnetized { get; private set; }

    public void Magnetize(Transform target)
    {
        // Listeners run before the flag and target are set, so they still see the previous values.
        OnMagnetized.Invoke();
        IsMagnetized = true;
        Target = target;
        _magnetSystem.AddMagneticEntity(this);
    }

    /// <summary>
    /// Clearing the flag is enough: the system drops the entity at its next update.
    /// </summary>
    protected override void OnCreate() => Entity.OnSpawned.AddListener(_ => IsMagnetized = false);
}
