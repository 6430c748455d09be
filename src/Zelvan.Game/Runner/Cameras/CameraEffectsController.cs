/*
 * Clones an effect's template under its parent at the first play and keeps the clone for later
 * plays, so an effect that is never played costs no instance. Stopping the stripes only
 * deactivates their clone, and does nothing if they have not been played yet.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>The effects that hang in front of the camera. Each is made when it is first wanted.</summary>
public sealed class CameraEffectsController : Component
{
    [Authored]
    private Transform _reviveEffectParent = null!;

    [Authored]
    private Transform _speedStripesParent = null!;

    [Authored]
    private ParticleEmitter _reviveEffectTemplate = null!;

    [Authored]
    private SceneObject _speedStripesEffect = null!;

    private ParticleEmitter? _reviveEffect;
    private SceneObject? _speedStripesInstance;

    public void PlayReviveEffect() => (_reviveEffect ??= _reviveEffectTemplate.Clone(_reviveEffectParent)).Play();

    public void PlaySpeedStripes() =>
        (_speedStripesInstance ??= _speedStripesEffect.Clone(_speedStripesParent)).SetActive(true);

    public void StopSpeedStripes() => _speedStripesInstance?.SetActive(false);
}
