/*
 * Checks that the runner shown beside the run's result starts and stops its star particles on
 * request.
 */
using Tavlo.Engine.Rendering.Effects;
using Zelvan.Game.Presentation.Characters.Menu;

namespace Zelvan.Game.Tests.UI.Run;

public sealed class ResultRunnerTests
{
    [Fact]
    public void The_runner_beside_the_result_sparkles_while_asked_and_stops_after()
    {
        using var world = new TestWorld().WithGameContent();
        var runner = world.Spawn<MenuCharacter>("{ use: views/run/pieces/result_runner }");
        var stars = runner.SceneObject.GetComponentsInChildren<ParticleEmitter>(true).Single();
        world.Step();

        runner.SetStarParticlesActive(true);
        world.StepSeconds(1);
        Assert.True(stars.Count > 0);

        runner.SetStarParticlesActive(false);
        // Stopping ends the emission, but stars already in the air need time to die out before the
        // count reaches zero.
        world.StepSeconds(2);
        Assert.Equal(0, stars.Count);
    }
}
