using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Scenarios.Presentation;

public sealed class PickupSightTests
{
    [Fact]
    public Task A_coin_left_behind_shrinks_away_before_it_reaches_the_camera_and_those_ahead_stay_whole() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var autopilot = game.Autopilot(30);
            var (nearest, largeNearby, shrunkAhead) = (float.MaxValue, new List<string>(), new List<string>());
            while (!autopilot.IsCompleted)
            {
                await game.Frames(1);
                if (!AppManagers.CoreRunner.IsInActiveRun || Camera.Main?.Transform is not { } camera)
                    continue;

                foreach (var coin in World.Current.Scenes.FindAll<CoinPickup>())
                {
                    var model = coin.Transform.Find("Model")!;
                    var depth = Vector3.Dot(model.Position - camera.Position, camera.Forward);
                    var inSight = Math.Abs(camera.InverseTransformPoint(model.Position).X) < depth;
                    if (depth > 0f && inSight)
                        nearest = MathF.Min(nearest, depth);
                    if (depth is > 0f and < 16f && inSight && model.LocalScale.X > 0.5f)
                        largeNearby.Add($"{depth:0.0} at {model.LocalScale.X:0.00}");
                    if (depth is > 45f and < 450f && model.LocalScale.X < 1f)
                        shrunkAhead.Add($"{depth:0.0} at {model.LocalScale.X:0.00}");
                }
            }
            await autopilot;

            Assert.True(nearest < 16f, $"no coin came nearer than {nearest}, so the run showed nothing");
            Assert.Empty(largeNearby);
            Assert.Empty(shrunkAhead);
        });
}
