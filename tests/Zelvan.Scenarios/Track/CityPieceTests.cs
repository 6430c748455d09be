/*
 * Plays real runs on a route made of test pieces and checks how the pieces react to the runner.
 * RunOnThePieces starts the game with the extra content, goes through the menu and hands over once
 * Play is tapped. Each script then finds its chunk by name in the route's chunk builder, looks up
 * parts by their path in the layout, and waits on the runner's position before it checks them. The
 * order of the swipes matters, since later checks rely on the lane the runner is in.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering.Effects;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Scenery;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Scenarios.Track;

public sealed class CityPieceTests
{
    [Fact]
    public async Task A_bush_sheds_its_leaves_on_the_runner_a_dumpster_carries_a_coin_and_a_floodlight_follows_their_lane()
    {
        await RunOnThePieces(async game =>
        {
            var motor = RunSystems.Character.Motor;
            var route = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()!;
            var chunk = (ZelvanChunk)
                route.Context.ChunkBuilder.Chunks.First(chunk => chunk.Name.StartsWith("chunk_city_pieces"));
            // The parts looked up below must have been spawned first.
            await game.Until(() => chunk.GraphicsSpawned);

            var lid = chunk.Transform.Find("Layout/Dumpster")!.GetComponentInChildren<SpawnLocation>()!;
            Assert.Single(lid.Transform.Children.ToArray());

            var bush = chunk.Transform.Find("Layout/Bush")!;
            var (leaves, shake) = (
                bush.GetComponentInChildren<ParticleEmitter>()!,
                bush.GetComponentInChildren<ClipPlayer>()!
            );
            // Swiping 200 units ahead leaves the runner time to reach the bush's lane before the
            // bush itself.
            await game.Until(() => motor.WorldPlacerPosition.Z > bush.Position.Z - 200);
            await game.Swipe(Direction.Left);
            await game.Until(() => leaves.IsPlaying, limitSeconds: 5);
            Assert.True(shake.IsPlaying);
            // The leaves must start at the bush, within 10 units either way, and not already at
            // the swipe.
            Assert.InRange(motor.WorldPlacerPosition.Z, bush.Position.Z - 10, bush.Position.Z + 10);
            Assert.True(RunSystems.Character.Stumble.IsAlive);

            var pool = chunk
                .Transform.Find("Layout/Searchlight")!
                .GetComponentInChildren<FollowPlayerInAxis>()!
                .Transform.Find("Pool")!;
            // Height and depth are noted before the runner changes lanes, so that the last check
            // can show that only X follows. The runner is still in the left lane from the bush,
            // hence -20.
            var (height, depth) = (pool.Position.Y, pool.Position.Z);
            Assert.Equal(-20f, pool.Position.X, 0.5f);
            // Two swipes, as the way from the left lane at -20 to the right one at 20 leads over
            // the middle.
            await game.Swipe(Direction.Right);
            await game.Swipe(Direction.Right);
            await game.Until(() => motor.WorldPlacerPosition.X > 19.9f, limitSeconds: 3);
            await game.Frames(1);
            Assert.Equal((20f, height, depth), (MathF.Round(pool.Position.X), pool.Position.Y, pool.Position.Z));
        });
    }

    [Fact]
    public async Task A_deck_rises_as_far_ahead_of_the_runner_as_their_speed_asks_when_its_chunk_is_laid()
    {
        await RunOnThePieces(async game =>
        {
            var route = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()!;
            var motor = RunSystems.Character.Motor;
            // A function and not a stored list, because chunks are added during the run and the
            // second call must see the new ones.
            ZelvanChunk[] Pieces() =>
                [
                    .. route
                        .Context.ChunkBuilder.Chunks.OfType<ZelvanChunk>()
                        .Where(chunk => chunk.Name.StartsWith("chunk_city_pieces")),
                ];
            var first = Pieces()[0].Transform.Find("Layout/RisingDeck")!;
            var deck = first.Find("Rise/Deck")!;

            // Laid while the runner stood still in the menu, it rises only 15 cells ahead of them.
            Assert.Equal(-15 * 11.25f, first.Find("Near")!.LocalPosition.Z, 0.5f);
            Assert.False(deck.SceneObject.ActiveInHierarchy);
            await game.Until(() => deck.SceneObject.ActiveInHierarchy, limitSeconds: 20);
            // The near mark lies 15 cells ahead, 168.75 units; the range of 146.25 to 180 allows
            // for the distance run between two looks.
            Assert.InRange(deck.Position.Z - motor.WorldPlacerPosition.Z, 13 * 11.25f, 16 * 11.25f);
            await game.Seconds(0.5f);
            Assert.Equal(0f, deck.LocalPosition.Y);

            // Laid in the run, at about the speed that a run starts with: 30 cells ahead.
            await game.Until(() => motor.WorldPlacerPosition.Z > 900, limitSeconds: 20);
            // The last spawned piece is the one laid most recently, so its mark reflects the
            // running speed: between 337.5 and 348.75 units ahead.
            var later = Pieces().Last(chunk => chunk.GraphicsSpawned).Transform.Find("Layout/RisingDeck/Near")!;
            Assert.InRange(later.LocalPosition.Z, -31 * 11.25f, -30 * 11.25f);
        });
    }

    /// <summary>A run on a route of only the pieces of <c>Track/pieces</c>, from its first frame.</summary>
    private static async Task RunOnThePieces(Func<GameDriver, Task> script)
    {
        // The install must outlive the whole script, so the launch is awaited here before it is
        // disposed.
        using var install = new GameInstall
        {
            ExtraContent = Path.Combine(AppContext.BaseDirectory, "Track", "pieces"),
        };

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await script(game);
        });
    }
}
