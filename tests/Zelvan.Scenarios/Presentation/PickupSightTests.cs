/*
 * Checks that pickups the runner leaves behind shrink before they fill the camera's view. An
 * autopilot plays in the background while the test steps frame by frame, measures each pickup's
 * depth along the camera's forward axis and its world scale, and collects offenders as text. Each
 * scenario also tracks the nearest depth seen, because empty offender lists prove nothing if no
 * pickup came close.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Character.Motor;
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
                // Frames outside a run, or without a main camera, have nothing to measure.
                if (!AppManagers.CoreRunner.IsInActiveRun || Camera.Main?.Transform is not { } camera)
                    continue;

                foreach (var coin in World.Current.Scenes.FindAll<CoinPickup>())
                {
                    var model = coin.Transform.Find("Model")!;
                    // The distance along the viewing direction, negative for a coin behind the
                    // camera.
                    var depth = Vector3.Dot(model.Position - camera.Position, camera.Forward);
                    // Treats the view as 45 degrees to each side: at depth 10, a coin up to 10
                    // units left or right counts as in sight.
                    var inSight = Math.Abs(camera.InverseTransformPoint(model.Position).X) < depth;
                    if (depth > 0f && inSight)
                        nearest = MathF.Min(nearest, depth);
                    // Within 16 units of the camera a visible coin may have at most half its full
                    // scale. The text records depth and scale for the failure message.
                    if (depth is > 0f and < 16f && inSight && model.WorldScale.X > 0.5f)
                        largeNearby.Add($"{depth:0.0} at {model.WorldScale.X:0.00}");
                    // Coins between 45 and 450 units away must be at full scale, so shrinking
                    // everything early would not pass.
                    if (depth is > 45f and < 450f && model.WorldScale.X < 1f)
                        shrunkAhead.Add($"{depth:0.0} at {model.WorldScale.X:0.00}");
                }
            }
            // The loop also ends when the autopilot fails, and awaiting it brings that exception
            // out.
            await autopilot;

            Assert.True(nearest < 16f, $"no coin came nearer than {nearest}, so the run showed nothing");
            Assert.Empty(largeNearby);
            Assert.Empty(shrunkAhead);
        });

    [Fact]
    public async Task A_power_up_left_behind_takes_its_halo_along_as_it_shrinks_away()
    {
        // Whether the usual mix puts a power-up where the runner passes it by is luck. Here the middle lane stays
        // clear, so the runner keeps to it, and every chunk has a place for one beside it.
        using var install = new GameInstall
        {
            ExtraContent = Path.Combine(AppContext.BaseDirectory, "Presentation", "spots"),
        };

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var autopilot = game.Autopilot(40);
            // Each part's size while it is still far ahead: the halo is many times the model's.
            var whole = new Dictionary<MeshRenderer, float>();
            var (nearest, largeBehind) = (float.MaxValue, new List<string>());
            while (!autopilot.IsCompleted)
            {
                await game.Frames(1);
                if (!AppManagers.CoreRunner.IsInActiveRun || Camera.Main?.Transform is not { } camera)
                    continue;

                var runnerZ = World.Current.Scenes.FindFirst<CharacterMotor>()!.WorldBodyCenterPosition.Z;
                // Coins are left out because the other scenario covers them. Each mesh is judged
                // by itself, so a halo that stays large is caught even if its model shrinks.
                foreach (var prize in World.Current.Scenes.FindAll<Pickup>().Where(pickup => pickup is not CoinPickup))
                foreach (var part in prize.GetComponentsInChildren<MeshRenderer>())
                {
                    var position = part.Transform.Position;
                    var depth = Vector3.Dot(position - camera.Position, camera.Forward);
                    var scale = part.Transform.WorldScale.X;
                    if (depth > 45f)
                        whole[part] = MathF.Max(whole.GetValueOrDefault(part), scale);
                    // By then the model is less than half its size.
                    if (runnerZ - position.Z < 14f || depth <= 0f)
                        continue;

                    // Counts only parts at least 14 units behind the runner and still in front of
                    // the camera.
                    nearest = MathF.Min(nearest, depth);
                    // A part never seen far ahead has no yardstick and is skipped. With a full
                    // size of 4, a scale of 1.8 passes and 2.4 is reported as 0.60.
                    if (part.IsVisible && whole.TryGetValue(part, out var size) && scale > 0.5f * size)
                        largeBehind.Add($"{part.Name} of {prize.Name} at {depth:0.0}, {scale / size:0.00} of its size");
                }
            }
            await autopilot;

            Assert.Empty(largeBehind);
            Assert.True(
                nearest < 45f,
                $"no power-up left behind came nearer than {nearest}, so the run showed nothing"
            );
        });
    }
}
