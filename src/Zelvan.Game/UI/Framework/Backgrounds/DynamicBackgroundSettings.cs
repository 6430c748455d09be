using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Backgrounds;

/// <summary>Whether particles fly over the backdrop, which way, and how their speed changes.</summary>
public sealed class DynamicBackgroundSettings
{
    public bool ShowParticles;
    public ParticleDirection Direction;
    public bool ChangeParticleSpeed;
    public float ParticleSpeedChangeTime;

    /// <summary>The particles' simulation speed, over times from 0 to 1.</summary>
    public Curve ParticleSpeedChangeCurve = Curve.Constant(1f);

    /// <summary>Which of the two rings is used.</summary>
    public enum ParticleDirection
    {
        Regular = 0,
        Reversed = 1,
    }
}
