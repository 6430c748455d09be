namespace Zelvan.Game.Foundation.Smoothing;

/// <summary>A number that glides to its target. Its owner steps it once a frame.</summary>
public sealed class SmoothFloat
{
    private float _velocity;

    public float Value { get; set; }
    public float Target { get; set; }

    /// <summary>Roughly the seconds that it takes to arrive.</summary>
    public float Duration { get; set; }

    public static implicit operator float(SmoothFloat smooth) => smooth.Value;

    public static implicit operator SmoothFloat(float value) => new() { Value = value, Target = value };

    public void Update() => Value = Damping.Step(Value, Target, ref _velocity, Duration);
}
