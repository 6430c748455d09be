using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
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
        using var install = new GameInstall
        {
            ExtraContent = Path.Combine(AppContext.BaseDirectory, "Track", "pieces"),
        };

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            var motor = RunSystems.Character.Motor;
            var route = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()!;
            var chunk = (ZelvanChunk)
                route.Context.ChunkBuilder.Chunks.First(chunk => chunk.Name.StartsWith("chunk_city_pieces"));
            await game.Until(() => chunk.GraphicsSpawned);

            var lid = chunk.Transform.Find("Layout/Dumpster")!.GetComponentInChildren<SpawnLocation>()!;
            Assert.Single(lid.Transform.Children.ToArray());

            var bush = chunk.Transform.Find("Layout/Bush")!;
            var (leaves, shake) = (
                bush.GetComponentInChildren<ParticleEmitter>()!,
                bush.GetComponentInChildren<ClipPlayer>()!
            );
            await game.Until(() => motor.WorldPlacerPosition.Z > bush.Position.Z - 200);
            await game.Swipe(Direction.Left);
            await game.Until(() => leaves.IsPlaying, limitSeconds: 5);
            Assert.True(shake.IsPlaying);
            Assert.InRange(motor.WorldPlacerPosition.Z, bush.Position.Z - 10, bush.Position.Z + 10);
            Assert.True(RunSystems.Character.Stumble.IsAlive);

            var pool = chunk
                .Transform.Find("Layout/Searchlight")!
                .GetComponentInChildren<FollowPlayerInAxis>()!
                .Transform.Find("Pool")!;
            var (height, depth) = (pool.Position.Y, pool.Position.Z);
            Assert.Equal(-20f, pool.Position.X, 0.5f);
            await game.Swipe(Direction.Right);
            await game.Swipe(Direction.Right);
            await game.Until(() => motor.WorldPlacerPosition.X > 19.9f, limitSeconds: 3);
            await game.Frames(1);
            Assert.Equal((20f, height, depth), (MathF.Round(pool.Position.X), pool.Position.Y, pool.Position.Z));
        });
    }
}
