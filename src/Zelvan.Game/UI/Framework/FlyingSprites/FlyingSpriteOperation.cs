/*
 * Spawns a reward's sprites from a pool, sends them along one shared path, and hands them back as
 * each one finishes. Initialize creates all of them at once and gives each a later start, so the
 * stagger comes from their delays and not from later spawning. Update then has to be called
 * repeatedly, because only there are finished sprites noticed, returned and reported. Both work on
 * the list of sprites in flight, which also decides whether the operation is active, and Abandon
 * empties that list without raising an event.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>The flight of one reward, as a handful of sprites that leave one after another.</summary>
public sealed class FlyingSpriteOperation(SpawnPool pool)
{
    /// <summary>The seconds within which all sprites leave.</summary>
    public const float SpawnTime = 0.4f;
    private const float DelayJitter = 0.1f;

    private readonly List<FlyingSprite> _sprites = [];

    public event Action<FlyingSpriteOperation>? OnSpriteSpawned;
    public event Action<FlyingSpriteOperation>? OnSpriteDespawned;
    public event Action<FlyingSpriteOperation>? OnOperationCompleted;

    public required Vector3 OutsetWorldPosition { get; init; }
    public required Vector3 TargetWorldPosition { get; init; }
    public required Transform RootTransform { get; init; }
    public required float FlightTime { get; init; }
    public required int NumSpawns { get; init; }
    public required FlyingSprite Template { get; init; }
    public required FlyingSpriteType RewardItem { get; init; }
    public required int CurrencyAmount { get; init; }

    public bool IsActive => _sprites.Count > 0;

    /// <summary>
    /// At least 1, so 10 units on 4 sprites give 2 each with 2 left over, while 3 units on 5
    /// sprites give 1 each and a leftover of -2.
    /// </summary>
    public int AmountPerSpawn => Math.Max(1, CurrencyAmount / Math.Max(1, NumSpawns));

    /// <summary>Negative when there are more sprites than units.</summary>
    public int LeftoverAmount => CurrencyAmount - AmountPerSpawn * NumSpawns;

    internal void Initialize()
    {
        var path = FlightPath.Between(OutsetWorldPosition, TargetWorldPosition);
        for (var i = 0; i < NumSpawns; i++)
        {
            var sprite = pool.Spawn(Template, RootTransform)!;
            sprite.Transform.Position = OutsetWorldPosition;
            // With 4 sprites the delays are 0, 0.1, 0.2 and 0.3 seconds, each scaled by a random
            // 0.9 to 1.1, so the first one has no delay.
            sprite.Init(
                SpawnTime * i / NumSpawns * GlobalRandom.Range(1f - DelayJitter, 1f + DelayJitter),
                FlightTime,
                path
            );
            _sprites.Add(sprite);
            OnSpriteSpawned?.Invoke(this);
        }
    }

    internal void Update()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = _sprites.Count - 1; i >= 0; i--)
        {
            if (!_sprites[i].Done)
                continue;

            // Raised while the sprite is still in the list, so IsActive is true for the handlers
            // even for the last one; it is false by the time completion is raised.
            OnSpriteDespawned?.Invoke(this);
            Despawn(_sprites[i]);
            _sprites.RemoveAt(i);
            if (!IsActive)
                OnOperationCompleted?.Invoke(this);
        }
    }

    /// <summary>Takes the sprites out of the air, and tells nobody.</summary>
    internal void Abandon()
    {
        _sprites.ForEach(Despawn);
        _sprites.Clear();
    }

    private void Despawn(FlyingSprite sprite)
    {
        sprite.Stop();
        pool.Despawn(sprite.Transform);
    }
}
