/*
 * Checks that the particle burst for a maxed score booster is reused instead of made anew. The
 * constructor spawns a figure with its effects controller, shadow and model, and steps once before
 * the test starts. The effects read ZelvanTime, so a small Clock component copies the engine's
 * frame time into it during the update.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Effects;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class CharacterEffectsTests : IDisposable
{
    private const string Figure = """
        name: Figure
        CharacterEffectsController:
          effectsPoolName: CharacterEffects
          config: runner_effects
          effectsRootUpper: $EffectsUpper
          shadowController: $Shadow
        children:
          - { name: EffectsUpper }
          - { use: fx_menu_blob_shadow }
          - { use: characters/runner/runner_model }
        """;

    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly CharacterEffectsController _effects;

    public CharacterEffectsTests()
    {
        // Added before the figure and the first step, so that the game's time is filled once
        // frames run.
        _world.Add<Clock>();
        _effects = _world.Spawn<CharacterEffectsController>(Figure);
        _world.Step(1);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_top_tier_burst_is_kept_and_bursts_again_at_the_next_maxed_booster()
    {
        _effects.ShowScoreBoosterEffects(3, maxTier: true);
        var burst = MaxBurst();
        // Three seconds pass between the two calls, so the second has to bring an existing burst
        // back to life.
        _world.StepSeconds(3);

        _effects.ShowScoreBoosterEffects(3, maxTier: true);
        _world.Step(2);

        Assert.Same(burst, MaxBurst());
        Assert.True(burst.SceneObject.ActiveInHierarchy);
        // Being the same object is not enough: it must also be active and hold live particles
        // again.
        Assert.True(burst.Count > 0);
    }

    /// <summary>
    /// Inactive emitters are searched too, since a kept burst may be switched off between uses.
    /// Assert.Single also fails if a second burst has been made beside the first.
    /// </summary>
    private ParticleEmitter MaxBurst() =>
        Assert.Single(
            _effects.Transform.Find("EffectsUpper")!.GetComponentsInChildren<ParticleEmitter>(includeInactive: true),
            emitter => emitter.SceneObject.Name.StartsWith("BoosterMax", StringComparison.Ordinal)
        );

    // The effects run on the game's clock, which the game's own time keeper fills.
    [UpdateOrder(-10_000)]
    private sealed class Clock : Component
    {
        /// <summary>
        /// Copies the three values together, so that frame count, time and step belong to the same
        /// frame.
        /// </summary>
        protected override void OnUpdate() =>
            (ZelvanTime.frameCount, ZelvanTime.time, ZelvanTime.deltaTime) = (
                FrameTime.FrameCount,
                FrameTime.Time,
                FrameTime.DeltaTime
            );
    }
}
