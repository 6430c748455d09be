using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Track;

public sealed class AutopilotTests
{
    // Past three minutes the run is at full speed, and every kind of section has come up.
    [Fact]
    public Task A_careful_player_gets_through_the_route_up_to_full_speed() =>
        GameInstall.Play(async game =>
        {
            await game.Autopilot(200);

            Assert.True(RunSystems.Character.Stumble.IsAlive);
            Assert.InRange(RunSystems.Character.Motor.Velocity.Z, 175, 181);
        });
}
