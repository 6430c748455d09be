/*
 * Copies OverrideIntensity to the material's _Multiplier, but only in frames where it differs
 * noticeably from the value last sent.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>Turns a material towards its override colour, as far as an animated intensity says.</summary>
public sealed class UiOverrideColorModifier : Component
{
    private float _lastIntensity;

    [Authored]
    public Material? Material { get; set; }

    [Authored]
    public float OverrideIntensity { get; set; }

    /// <summary>
    /// Writes to the material alone: OverrideIntensity and _lastIntensity stay, so the zero holds
    /// until the intensity next changes.
    /// </summary>
    public void ResetOverride() => Material?.Values.SetFloat(ShaderConstants._Multiplier, 0f);

    protected override void OnUpdate()
    {
        if (Maths.Approximately(OverrideIntensity, _lastIntensity))
            return;

        _lastIntensity = OverrideIntensity;
        Material?.Values.SetFloat(ShaderConstants._Multiplier, OverrideIntensity);
    }
}
