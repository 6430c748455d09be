/*
 * Slides the endless route through a driven game and checks how its chunks join, how power-ups are
 * spaced, where a flight's landing goes and what a world shift does to spawned coins. SlideRoute
 * carries the route on; AssertUnbroken then checks the live chunk list, while PowerUpDistances and
 * Layout turn it into plain values that can be compared later. Distances are taken from the
 * route's start, since world positions change when the world shifts. The last test lays no route
 * and runs the content check over a faulty chunk of its own.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Spawners;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.Runner.Track.Themes;
using Zelvan.Scenarios.Meta.Profile;

namespace Zelvan.Scenarios.Track;

public sealed class RouteTests
{
    /// <summary>
    /// Looked up at each use, as each test plays a game of its own and a stored system would belong
    /// to another one.
    /// </summary>
    private static RouteGenerationSystem Route => SystemProvider.Instance.GetSystem<RouteGenerationSystem>()!;
    private static IReadOnlyList<Chunk> Chunks => Route.Context.ChunkBuilder.Chunks;

    [Fact]
    public Task The_route_begins_with_the_intro_and_goes_on_without_a_gap_or_a_leak() =>
        GameInstall.Play(async game =>
        {
            await game.SlideRoute(0);
            Assert.Equal(
                ("section_intro", -180f),
                (((ZelvanChunk)Chunks[0]).OwningSection!.Name, Chunks[0].Transform.Position.Z)
            );

            ProfileLaunch.ApplyShippedGameData();
            // The reset follows the shipped data, so that spawning starts over with those spawn
            // sets and not with state from the earlier ones.
            SystemProvider.Instance.GetSystem<ISpawnSystem>()!.ResetSpawnController();
            List<float> pickups = [];
            for (var lap = 0; lap < 20; lap++)
            {
                await game.SlideRoute(1000);
                AssertUnbroken();
                // A chunk can still be there a lap later, so one pick-up may be added more than
                // once; Distinct folds these together below.
                pickups.AddRange(PowerUpDistances());
            }

            // Chunks laid behind the menu keep their spawn locations empty.
            var gaps = pickups.Distinct().Order().ToList();
            // With 20 laps of 1000, some 2000 laid ahead, the first pick-up at 1900 and 1500
            // between them, the last falls at 1900 + 13 * 1500 = 21400, which makes 14.
            Assert.InRange(gaps.Count, 6, 14);
            Assert.InRange(gaps[0], 1900, 4000);
            Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 1499));
            // A block that outlived its chunk would make the pool's count larger than the themed
            // assets still hanging in the chunks, hidden ones included.
            Assert.Equal(
                Chunks.Sum(chunk => chunk.GetComponentsInChildren<ThemedAsset>(true).Length),
                Route.Context.BlockPool.Count
            );
        });

    [Fact]
    public Task Each_new_route_is_laid_out_afresh() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.SlideRoute(0);
            // Holds strings, not chunks, so it keeps the first route after the second has replaced
            // it.
            var first = Layout();

            RouteSystem.Instance.GenerateRoute();
            await game.SlideRoute(0);

            // The opening chunk is the same on both routes; one difference in name or position
            // further on is enough for the lists to differ.
            Assert.Equal(first[0], Layout()[0]);
            Assert.NotEqual(first, Layout());
        });

    [Fact]
    public Task A_flight_gets_a_landing_beyond_where_it_asked_also_across_a_world_shift() =>
        GameInstall.Play(async game =>
        {
            await game.SlideRoute(3000);
            List<float> placed = [];
            // The start is subtracted as the event arrives. A later shift moves start and landing
            // alike, so this distance can still be compared with the chunk's own at the end.
            EventProvider.Route_LandingPlaced.AddListener(info => placed.Add(info.Position - Route.StartPos.Z));

            EventProvider.Route_LandingScheduled.DispatchEvent(RouteLandingInfo.Jetpack(3500));
            await game.SlideRoute(500);

            Assert.InRange(Assert.Single(placed), 3500, 6000);
            var landing = Assert.Single(Chunks, chunk => chunk.GetComponentInChildren<LandingChunkHelper>() != null);
            Assert.Equal(placed[0], landing.Transform.Position.Z - Route.StartPos.Z, 0.1);
            AssertUnbroken();
        });

    [Fact]
    public Task A_world_shift_moves_a_flights_coins_but_not_those_that_were_reused() =>
        GameInstall.Play(async game =>
        {
            await game.SlideRoute(0);
            ContentLibrary.Current.Add("trail.yaml", "{ asset: JetpackCoinSpawner, spawner: { visual: JetpackCoin } }");
            var spawner = ContentLibrary.Current.Load<JetpackCoinSpawner>("trail");
            var holder = new SceneObject("Coins").Transform;
            spawner.Spawn(Vector3.Zero, null, Route.WorkerQueue);
            spawner.SetTarget(100, holder);
            // The spawner works through the queue it was handed, so some frames pass before the
            // holder's children are read.
            await game.Frames(10);

            var (collected, waiting) = (holder.GetChild(0), holder.GetChild(1));
            PoolManager.Despawn(collected);
            spawner.WorldReposition(50000);

            // The waiting coin stood at 30 and moves by the whole shift to -49970; the despawned
            // one stays at 0, though it still hung under the holder when fetched.
            Assert.Equal((0f, 30f - 50000), (collected.Position.Z, waiting.Position.Z));
        });

    [Fact]
    public Task The_check_names_each_broken_level_rule() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.Frames();
            ContentLibrary.Current.Add(
                "chunk_faulty.yaml",
                """
                use: lay/chunk
                with: { length: 1 }
                children:
                  - { use: lay/train, with: { lane: 0, z: 12 } }
                  - { use: lay/pillar, with: { lane: 2, z: 4 } }
                  - { name: Crate, BoxCollider: { size: 10 } }
                """
            );

            // The whole library is checked and only messages about chunks are kept, so a fault in
            // another chunk would fail this test too.
            var faults = ContentCheck
                .Run(ContentLibrary.Current, _ => true)
                .Select(finding => finding.Message)
                .Where(text => text.StartsWith("chunk_"));

            Assert.Equal(
                [
                    "chunk_faulty: Crate at cell -0.4 is not an entity that a revive clears",
                    "chunk_faulty: Pillar at cell 4 is in no lane",
                    "chunk_faulty: Train at cell 12 sticks out of the chunk",
                ],
                faults.Order()
            );
        });

    private static void AssertUnbroken()
    {
        // Each chunk has to start where the one before it ends, give or take 0.1.
        Assert.All(
            Chunks.Zip(Chunks.Skip(1)),
            pair => Assert.Equal(pair.First.ExitAnchorWorldPosition.Z, pair.Second.Transform.Position.Z, 0.1)
        );
        // The oldest chunk may end at most 300 behind the origin, so passed chunks must be cleared
        // away; the newest must reach 1980 ahead, and graphics are required only nearer than 1700.
        Assert.InRange(Chunks[0].ExitAnchorWorldPosition.Z, -300, 900);
        Assert.True(Chunks[^1].ExitAnchorWorldPosition.Z >= 1980);
        Assert.All(
            Chunks.Where(chunk => chunk.Transform.Position.Z < 1700),
            chunk => Assert.True(((ZelvanChunk)chunk).GraphicsSpawned)
        );
    }

    private static List<string> Layout() => [.. Chunks.Select(chunk => $"{chunk.Name} {chunk.Transform.Position.Z}")];

    private static IEnumerable<float> PowerUpDistances()
    {
        var ids = SystemProvider.Instance.GetSystem<ISpawnSystem>()!.SpawnIDs;
        var powers = GameDataManager
            .Instance.SpawnData.SpawnSets["spawnSet_Powerups"]
            .SpawnEntries.Select(entry => ids.GetAsset(entry.SpawnID)!.Spawner);
        // Rounded to quarters, so that float error between two readings of one pick-up, say
        // 1900.02 and 1899.98, gives 1900 both times and Distinct sees one.
        return Chunks
            .SelectMany(chunk => chunk.GetComponentsInChildren<SpawnLocation>())
            .Where(spot => powers.Contains(spot.Spawner))
            .Select(spot => MathF.Round((spot.Transform.Position.Z - Route.StartPos.Z) * 4) / 4);
    }
}
