/*
 * Turns a choice of direction into calls on two optional particle rings, either of which may be
 * missing.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Backgrounds;

/// <summary>Which of a backdrop's particle rings are shown.</summary>
[Flags]
public enum LoadingScreenParticleDirection
{
    None = 0,
    Forward = 1,
    Backward = 2,
    /// <summary>
    /// Forward and Backward together (1 | 2), so both HasFlag tests in SetParticleState pass.
    /// </summary>
    Both = 3,
}

/// <summary>Switches a backdrop's two particle rings.</summary>
public sealed class ModularBackgroundParticles : Component
{
    [Authored]
    private BackgroundCylinderParticles? _particlesForward;

    [Authored]
    private BackgroundCylinderParticles? _particlesBackward;

    public void SetParticleState(LoadingScreenParticleDirection direction)
    {
        // Clears both rings first: ShowParticles adds to what is there, so a second call would
        // otherwise double a ring, and a ring no longer chosen would stay.
        HideParticles();
        if (direction.HasFlag(LoadingScreenParticleDirection.Forward))
            _particlesForward?.ShowParticles();
        if (direction.HasFlag(LoadingScreenParticleDirection.Backward))
            _particlesBackward?.ShowParticles();
    }

    public void HideParticles()
    {
        _particlesForward?.HideParticles();
        _particlesBackward?.HideParticles();
    }

    public void SetSimulationSpeed(float speed)
    {
        _particlesForward?.SetSimulationSpeed(speed);
        _particlesBackward?.SetSimulationSpeed(speed);
    }
}
