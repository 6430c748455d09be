namespace Zelvan.Game.Foundation.Smoothing;

/// <summary>A vector whose components each glide to their target in their own time.</summary>
public sealed class SmoothVector3
{
    private Vector3 _velocity;

    public Vector3 Value { get; set; }
    public Vector3 Target { get; set; }

    /// <summary>Roughly the seconds that each component takes to arrive.</summary>
    public Vector3 Duration { get; set; }

    public static implicit operator Vector3(SmoothVector3 smooth) => smooth.Value;

    public static implicit operator SmoothVector3(Vector3 value) => new() { Value = value, Target = value };

    public void Update() =>
        Value = new Vector3(
            Damping.Step(Value.X, Target.X, ref _velocity.X, Duration.X),
            Damping.Step(Value.Y, Target.Y, ref _velocity.Y, Duration.Y),
            Damping.Step(Value.Z, Target.Z, ref _velocity.Z, Duration.Z)
        );
}
