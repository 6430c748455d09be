using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Powers.Gliding;

/// <summary>A <see cref="GliderAbility"/> in the running game. It has a gravity only during a glide, so jumps keep theirs.</summary>
public sealed class GliderAbilityInstance : MovementAbilityInstance
{
    /// <summary>The runner always keeps sinking.</summary>
    private const float WeakestGravity = -0.01f;

    private float _originalGravity;
    private Curve _glideCurve;
    private Tween? _tweener;
    private float _glideTime;

    public GliderAbilityInstance(GliderAbility blueprint)
        : base(blueprint.AbilityID) =>
        Initialize(
            blueprint.MinSpeedAddition.Value,
            blueprint.MinSpeedAddition.On,
            blueprint.MaxSpeedAddition.Value,
            blueprint.MaxSpeedAddition.On,
            blueprint.Gravity,
            blueprint.GravityMultiplier.Value,
            blueprint.GravityMultiplier.On,
            blueprint.GlideTime,
            blueprint.GlidingCurve
        );

    public GliderAbilityInstance(
        float minSpeedAddition,
        bool minSpeedAdditionOn,
        float maxSpeedAddition,
        bool maxSpeedAdditionOn,
        float gravity,
        float gravityMultiplier,
        bool gravityMultiplierOn,
        float glideTime,
        Curve glideCurve,
        string abilityId
    )
        : base(abilityId) =>
        Initialize(
            minSpeedAddition,
            minSpeedAdditionOn,
            maxSpeedAddition,
            maxSpeedAdditionOn,
            gravity,
            gravityMultiplier,
            gravityMultiplierOn,
            glideTime,
            glideCurve
        );

    /// <summary>Sets every value again; the given gravity is the glide's base, which applies only in a glide.</summary>
    [MemberNotNull(nameof(_glideCurve))]
    public void Initialize(
        float minSpeedAddition,
        bool minSpeedAdditionOn,
        float maxSpeedAddition,
        bool maxSpeedAdditionOn,
        float gravity,
        float gravityMultiplier,
        bool gravityMultiplierOn,
        float glideTime,
        Curve glideCurve
    )
    {
        (MinSpeedAddition, MinSpeedAdditionOn) = (minSpeedAddition, minSpeedAdditionOn);
        (MaxSpeedAddition, MaxSpeedAdditionOn) = (maxSpeedAddition, maxSpeedAdditionOn);
        (GravityMultiplier, GravityMultiplierOn) = (gravityMultiplier, gravityMultiplierOn);
        (Gravity, GravityOn) = (0f, false);
        (_originalGravity, _glideTime, _glideCurve) = (gravity, glideTime, glideCurve);
        SetT(1f);
    }

    public void StartGlide()
    {
        _tweener?.Kill();
        // The tween first writes in the next frame; until then the glide pulls as at its start.
        UpdateDynamicGravity(0f);
        _tweener = Tweens.Float(0f, 1f, _glideTime, UpdateDynamicGravity);
        GravityOn = true;
    }

    public void EndGlide()
    {
        _tweener?.Kill();
        GravityOn = false;
    }

    public void UpdateDynamicGravity(float t) =>
        Gravity = MathF.Min(_originalGravity * _glideCurve.Evaluate(t), WeakestGravity);
}
