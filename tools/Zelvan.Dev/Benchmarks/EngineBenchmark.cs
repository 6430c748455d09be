using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Benchmarks;

/// <summary>The cost of a frame with a large pool, a tenth of it active and moving, and some objects changing places.</summary>
internal sealed class EngineBenchmark : IBenchmark
{
    private const int PooledObjects = 20_000;
    private const int ActiveObjects = 2_000;
    private const int SwapsPerFrame = 10;
    private const int Frames = 5_000;

    public string? FirstScene => null;

    public async Task<Figure[]> Measure(GameDriver game)
    {
        var pool = new SceneObject("Pool").AddComponent<Recycler>();
        for (var i = 0; i < PooledObjects; i++)
        {
            var item = new SceneObject("Item", pool.Transform);
            item.SetActive(i < ActiveObjects);
            item.AddComponent<Mover>();
        }

        // Every object has been active once after this, and the code is fully compiled.
        await game.Frames(Frames);
        var cost = await FrameCost.Measure(game, Frames);
        return [new("engine_frame_ms", cost.Milliseconds), new("engine_alloc_bytes_per_frame", cost.AllocatedBytes)];
    }

    private sealed class Mover : Component
    {
        protected override void OnUpdate() => Transform.LocalPosition += Vector3.UnitZ * FrameTime.DeltaTime;
    }

    private sealed class Recycler : Component
    {
        private int _oldest;

        protected override void OnUpdate()
        {
            for (var i = 0; i < SwapsPerFrame; i++)
            {
                Transform.GetChild(_oldest).SceneObject.SetActive(false);
                Transform.GetChild((_oldest + ActiveObjects) % PooledObjects).SceneObject.SetActive(true);
                _oldest = (_oldest + 1) % PooledObjects;
            }
        }
    }
}
