/*
 * Takes an item from the pool through the base class, keeps its transform for the caller and tells
 * its pickup, if it has one, that it now lies on the ground.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Pickups;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Runner.Track.Spawners;

/// <summary>Lays one item.</summary>
public class SingleSpawner : Spawner
{
    /// <summary>What the last call laid.</summary>
    public Transform? SpawnedTransform { get; protected set; }

    public override void Spawn(
        Vector3 position,
        Transform? parent,
        Component? runner = null,
        CharacterMotor? motor = null
    )
    {
        // Stops before the template lookup, as None names no visual to lay.
        if (Visual == SpawnerVisual.None)
        {
            ConsoleLog.Warning($"_visual is not set for Spawner {Name}");
            return;
        }

        SpawnedTransform = SpawnItem(position, Quaternion.Identity, parent);
        SpawnedTransform.GetComponentInChildren<Pickup>()?.OnLaid(isInAir: false);
    }
}
