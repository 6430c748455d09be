/*
 * Coins and power-up follow the same height curve, taken from the pickup config. Spawn lays the
 * coin rows first, then asks the spawn system for an entry and, if there is one, lays it past the
 * jump distance and reports it as used. Both go through Lay, which records each item that a
 * spawner produced.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Runner.Track.Spawners;

/// <summary>Lays rows of coins across all lanes along a pogo-stick jump, and a power-up at its end.</summary>
public sealed class PogostickCoinSpawner : Spawner
{
    [Authored]
    private SingleSpawner _coinSpawner = null!;

    [Authored]
    private PogostickPickupConfig _config = null!;

    [Authored]
    private float _coinYOffset;

    [Authored]
    private float _coinZStartOffset;

    [Authored]
    private float _coinZEndOffset;

    [Authored]
    private int _coinRows;

    [Authored]
    private float _powerupZOffset;

    /// <summary>What the last call laid. Each call makes a new list.</summary>
    public List<Transform> SpawnedTransforms { get; private set; } = [];

    public override void Spawn(
        Vector3 position,
        Transform? parent,
        Component? runner = null,
        CharacterMotor? motor = null
    )
    {
        // A new list leaves one that a caller took from an earlier call untouched.
        SpawnedTransforms = [];
        var distance = _config.JumpDistance;
        for (var row = 0; row < _coinRows; row++)
        {
            // Dividing by the row count keeps the last row short of the end. With 4 rows, a
            // distance of 100 and offsets of 10 and 10, the rows lie at 10, 30, 50 and 70, not at
            // 90.
            var along = Maths.Lerp(_coinZStartOffset, distance - _coinZEndOffset, (float)row / _coinRows);
            for (var lane = -1; lane <= 1; lane++)
                Lay(_coinSpawner, lane, along / distance, position.Z + along, parent);
        }

        var powerupLane = TavloRandomContainer.Instance.RandomLaneNumber;
        if (
            SpawnSystem.PickSpawnIDFromEntries(GameDataManager.Instance.SpawnData.PogostickSpawnEntries)
            is not { } powerup
        )
            return;

        var z = position.Z + distance + _powerupZOffset;
        // Uses the curve's height at t = 1 even though the Z offset may move the item off the
        // jump's end.
        Lay(powerup.Spawner, powerupLane, t: 1f, z, parent);
        SpawnSystem.NotifySpawnIDUsed(powerup, z);
    }

    /// <summary>
    /// Lane and height are world values, so only the Z of the spawn position counts. The t from 0
    /// to 1 is the share of the jump distance.
    /// </summary>
    private void Lay(SingleSpawner spawner, int lane, float t, float z, Transform? parent)
    {
        var y = _coinYOffset + _config.JumpHeightCurve.Evaluate(t) * _config.JumpHeight;
        spawner.Spawn(new(lane * WorldConstants.CellWidth, y, z), parent);
        // A spawner may lay nothing and leave null, as a letter spawner does once its word is
        // complete.
        if (spawner.SpawnedTransform is { } item)
            SpawnedTransforms.Add(item);
    }
}
