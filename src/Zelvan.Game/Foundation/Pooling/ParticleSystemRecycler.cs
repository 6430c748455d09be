using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>Returns a pooled effect to its pool when its last particle has gone.</summary>
public sealed class ParticleSystemRecycler : Component
{
    protected override void OnCreate() => GetComponentInChildren<ParticleEmitter>()?.Stopped.AddListener(Recycle);

    private void Recycle()
    {
        if (PoolManager.GetInstanceData(Transform) is { inUse: true })
            PoolManager.Despawn(Transform);
    }
}
