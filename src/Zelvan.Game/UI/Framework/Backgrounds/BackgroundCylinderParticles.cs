/*
 * Places copies of a particle template evenly on a circle around its object. ShowParticles makes
 * them and keeps them in _currentParticleSystems, through which SetSimulationSpeed and
 * HideParticles reach them. ShowParticles only adds, so HideParticles has to come first if a ring
 * is not to be doubled.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Backgrounds;

/// <summary>Copies of one particle effect, on a circle.</summary>
public sealed class BackgroundCylinderParticles : Component
{
    [Authored]
    private ParticleEmitter _particleTemplate = null!;

    [Authored]
    private float _cylinderRadius = 1f;

    [Authored]
    private int _particleClones = 1;

    private readonly List<ParticleEmitter> _currentParticleSystems = [];

    public void ShowParticles()
    {
        foreach (var point in GetPointsAlongCircle(_cylinderRadius, _particleClones))
        {
            var copy = _particleTemplate.Clone(Transform);
            copy.Transform.Position = Transform.Position + point;
            _currentParticleSystems.Add(copy);
        }
    }

    public void HideParticles()
    {
        _currentParticleSystems.ForEach(copy => copy.SceneObject.Destroy());
        _currentParticleSystems.Clear();
    }

    /// <summary>
    /// Reaches the copies that exist now, so it has to follow ShowParticles.
    /// </summary>
    public void SetSimulationSpeed(float speed)
    {
        foreach (var copy in _currentParticleSystems)
            copy.SimulationSpeed = speed;
    }

    /// <summary>
    /// Offsets in world directions from the object's own XY plane. Radius 2 and count 4 give (2,
    /// 0), (0, 2), (-2, 0) and (0, -2) before turning; a count of zero or less gives an empty
    /// array, and the division is never run.
    /// </summary>
    public Vector3[] GetPointsAlongCircle(float radius, int count) =>
        [
            .. Enumerable
                .Range(0, Math.Max(0, count))
                .Select(index => MathF.Tau / count * index)
                .Select(angle =>
                    Transform.TransformDirection(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius)
                ),
        ];
}
