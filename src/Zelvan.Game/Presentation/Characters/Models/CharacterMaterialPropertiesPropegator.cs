/*
 * Copies three public fields into the rim settings of the authored material on each update, so
 * that a clip which animates the fields animates the material. OnCreate stores the material's own
 * values and OnDestroy puts them back. Both directions go through Write, so the same flags choose
 * what is changed and what is restored.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>Lets clips animate the rim light of a shared material, which gets its own values back afterwards.</summary>
public sealed class CharacterMaterialPropertiesPropegator : Component
{
    [Authored]
    public float RimPower;

    [Authored]
    public float RimAmount;

    [Authored]
    public Color RimColor;

    [Authored]
    private Material _material = null!;

    [Authored]
    private bool _animateRimPower;

    [Authored]
    private bool _animateRimAmount;

    [Authored]
    private bool _animateRimColor;

    /// <summary>
    /// All three values are stored, whatever the flags say. They have to be read before the first
    /// update writes over them.
    /// </summary>
    private (float Power, float Amount, Color Color) _defaults;

    protected override void OnCreate()
    {
        var values = _material.Values;
        _defaults = (
            values.GetFloat(ShaderConstants._RimPower),
            values.GetFloat(ShaderConstants._RimAmount),
            values.GetColor(ShaderConstants._RimColor)
        );
    }

    protected override void OnUpdate() => Write(RimPower, RimAmount, RimColor);

    protected override void OnDestroy()
    {
        // The material can be gone before this component, and then there is nothing to restore.
        if (_material != null)
            Write(_defaults.Power, _defaults.Amount, _defaults.Color);
    }

    /// <summary>
    /// A property whose flag is off is left alone here, both by updates and by the restore.
    /// </summary>
    private void Write(float power, float amount, Color color)
    {
        if (_animateRimPower)
            _material.Values.SetFloat(ShaderConstants._RimPower, power);
        if (_animateRimAmount)
            _material.Values.SetFloat(ShaderConstants._RimAmount, amount);
        if (_animateRimColor)
            _material.Values.SetColor(ShaderConstants._RimColor, color);
    }
}
