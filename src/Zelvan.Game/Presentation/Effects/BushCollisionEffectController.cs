/*
 * Plays a leaf emitter for _activeTime seconds and then stops it. SpawnLeaves starts or cancels
 * the burst and sets the countdown that OnUpdate runs down, so calling it again during a burst
 * starts the full time over.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>The leaves that fly for a while after the runner has gone through a bush.</summary>
public sealed class BushCollisionEffectController : Component
{
    [Authored]
    private ParticleEmitter _leavesEffect = null!;

    [Authored]
    private float _activeTime = 1f;

    private float _timer;

    public void ApplyTheme(ThemeConfig themeConfig) => _leavesEffect.Material?.Color = themeConfig.BushCollisionColor;

    public void SpawnLeaves(bool spawn)
    {
        _timer = spawn ? _activeTime : 0f;
        if (spawn)
            _leavesEffect.Play();
        else
            _leavesEffect.Stop();
    }

    protected override void OnCreate() => SpawnLeaves(false);

    protected override void OnUpdate()
    {
        // A timer at zero means idle, so the emitter is stopped once when the countdown ends, not
        // on every frame.
        if (_timer <= 0f)
            return;

        _timer -= ZelvanTime.deltaTime;
        if (_timer <= 0f)
            SpawnLeaves(false);
    }
}
