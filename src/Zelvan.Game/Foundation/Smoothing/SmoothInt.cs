using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Smoothing;

/// <summary>A whole number that counts to its target. Its owner steps it once a frame.</summary>
public sealed class SmoothInt
{
    private float _velocity;

    public int Value { get; set; }
    public int Target { get; set; }

    /// <summary>Roughly the seconds that it takes to arrive.</summary>
    public float Duration { get; set; }

    public static implicit operator int(SmoothInt smooth) => smooth.Value;

    public static implicit operator SmoothInt(int value) => new() { Value = value, Target = value };

    /// <summary>Returns how much the value changed.</summary>
    public int Update()
    {
        if (Value == Target)
            return 0;

        var previous = Value;
        var next = Damping.Step(Value, Target, ref _velocity, Duration);
        // Rounded towards the target, or the last slow steps would never add up.
        Value = Target > Value ? Maths.CeilToInt(next) : Maths.FloorToInt(next);
        return Value - previous;
    }
}
