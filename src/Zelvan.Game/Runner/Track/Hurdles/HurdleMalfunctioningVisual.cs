/*
 * Runs a two-state reaction of its own, without listening to any HurdleDefault: Idle shows the
 * glow mesh, Cleared shows the effects. Each update compares the runner's Z with the blocker's,
 * and the first time they are close enough it bursts once. Disabling returns it to Idle, ready to
 * burst again.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

namespace Zelvan.Game.Runner.Track.Hurdles;

/// <summary>The art of a broken hurdle, which bursts into sparks as the runner nears.</summary>
public sealed class HurdleMalfunctioningVisual : Component
{
    [Authored]
    private SceneObject _vfxRoot = null!;

    [Authored]
    private Transform _blockerRoot = null!;

    [Authored]
    private List<ParticleEmitter> _particleSystems = [];

    [Authored]
    private AudioClipInfo? _audioClipInfo;

    [Authored]
    private SceneObject _glowMesh = null!;

    [Authored]
    private HurdlePlayableAnimationGroup _animationGroup = new();

    private Transform? _characterTransform;
    /// <summary>
    /// Drawn at random between the data's two reveal limits, once per creation. It is 0 without
    /// hurdle data, when only an exact match on Z passes the check.
    /// </summary>
    private float _reactDistance;
    private HurdleState _currentState;

    protected override void OnCreate()
    {
        _vfxRoot.SetActive(false);
        _characterTransform = SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter.Transform;
        _reactDistance = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>()?.GetHurdleData(HurdleType.Malfunctioning)
            is { } data
            ? HurdleDefault.GetRevealDistance(data)
            : 0f;
    }

    protected override void OnUpdate()
    {
        if (_currentState == HurdleState.Cleared || _characterTransform == null)
            return;
        // With a distance of 50 and the blocker at Z 160, a runner at Z 100 is 60 away and nothing
        // happens; from Z 110 it bursts.
        if (MathF.Abs(_characterTransform.Position.Z - _blockerRoot.Position.Z) > _reactDistance)
            return;

        // Entered before the particles play, because this activates the root that is hidden until
        // then.
        Enter(HurdleState.Cleared);
        _particleSystems.ForEach(static particles => particles.Play());
        AudioHandler.TryPlay(_audioClipInfo);
    }

    protected override void OnDisable()
    {
        foreach (var particles in _particleSystems)
        {
            particles.Stop();
            particles.Clear();
        }
        Enter(HurdleState.Idle);
    }

    private void Enter(HurdleState state)
    {
        _currentState = state;
        _vfxRoot.SetActive(state == HurdleState.Cleared);
        _glowMesh.SetActive(state == HurdleState.Idle);
        _animationGroup.TryPlayState(state);
    }
}
