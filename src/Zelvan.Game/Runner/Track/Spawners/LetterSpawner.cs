/*
 * Asks LetterPickup for the current letter of its hunt, lays the item through the base class and
 * then sets up the pickup found on it to show that letter.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Game.Runner.Track.Spawners;

/// <summary>Lays the next letter of a hunt, and nothing once its word is complete.</summary>
public sealed class LetterSpawner : SingleSpawner
{
    [Authored]
    private LetterPickup.LetterType _letterType;

    public override void Spawn(
        Vector3 position,
        Transform? parent,
        Component? runner = null,
        CharacterMotor? motor = null
    )
    {
        // Cleared first, so that a caller reading it after an early return does not get the letter
        // of a previous call.
        SpawnedTransform = null;
        if (LetterPickup.GetCurrentLetter(_letterType) is not { } letter)
            return;

        base.Spawn(position, parent);
        if (SpawnedTransform?.GetComponentInChildren<LetterPickup>() is not { } pickup)
            return;
        // The item is already in the world here and stays there, but its pickup is neither reset
        // nor given a letter.
        if (pickup.Type != _letterType)
        {
            ConsoleLog.Error(
                $"The letter type on the pickup: {pickup.Type} is not the same as the type set on the spawner: {_letterType}"
            );
            return;
        }

        pickup.ResetPickup();
        pickup.UpdateLetterModel(letter);
    }
}
