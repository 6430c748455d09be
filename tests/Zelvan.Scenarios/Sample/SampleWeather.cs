/*
 * Copies the scene's authored sky, fog and bend into the current render settings when the
 * component is created; later changes to the fields have no effect.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Scenarios.Sample;

/// <summary>Gives the sample scene its sky, fog and bend.</summary>
public sealed class SampleWeather : Component
{
    [Authored]
    private Material _sky = null!;

    [Authored]
    private Color _fog;

    /// <summary>
    /// X is the distance at which the fog starts, Y the one at which it ends.
    /// </summary>
    [Authored]
    private Vector2 _fogRange;

    [Authored]
    private Vector2 _bend;

    protected override void OnCreate()
    {
        var settings = RenderSettings.Current;
        (settings.Sky, settings.HasFog, settings.FogColor) = (_sky, true, _fog);
        (settings.FogStart, settings.FogEnd) = (_fogRange.X, _fogRange.Y);
        settings.Globals.SetFloat(ShaderProperty.BendX, _bend.X);
        settings.Globals.SetFloat(ShaderProperty.BendY, _bend.Y);
    }
}
