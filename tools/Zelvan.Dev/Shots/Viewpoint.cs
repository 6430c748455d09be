using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Zelvan.Dev.Shots;

/// <summary>Where a model is looked at from. Models face +Z, so at a turn of 0 the camera sees their front.</summary>
/// <param name="Turn">Degrees around the model.</param>
/// <param name="Tilt">Degrees above it.</param>
internal sealed record Viewpoint(string Name, float Turn, float Tilt)
{
    private const float FieldOfView = 25f;
    private const float Margin = 1.06f;

    private static readonly Vector3 RunPosition = new(0f, 33f, -33f);
    private static readonly Vector2 RunBend = new(-0.0005f, -0.0003f);

    /// <summary>From behind the origin as in a run, with the world's bend: for track pieces.</summary>
    private static readonly Viewpoint Run = new("run", 180f, 18f);

    public static IReadOnlyList<Viewpoint> Named { get; } =
    [
        new("quarter", 32f, 16f),
        new("front", 0f, 6f),
        new("side", 90f, 6f),
        new("back", 180f, 12f),
        new("rear", 212f, 24f),
        new("top", 180f, 89f),
        Run,
    ];

    public bool IsRun => this == Run;

    /// <summary>Reads a name, "TURN" or "TURN,TILT".</summary>
    public static Viewpoint Parse(string text)
    {
        if (Named.FirstOrDefault(viewpoint => viewpoint.Name == text) is { } named)
            return named;

        var angles = text.Split(',').Select(Degrees).ToList();
        return new Viewpoint(text, angles[0], angles.Count > 1 ? angles[1] : Named[0].Tilt);

        float Degrees(string angle) =>
            float.TryParse(angle, CultureInfo.InvariantCulture, out var degrees)
                ? degrees
                : throw new FormatException($"\"{text}\" is neither the name of an angle nor TURN,TILT in degrees.");
    }

    /// <summary>Puts the camera as close as it can be with all the points in its picture.</summary>
    public void Aim(Camera camera, IReadOnlyList<Vector3> points)
    {
        var rotation = camera.Transform.Rotation = Rotations.Euler(Tilt, Turn + 180f, 0f);
        var bend = IsRun ? RunBend : Vector2.Zero;
        RenderSettings.Current.Globals.SetFloat(ShaderProperty.BendX, bend.X);
        RenderSettings.Current.Globals.SetFloat(ShaderProperty.BendY, bend.Y);
        if (IsRun)
        {
            (camera.Transform.Position, camera.FieldOfView, camera.Near, camera.Far) = (RunPosition, 65f, 1f, 1100f);
            return;
        }

        camera.FieldOfView = FieldOfView;
        var seen = points.Select(point => Quaternion.Conjugate(rotation).Rotate(point)).ToList();
        var box = Bounds.FromMinMax(seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max));
        var slope = camera.HalfSizeAt(1f) / Margin;
        var distance = seen.Select(point => point - box.Center)
            .Max(point => MathF.Max(MathF.Abs(point.X) / slope.X, MathF.Abs(point.Y) / slope.Y) - point.Z);
        distance = MathF.Max(distance, box.Extents.Z + 1f);
        camera.Transform.Position = rotation.Rotate(box.Center - Vector3.Forward * distance);
        (camera.Near, camera.Far) = ((distance - box.Extents.Z) / 2f, (distance + box.Extents.Z) * 2f);
    }
}
