using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Track.Spawners.Curves;

namespace Zelvan.Scenarios.Track;

public sealed class AutopilotTests
{
    // Past three minutes the run is at full speed, and every kind of section has come up. A jump's arc of coins laid at
    // full speed is twice as long as one laid at the start.
    [Fact]
    public Task A_careful_player_gets_through_the_route_up_to_full_speed() =>
        GameInstall.Play(async game =>
        {
            await game.Autopilot(1);
            var motor = RunSystems.Character.Motor;
            var arc = ContentLibrary.Current.Load<CurveSpawner>("spawner_coin_arc");
            var early = new SceneObject("Early").Transform;
            arc.Spawn(new(200, 0, 0), early, motor: motor);
            Assert.Equal((5, 85), Measure(early));

            await game.Autopilot(200);

            Assert.True(RunSystems.Character.Stumble.IsAlive);
            Assert.InRange(motor.Velocity.Z, 175, 181);
            var late = new SceneObject("Late").Transform;
            arc.Spawn(new(200, 0, 0), late, motor: motor);
            Assert.Equal(((10, 170), (5, 85)), (Measure(late), Measure(early)));

            // A booster or a speed power tells the arcs already laid to follow.
            EventProvider.Game_SpeedChanged.DispatchEvent();
            Assert.Equal((5, 170), Measure(early));
        });

    [Fact]
    public Task A_runner_who_does_nothing_crashes_within_half_a_minute() =>
        GameInstall.Play(async game =>
        {
            await game.Autopilot(0);

            await game.Until(() => !RunSystems.Character.Stumble.IsAlive, 30, "the crash");
        });

    private static (int Coins, int Length) Measure(Transform arc)
    {
        var along = arc.Children.ToArray().Select(coin => coin.Position.Z).ToList();
        return (along.Count, (int)MathF.Round(along.Max() - along.Min()));
    }
}
