/*
 * Plays authored clips and particles together and returns them to rest. Stop also runs on
 * creation, so the set piece begins at rest, and hidden if so authored.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Themes.Legendaries;

/// <summary>Plays a set piece, and puts it back as it was.</summary>
public sealed class LegendaryTemplateBehaviour : Component
{
    [Authored]
    private ClipPlayer[] _animations = [];

    [Authored]
    private ParticleEmitter[] _particles = [];

    [Authored]
    private Transform[] _transforms = [];

    [Authored]
    private bool _disableWhileNotTriggered;

    public void Play()
    {
        // Activated before the clips and emitters start; Stop deactivates only after they have
        // been reset.
        if (_disableWhileNotTriggered)
            SceneObject.SetActive(true);
        foreach (var animation in _animations)
            animation.Play();
        foreach (var emitter in _particles)
            emitter.Play();
    }

    public void Stop()
    {
        foreach (var animation in _animations)
            animation.Stop();
        foreach (var emitter in _particles)
            emitter.StopAndClear();
        // The rest pose is fixed rather than recorded: zero position, no rotation, unit scale.
        foreach (var moved in _transforms)
        {
            moved.LocalPosition = Vector3.Zero;
            moved.Rotation = Quaternion.Identity;
            moved.LocalScale = Vector3.One;
        }
        if (_disableWhileNotTriggered)
            SceneObject.SetActive(false);
    }

    protected override void OnCreate() => Stop();
}
