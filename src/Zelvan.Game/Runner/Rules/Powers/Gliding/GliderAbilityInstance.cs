using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Powers.Gliding;

/// <summary>A <see cref="GliderAbility"/> in the running game. It has a gravity only during a glide, so jumps keep theirs.</summary>
public sealed class GliderAbilityInstance : MovementAbilityInstance
{
    /// <summary>The runner always keeps sinking.</summary>
    private const float WeakestGravity = -0.01f;

    private readonly float _originalGravity;
    private readonly float _glideTime;
    private readonly Curve _glideCurve;
    private Tween? _tweener;

    public GliderAbilityInstance(GliderAbility blueprint)
        : base(blueprint.AbilityID)
    {
        (_originalGravity, _glideTime, _glideCurve) = (blueprint.Gravity, blueprint.GlideTime, blueprint.GlidingCurve);
        (MinSpeedAddition, MinSpeedAdditionOn) = (blueprint.MinSpeedAddition.Value, blueprint.MinSpeedAddition.On);
        (MaxSpeedAddition, MaxSpeedAdditionOn) = (blueprint.MaxSpeedAddition.Value, blueprint.MaxSpeedAddition.On);
        (GravityMultiplier, GravityMultiplierOn) = (blueprint.GravityMultiplier.Value, blueprint.GravityMultiplier.On);
        SetT(1f);
    }

    public void StartGlide()
    {
        _tweener?.Kill();
        UpdateDynamicGravity(0f);
        _tweener = Tweens.Float(0f, 1f, _glideTime, UpdateDynamicGravity);
    }

    public void EndGlide()
    {
        _tweener?.Kill();
        GravityOn = false;
    }

    private void UpdateDynamicGravity(float t)
    {
        Gravity = MathF.Min(_originalGravity * _glideCurve.Evaluate(t), WeakestGravity);
        GravityOn = true;
    }
}
