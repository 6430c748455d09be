/*
 * Builds the route in a window around the runner. PrepareTheme and PrepareRoute set the look and
 * the scheduler; Process then clears what lies behind and queues SpawnChunks when no earlier one
 * is unfinished. That iterator first places chunks, asking the scheduler for a new section when
 * the current one runs out, and then dresses those near enough. Its two halves share
 * _chunkSpawnQueue, and Process updates _observerPosition for them between steps. Setup has to
 * come first, as it makes the builder, pools and random source that the rest reaches through
 * Context.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Foundation.Work;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Scheduling;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>Places the scheduler's sections chunk by chunk, and dresses the chunks as they come near, all in small steps on the worker queue.</summary>
public sealed class MainRouteGenerationSystem
    : DataThemeSystem<MainRouteGenerationSystemData, RouteGenerationSystem>,
        RouteGenerationSystem
{
    public const string ChunkPoolName = "Chunks";
    public const float DefaultPlaceDistance = 2000f;
    public const float DefaultSpawnDistance = 1800f;
    private const int ChunkPreloadAmount = 1;
    private static readonly Vector3 FallbackReviveOffset = WorldConstants.WorldFromCellPosition(new(0, 5, 10));

    /// <summary>Placed chunks that have no graphics yet, the nearest last.</summary>
    private readonly List<ZelvanChunk> _chunkSpawnQueue = new(10);

    private BaseScheduler _scheduler = null!;
    private ConstraintPair _routeConstraints = null!;
    private SectionInstance? _currentSection;

    /// <summary>Above 0 only while a landing section is being inserted.</summary>
    private float _currentSectionRequestedZ;
    private WorkerQueue.WorkerQueueTask? _spawnJob;
    private RunnerCoreThemeAdapter? _currentThemeAdapter;
    private ThemeConfig? _themeConfig;
    private float _observerPosition;
    private bool _initialRoutePreloadDone;

    public WorkerQueue WorkerQueue { get; private set; } = null!;
    public RouteContext Context { get; } = new();
    public Vector3 StartPos { get; private set; }
    public bool ShouldResetWorld { get; private set; }
    public Vector3 Origin => _data.Origin;
    public float WorldResetDistance => _data.WorldResetDistance;
    /// <summary>
    /// False before the first job. Only SpawnChunks counts: preloading and the block jobs from
    /// SpawnGraphics use the same queue without showing here.
    /// </summary>
    public bool IsWorking => _spawnJob is { State: not WorkerQueue.WorkerQueueTaskState.Done };
    public bool DidSpawnAllChunks => _currentSection?.Iterator.HasNextChunk() != true;

    private ChunkBuilder Builder => Context.ChunkBuilder;

    /// <summary>
    /// A queued section keeps placement going past the usual distance: with the runner at 1000 and
    /// a landing queued for 5000, chunks are laid beyond 3000 until the landing is due and taken.
    /// </summary>
    private bool ShouldPlaceMore =>
        _scheduler.HasQueuedSection() || Builder.NextAnchorPosition.Z < _observerPosition + DefaultPlaceDistance;

    private bool ShouldSpawnMore =>
        _chunkSpawnQueue is [.., var nearest]
        && nearest.Transform.Position.Z < _observerPosition + DefaultSpawnDistance;

    public override void InitializeData(SystemDataContainer container)
    {
        base.InitializeData(container);
        ResetStartPos();
    }

    public override void Setup()
    {
        // Forgetting the theme makes the next PrepareTheme build its adapter and apply the render
        // settings again, even for the same config.
        _themeConfig = null;
        WorkerQueue = AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.WorkerQueue;
        Context.ChunkPool = PoolManager.Pools.GetOrCreate(ChunkPoolName);
        Context.EntityManager = new(PoolManager.Pools.GetOrCreate("Entities"));
        Context.BlockPool = PoolManager.Pools.GetOrCreate("Blocks");
        Context.ChunkBuilder = new(Context.ChunkPool);
        Context.Random = new();
        PoolManager.BeginBalancing();
    }

    public void PrepareTheme(ThemeConfig? themeConfig)
    {
        if (themeConfig is null)
        {
            ConsoleLog.Error("FATAL: Theme cannot be null. Aborting level preparation");
            return;
        }
        if (themeConfig == _themeConfig)
            return;

        _themeConfig = themeConfig;
        _currentThemeAdapter = new(themeConfig.Theme);
        themeConfig.ApplyRenderSettings();
    }

    /// <summary>
    /// The startPos argument only serves as the first observer position; route distances still
    /// count from the StartPos property.
    /// </summary>
    public void PrepareRoute(RouteConfig routeConfig, Vector3 startPos = default)
    {
        Context.RouteConfig = routeConfig;
        Context.Random.SetGenerator(new MTRandomGen((uint)GlobalRandom.Range(0, int.MaxValue)));
        Builder.Prepare(Origin);
        ClearTrack();
        _observerPosition = 0f;

        _routeConstraints = routeConfig.Constraints;
        _scheduler = routeConfig.Scheduler;
        _scheduler.Reset();
        _scheduler.Prepare();
        // The first section is asked for at distance 0 whatever the anchor's position, and before
        // Process, which queues nothing while _currentSection is null.
        if (!StartSectionAt(0))
            return;
        Context.EntityManager.CleanupAllEntities();

        if (!_initialRoutePreloadDone)
            WorkerQueue.Enqueue(PreloadPools());
        _initialRoutePreloadDone = true;
        Process(startPos);
    }

    public void Process(Vector3 observerPosition)
    {
        _observerPosition = observerPosition.Z;
        Builder.CleanupPassedChunks(_observerPosition);
        Context.EntityManager.CleanupEntities(_observerPosition);

        // No placement may straddle the shift.
        ShouldResetWorld = !IsWorking && WorldResetDistance < _observerPosition;
        // While a reset is due no new job is queued, so the track stays still until the caller has
        // shifted the world.
        if (_currentSection != null && !IsWorking && !ShouldResetWorld && (ShouldPlaceMore || ShouldSpawnMore))
            _spawnJob = WorkerQueue.Enqueue(SpawnChunks());
    }

    public Vector3 FindReviveSpot(Vector3 position)
    {
        if (Builder.FindNextChunk(position) is { } chunk)
            return chunk.Transform.Position;

        ConsoleLog.Warning("Unable to find revive chunk");
        return position + FallbackReviveOffset;
    }

    public void WorldReposition(float amount)
    {
        // StartPos moves with the chunks so that anchor minus start remains the route distance: an
        // anchor at 52000 with the start at 0 becomes, after a shift of 50000, 2000 with the start
        // at -50000, which is still 52000.
        StartPos += Vector3.Back * amount;
        Builder.WorldReposition(amount);
    }

    public void ResetStartPos() => StartPos = _data.StartPos;

    public void UnloadTheme()
    {
        ClearTrack();
        Context.BlockPool.WipeSpawnPool();
    }

    private void ClearTrack()
    {
        Builder.CleanAllChunks();
        Context.EntityManager.CleanupAllEntities();
        // The entries refer to chunks that the builder has just cleaned, and any left here would
        // later be dressed by SpawnChunks.
        _chunkSpawnQueue.Clear();
    }

    private IEnumerator PreloadPools()
    {
        foreach (var template in TemplatesToPreload(_scheduler))
            Context.ChunkPool.CreateAndSetPreloadAmount(template.Transform, ChunkPreloadAmount);
        _currentThemeAdapter?.SetBlockPreloadAmounts(Context.BlockPool);

        PoolManager.BeginBalancing();
        while (PoolManager.Working)
            yield return null;
    }

    /// <summary>Each template once. An authored list may hold empty slots, which are left out.</summary>
    internal static IEnumerable<Chunk> TemplatesToPreload(BaseScheduler scheduler)
    {
        var templates = new List<Chunk>(256);
        // This call replaces the list's contents, so the landing templates have to be added after
        // it.
        scheduler.GetAllChunkTemplates(templates);
        // A flight's landing would otherwise be made in the middle of the run.
        foreach (var landing in scheduler.LandingSections)
            landing.GetChunkTemplates(templates);
        return templates.Where(template => template != null).Distinct();
    }

    /// <summary>
    /// Each yield ends one small step, and the loop conditions are checked anew after it, against
    /// the position that Process has set meanwhile.
    /// </summary>
    private IEnumerator SpawnChunks()
    {
        while (ShouldPlaceMore)
        {
            if (DidSpawnAllChunks)
            {
                // The distance can be negative: with the anchor starting at -180, the start at 0
                // and an intro 100 deep, the second section is asked for at -80. If there is no
                // section, placing stops but dressing still goes on.
                if (!StartSectionAt((int)(Builder.NextAnchorPosition.Z - StartPos.Z)))
                    break;
                yield return null;
            }

            PlaceNextChunk(_currentSection!);
            yield return null;
        }

        while (ShouldSpawnMore)
        {
            var nearest = _chunkSpawnQueue[^1];
            _chunkSpawnQueue.RemoveAt(_chunkSpawnQueue.Count - 1);
            SpawnGraphics(nearest);
            yield return null;
        }
    }

    private bool StartSectionAt(int routeDistance)
    {
        // The out value goes straight into the field. Above 0 it sends the section's chunks
        // through the insert path in PlaceChunk, and the next section's 0 ends that.
        if (_scheduler.GetNextSection(routeDistance, Context.Random, out _currentSectionRequestedZ) is not { } section)
            return false;

        _currentSection = section.MakeInstance(Context.Random);
        return true;
    }

    private void PlaceNextChunk(SectionInstance section)
    {
        if (section.Iterator.GetNextChunkTemplate(Context.Random) is not { } template)
        {
            ConsoleLog.Error($"RouteGenerator: Section {section.Config.Name} returned null chunk");
            return;
        }

        _chunkSpawnQueue.Add(PlaceChunk(template, section.Config));
        // A landing chunk can be inserted nearer than chunks already waiting, so appending alone
        // would not keep the nearest last, which ShouldSpawnMore and SpawnChunks rely on.
        _chunkSpawnQueue.Sort();
    }

    private ZelvanChunk PlaceChunk(Chunk template, SectionConfig section)
    {
        // The requested Z is a route distance, and adding StartPos.Z makes it a world position:
        // 52300 with the start at -50000 is 2300.
        var isLanding = _currentSectionRequestedZ > 0;
        var chunk = (ZelvanChunk)(
            isLanding
                ? Builder.BeginChunkInsertPlacement(template, _currentSectionRequestedZ + StartPos.Z)
                : Builder.BeginChunkPlacement(template)
        );

        chunk.ChunkBlockRenderer.Constraints = _routeConstraints.ForcedOn(section.GetConstraints(Context.Random));
        chunk.Theme = _currentThemeAdapter;
        chunk.Prepare(Context.Random, _themeConfig, section);
        chunk.DisableColliders();

        if (isLanding)
        {
            // The section's next chunk goes right behind this one: 52300 plus a depth of 90 gives
            // 52390. The chunk before an insert was finished with another neighbour, so its final
            // track is refreshed too.
            _currentSectionRequestedZ += chunk.Depth;
            (chunk.Previous as ZelvanChunk)?.RefreshFinalTrack();
            chunk.RefreshTracks();
        }
        Builder.FinishChunkPlacement();
        return chunk;
    }

    private void SpawnGraphics(ZelvanChunk chunk)
    {
        chunk.Spawn();
        // Ends the DisableColliders of PlaceChunk. The blocks follow in a job of their own, and
        // only if a theme has been prepared.
        chunk.EnableColliders();
        if (_currentThemeAdapter != null)
            WorkerQueue.Enqueue(
                chunk.ChunkBlockRenderer.SpawnBlockAssets(_currentThemeAdapter, Context.BlockPool, Context.Random)
            );
    }
}
