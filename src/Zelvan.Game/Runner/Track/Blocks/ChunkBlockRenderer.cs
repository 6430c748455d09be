/*
 * Spawns a chunk's art through an iterator that is advanced one step at a time: block models,
 * boundary pieces, the chunk's own placers, and last the placers found inside spawned pieces.
 * SpawnAsset records what it takes from the pool, and the chunk's despawn gives all of it back and
 * ends the running job. Initialize must come first, as it supplies the chunk and listens for its
 * despawn.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Mathematics;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Blocks;

/// <summary>Dresses a chunk in the current city's art, in small steps, and takes that art off again.</summary>
public sealed class ChunkBlockRenderer : Component
{
    private readonly List<ThemedAsset> _spawnedAssets = new(10);
    /// <summary>
    /// Shared between steps as a stack of placers still to be filled.
    /// </summary>
    private readonly List<ChunkAssetPlacer> _nestedPlacers = new(10);

    private Chunk _chunk = null!;
    private SpawnPool _blockPool = null!;
    /// <summary>
    /// A count, not a flag, so that an old job stays ended after the chunk is placed again: a job
    /// made at 3 still differs when the next one starts at 4.
    /// </summary>
    private int _timesDespawned;

    /// <summary>Gives the type of a boundary piece that was just spawned, and its position in the chunk.</summary>
    public event Action<BoundarySlotAssetType, Vector3>? BoundarySpawned;

    /// <summary>The boundaries for streaks that name none.</summary>
    public ConstraintPair? Constraints { get; set; }

    public void Initialize(Chunk chunk)
    {
        _chunk = chunk;
        chunk.OnDespawned += Chunk_OnDespawned;
    }

    /// <summary>A job for the worker queue. It ends early if the chunk leaves the route meanwhile.</summary>
    public IEnumerator SpawnBlockAssets(RunnerCoreThemeAdapter theme, SpawnPool pool, TavloRandom random)
    {
        _blockPool = pool;
        // The count is taken when the job is made, not at its first step, so a despawn while it
        // waits stops it before it spawns anything.
        return WhilePlaced(SpawnSteps(theme, random), _timesDespawned);
    }

    public ThemedAsset SpawnAsset(ThemedAsset template, Vector3 localPosition, Transform parent)
    {
        // The pool is known only once SpawnBlockAssets has been called.
        var asset = _blockPool.Spawn(template, parent)!;
        asset.PlaceAssetAtParent(parent, localPosition);
        _spawnedAssets.Add(asset);
        return asset;
    }

    public void CleanupBlockAssets()
    {
        foreach (var asset in _spawnedAssets)
        {
            asset.NotifyDespawned();
            _blockPool.Despawn(asset.Transform);
        }
        // Emptied so that a second cleanup can't return the same pieces twice.
        _spawnedAssets.Clear();
    }

    private IEnumerator WhilePlaced(IEnumerator steps, int timesDespawned)
    {
        // The count is checked before each step, so no step runs after a despawn.
        while (timesDespawned == _timesDespawned && steps.MoveNext())
            yield return null;
    }

    private IEnumerator SpawnSteps(RunnerCoreThemeAdapter theme, TavloRandom random)
    {
        _chunk.NotifyGraphicsSpawnStarted();
        foreach (var block in _chunk.Blocks)
        {
            SpawnBlockModel(block, theme);
            yield return null;
        }

        // A job cut short may have left placers here.
        _nestedPlacers.Clear();
        for (var i = 0; _chunk.Info.SpawnBoundaryAssets && i < _chunk.Info.BoundaryStreaks.Count; i++)
        {
            var streak = _chunk.Info.BoundaryStreaks[i];
            var cells = streak.Length * WorldConstants.ChunkBorderCellDepth;
            // A piece of no depth would never fill the streak, so it counts as none.
            if ((streak.Constraint ?? Constraints?.GetConstraint(streak.Side)) is not { CellDepth: > 0 } type)
            {
                ConsoleLog.Error($"Couldn't find a Boundary asset for side {streak.Side} and length {cells}");
                continue;
            }

            // The last piece may reach past the streak: 24 cells with pieces 16 deep get them at 0
            // and 16.
            for (var cell = 0; cell < cells; cell += type.CellDepth)
            {
                SpawnBoundary(type, streak.StartOffset + Vector3i.forward * cell, theme, random);
                yield return null;
            }
        }

        foreach (var placer in _chunk.AssetPlacers)
        {
            if (SpawnAtPlacer(placer, theme, random) != null)
                placer.AlertOnAssetSpawned();
        }
        yield return null;

        while (_nestedPlacers is [.., var nested])
        {
            // Taken off before spawning, because the new piece may add placers of its own to the
            // end of the list. The loop runs until no piece brings more.
            _nestedPlacers.RemoveAt(_nestedPlacers.Count - 1);
            // Only the new piece's placers are new: those beside it under the placer came with the piece holding it.
            if (SpawnAtPlacer(nested, theme, random) is { } asset)
                VaryAndCollectPlacers(asset, random);
        }
        yield return null;

        // Reached only if the chunk stayed placed throughout; a job cut short gives the start
        // notice without this one.
        _chunk.NotifyGraphicsSpawned();
    }

    private void SpawnBlockModel(Block block, RunnerCoreThemeAdapter theme)
    {
        // Hidden blocks, blocks without a model and types that the city has no art for are passed
        // over without an error.
        if (
            !block.UseBlockModel
            || !block.SceneObject.ActiveInHierarchy
            || theme.RequestAssets(block.AssetType) is not { Count: > 0 } templates
        )
            return;

        // A set variant wraps round: 5 among 3 templates gives index 2.
        var index =
            block.VisualVariant >= 0 ? block.VisualVariant % templates.Count : GlobalRandom.Range(0, templates.Count);
        SpawnAsset(templates[index], Vector3.Zero, block.Transform);
    }

    private void SpawnBoundary(
        BoundarySlotAssetType type,
        Vector3i cell,
        RunnerCoreThemeAdapter theme,
        TavloRandom random
    )
    {
        if (theme.RequestAssets(type) is not { Count: > 0 } templates)
            return;

        var position = WorldConstants.WorldFromCellPositionCentered(cell);
        var asset = SpawnAsset(random.RandomElement(templates), position, _chunk.Transform);
        // Listeners hear of the piece before its randomizers run.
        BoundarySpawned?.Invoke(type, position);
        VaryAndCollectPlacers(asset, random);
    }

    private ThemedAsset? SpawnAtPlacer(ChunkAssetPlacer placer, RunnerCoreThemeAdapter theme, TavloRandom random)
    {
        if (theme.RequestAssets(placer.AssetType).Variant(placer.VisualVariant, random) is { } template)
            return SpawnAsset(template, Vector3.Zero, placer.Transform);

        CrashReportWrapper.LogZelvanException($"asset is null for asset type {placer.AssetType}");
        return null;
    }

    private void VaryAndCollectPlacers(ThemedAsset asset, TavloRandom random)
    {
        // Randomizers come first, so the placers are gathered from the piece as varied.
        asset.ApplyRandomizers(random);
        asset.SceneObject.AppendComponentsInChildren(_nestedPlacers);
    }

    private void Chunk_OnDespawned(Chunk chunk)
    {
        // Raising the count ends the pending job, so nothing is spawned after this cleanup.
        _timesDespawned++;
        CleanupBlockAssets();
    }
}
