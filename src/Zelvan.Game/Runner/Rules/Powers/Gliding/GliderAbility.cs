using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Powers.Gliding;

/// <summary>How slowly a gliding runner sinks.</summary>
public sealed class GliderAbility : CharacterAbilityBlueprint
{
    /// <summary>Seconds in which a glide runs through its curve.</summary>
    [Authored]
    private float _glideTime = 1.5f;

    /// <summary>The share of the gravity that pulls, over a time from 0 to 1.</summary>
    [Authored]
    private Curve _glidingCurve = Curve.Linear(0f, 0f, 1f, 0f);

    [Authored]
    private ToggleFloat _gravity = new() { Value = -100f };

    [Authored]
    public ToggleFloat MinSpeedAddition { get; } = new();

    [Authored]
    public ToggleFloat MaxSpeedAddition { get; } = new();

    [Authored]
    public ToggleFloat GravityMultiplier { get; } = new();

    public float GlideTime => _glideTime;
    public Curve GlidingCurve => _glidingCurve;
    public float Gravity => _gravity.Value;
    public bool GravityOn => _gravity.On;
}
