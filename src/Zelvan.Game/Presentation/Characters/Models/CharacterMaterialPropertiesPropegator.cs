using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>Lets clips animate the rim light of a shared material, which gets its own values back afterwards.</summary>
public sealed class CharacterMaterialPropertiesPropegator : Component
{
    private static readonly int RimPowerId = ShaderProperty.Id("_RimPower");
    private static readonly int RimAmountId = ShaderProperty.Id("_RimAmount");
    private static readonly int RimColorId = ShaderProperty.Id("_RimColor");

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

    private (float Power, float Amount, Color Color) _defaults;

    protected override void OnCreate()
    {
        var values = _material.Values;
        _defaults = (values.GetFloat(RimPowerId), values.GetFloat(RimAmountId), values.GetColor(RimColorId));
    }

    protected override void OnUpdate() => Write(RimPower, RimAmount, RimColor);

    protected override void OnDestroy()
    {
        if (_material != null)
            Write(_defaults.Power, _defaults.Amount, _defaults.Color);
    }

    private void Write(float power, float amount, Color color)
    {
        if (_animateRimPower)
            _material.Values.SetFloat(RimPowerId, power);
        if (_animateRimAmount)
            _material.Values.SetFloat(RimAmountId, amount);
        if (_animateRimColor)
            _material.Values.SetColor(RimColorId, color);
    }
}
