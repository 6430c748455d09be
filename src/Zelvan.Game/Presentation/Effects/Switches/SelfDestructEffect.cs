/*
 * Adds up game time from the moment of enabling and, once the limit is reached, stops the emitter
 * and then gives the object back to the pool or destroys it.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Effects.Switches;

/// <summary>Ends an effect that nobody else removes, a while after it was enabled.</summary>
public sealed class SelfDestructEffect : Component
{
    [Authored]
    private ParticleEmitter? _particleSystem;

    [Authored]
    private float _timeToDestroy = 1f;

    [Authored]
    private bool _useSpawnPool = true;

    private float _timer;

    /// <summary>
    /// A pooled object can be enabled again, and must then get its full time.
    /// </summary>
    protected override void OnEnable() => _timer = 0f;

    protected override void OnUpdate()
    {
        _timer += ZelvanTime.deltaTime;
        if (_timer < _timeToDestroy)
            return;

        _timer = 0f;
        _particleSystem?.Stop();
        if (_useSpawnPool)
            PoolManager.Despawn(Transform);
        else
            SceneObject.Destroy();
    }
}
