/*
 * Checks particle emitters and trails by stepping a TestWorld through simulated time and reading
 * counts and bounds rather than pixels. Most tests describe the effect in YAML, have Make load and
 * clone it, then play, move or stop the clone between steps. The last test instead draws through a
 * device that does nothing and measures allocation. Disposing the fixture disposes its world.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Rendering;

public sealed class EffectTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_burst_plays_with_its_children_and_reports_once_that_it_has_stopped()
    {
        var emitter = Make<ParticleEmitter>(
            """
            ParticleEmitter: { burst: 7, life: [0.4, 0.5], playOnEnable: false }
            children: [{ name: Inner, ParticleEmitter: { burst: 3, playOnEnable: false } }]
            """
        );
        var stops = 0;
        emitter.Stopped.AddListener(() => stops++);

        emitter.Play();
        // 0.3 s is shorter than the shortest life of 0.4 s, so the outer seven must still live.
        // The later 1 s step passes the longest life of 0.5 s.
        _world.StepSeconds(0.3f);
        Assert.Equal([7, 3], emitter.GetComponentsInChildren<ParticleEmitter>().Select(each => each.Count));
        Assert.Equal(0, stops);

        _world.StepSeconds(1f);
        Assert.Equal((0, 1, false), (emitter.Count, stops, emitter.IsPlaying));

        emitter.Play();
        _world.Step();
        Assert.Equal(7, emitter.Count);
    }

    [Fact]
    public void Stopping_a_stream_lets_its_particles_live_on_until_they_are_cleared()
    {
        var emitter = Make<ParticleEmitter>("ParticleEmitter: { rate: 30, loop: true, duration: 0.25, life: 5 }");
        _world.StepSeconds(1f);

        emitter.Stop();
        _world.StepSeconds(1f);
        // Rate 30 for one second gives about 30 particles, and a life of 5 outlasts both seconds.
        // The looser lower bound allows for one not yet emitted.
        Assert.InRange(emitter.Count, 29, 30);

        emitter.Clear();
        _world.Step();
        Assert.Equal((0, false), (emitter.Count, emitter.IsPlaying));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 100)]
    public void Particles_in_the_world_stay_behind_when_the_emitter_moves(bool inWorld, float z)
    {
        var emitter = Make<ParticleEmitter>($"ParticleEmitter: {{ burst: 1, speed: 0, inWorld: {inWorld} }}");
        _world.Step();

        emitter.Transform.Position = new(0, 0, 100);
        _world.Step();

        // With speed 0 only the transform can shift the particle, so the centre stays at 0 in
        // world space and follows to 100 otherwise.
        Assert.Equal(z, emitter.Bounds.Center.Z);
    }

    [Fact]
    public void A_trail_is_as_long_as_its_life_and_does_not_span_a_jump()
    {
        var trail = Make<TrailRenderer>("TrailRenderer: { life: 0.5, width: 0 }");
        for (var frame = 0; frame < 120; frame++)
        {
            trail.Transform.Position += Vector3.Forward * 2;
            _world.Step();
        }
        // At 2 units a step, 58 to 64 is the travel of 29 to 32 steps, although the whole path is
        // 240 units long. Zero width keeps the ribbon's thickness out of the bounds.
        Assert.InRange(trail.Bounds.Size.Z, 58, 64);

        trail.Transform.Position -= Vector3.Forward * 50_000;
        _world.Step();
        Assert.Equal(0, trail.Bounds.Size.Z);
    }

    [Fact]
    public void Drawing_effects_and_meshes_allocates_nothing()
    {
        RenderSystem.Current.Device = new IdleDevice();
        _world.Add<Camera>().Transform.Position = new(0, 0, -50);
        var emitter = Make<ParticleEmitter>(
            "{ ParticleEmitter: { rate: 60, loop: true }, TrailRenderer: { life: 1 } }"
        );
        _world.Add<MeshRenderer>().Mesh = _world.Add<SkinnedMeshRenderer>().Mesh = DrawingTests.Triangle("mesh");
        // Lets buffers grow and first-use work finish before the byte counter is read, so that
        // only steady frames are measured.
        Run(frames: 200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(frames: 50);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                emitter.Transform.Position += Vector3.Forward;
                _world.World.Step(_world.Host.FrameSeconds);
            }
        }
    }

    /// <summary>
    /// Adds the text as effect.yaml, loads it by its name without the extension and returns a
    /// clone, so a test changes the clone and not the loaded content.
    /// </summary>
    private static T Make<T>(string yaml)
        where T : Component
    {
        ContentLibrary.Current.Add("effect.yaml", yaml);
        return ContentLibrary.Current.Load<T>("effect").Clone();
    }

    private sealed class IdleDevice : IGraphicsDevice
    {
        public void BeginFrame() { }

        public void Draw(DrawList list) { }

        public void EndFrame() { }
    }
}
