/*
 * Checks which schema a modular background chooses and how its rings of star particles behave. The
 * schema tests call GetSchemaByContext directly and need no world. The particle tests spawn the
 * Backdrop template in a TestWorld, initialize it with settings from Showing, and read the
 * emitters of one ring through Stars.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Events.TopRuns;
using Zelvan.Game.UI.Framework.Backgrounds;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Tests.UI;

public sealed class BackdropSchemaTests
{
    /// <summary>
    /// The bracket is compared with its case, so "Diamond" does not count as "diamond". For any
    /// bracket not among the top ones, and for null, the state's own schema is used.
    /// </summary>
    [Theory]
    [InlineData("diamond", "purple_background")]
    [InlineData("champion", "purple_background")]
    [InlineData("champion2", "purple_background")]
    [InlineData("superchampion", "purple_background")]
    [InlineData("Diamond", "own_schema")]
    [InlineData("gold", "own_schema")]
    [InlineData(null, "own_schema")]
    public void A_weekly_result_of_a_top_bracket_stands_on_the_epic_backdrop(string? bracket, string schema)
    {
        var context = new NavigationContext("ui_get_result_view");
        context.Set(new GetResultStateInfo(new TopRunResult { BracketId = bracket }));

        Assert.Equal(schema, new ModularBackgroundStateInfo { SchemaId = "own_schema" }.GetSchemaByContext(context));
    }

    [Fact]
    public void Without_a_request_or_a_schema_of_its_own_the_backdrop_is_blue() =>
        Assert.Equal("blue_background", new ModularBackgroundStateInfo().GetSchemaByContext(null));

    [Fact]
    public void A_backdrop_shows_the_ring_that_its_settings_ask_for_and_starts_afresh_each_time()
    {
        using var world = new TestWorld();
        var backdrop = world.Spawn<ModularBackgroundWidget>(Backdrop);
        var reversed = Showing(DynamicBackgroundSettings.ParticleDirection.Reversed);

        backdrop.Initialize(reversed, schemaId: null);
        // The repeated call must replace the stars of the first one. If they piled up, the inward
        // ring would hold eight instead of four.
        backdrop.Initialize(reversed, schemaId: null);
        world.Step();

        Assert.Equal((0, 4), (Stars(backdrop, "Outwards").Length, Stars(backdrop, "Inwards").Length));

        // Without settings no ring is asked for, so the stars already shown must go as well.
        backdrop.Initialize(null, schemaId: null);
        world.Step();

        Assert.Equal((0, 0), (Stars(backdrop, "Outwards").Length, Stars(backdrop, "Inwards").Length));
    }

    [Fact]
    public void Stars_that_change_speed_start_on_the_curve_follow_it_in_real_time_and_keep_its_last_value()
    {
        using var world = new TestWorld();
        world.Add<TimeBehavior>();
        var backdrop = world.Spawn<ModularBackgroundWidget>(Backdrop);
        var settings = Showing(DynamicBackgroundSettings.ParticleDirection.Regular);
        settings.DynamicBackgroundSettings!.ChangeParticleSpeed = true;
        settings.DynamicBackgroundSettings.ParticleSpeedChangeTime = 1f;
        // The speed falls in a straight line from 3 to 1 within one second.
        settings.DynamicBackgroundSettings.ParticleSpeedChangeCurve = Curve.Linear(0f, 3f, 1f, 1f);

        backdrop.Initialize(settings, schemaId: null);

        // Read before any frame is stepped, so Initialize itself must set the speed from the start
        // of the curve.
        Assert.All(Stars(backdrop, "Outwards"), star => Assert.InRange(star.SimulationSpeed, 2.8f, 3f));

        world.StepSeconds(0.5f);

        // Halfway along the curve the speed is 3 - 0.5 * 2 = 2, with some room for frame timing.
        Assert.All(Stars(backdrop, "Outwards"), star => Assert.InRange(star.SimulationSpeed, 1.8f, 2.2f));

        world.StepSeconds(1f);

        // By now 1.5 seconds have passed, half a second beyond the curve's end, and the speed
        // rests at its last value.
        Assert.All(Stars(backdrop, "Outwards"), star => Assert.Equal(1f, star.SimulationSpeed, 0.001f));
    }

    /// <summary>
    /// The "for" entry makes two rings, Outwards and Inwards, each set to four clones of the star.
    /// The particles component refers to them by these names, and so do the tests.
    /// </summary>
    private const string Backdrop = """
        {
          name: Backdrop,
          ModularBackgroundWidget: { particlesControl: $self },
          ModularBackgroundParticles: { particlesForward: $Outwards, particlesBackward: $Inwards },
          children: [
            { name: <ring>, for: { ring: [Outwards, Inwards] }, BackgroundCylinderParticles: { particleClones: 4, cylinderRadius: 100, particleTemplate: { name: Star, ParticleEmitter: { rate: 1 } } } }
          ]
        }
        """;

    private static ModularBackgroundStateInfo Showing(DynamicBackgroundSettings.ParticleDirection direction) =>
        new()
        {
            DynamicBackgroundSettings = new() { ShowParticles = true, Direction = direction },
        };

    /// <summary>
    /// Single makes a missing or doubled ring fail the test instead of giving a misleading count.
    /// </summary>
    private static ParticleEmitter[] Stars(ModularBackgroundWidget backdrop, string ring) =>
        backdrop
            .GetComponentsInChildren<BackgroundCylinderParticles>()
            .Single(each => each.Name == ring)
            .GetComponentsInChildren<ParticleEmitter>();
}
