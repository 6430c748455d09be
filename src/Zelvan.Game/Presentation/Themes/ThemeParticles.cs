using Tavlo.Engine.Rendering.Effects;

namespace Zelvan.Game.Presentation.Themes;

/// <summary>The two ways in which a city's set pieces and effects reset their particles.</summary>
internal static class ThemeParticles
{
    public static void Restart(this ParticleEmitter emitter)
    {
        emitter.Rewind();
        emitter.Play();
    }

    public static void StopAndClear(this ParticleEmitter emitter)
    {
        emitter.Stop();
        emitter.Rewind();
    }

    private static void Rewind(this ParticleEmitter emitter)
    {
        emitter.Clear();
        emitter.Time = 0f;
    }
}
