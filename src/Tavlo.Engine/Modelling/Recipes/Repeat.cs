using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Recipes;

/// <summary>Copies of a part, each a step and a turn about the group's origin further than the one before.</summary>
internal sealed class Repeat
{
    public int Count { get; set; } = 1;
    public Vector3 Step { get; set; }
    public Vector3 Turn { get; set; }

    public Matrix4x4 Placement(int copy) =>
        Matrix4x4.CreateFromQuaternion(Rotations.Euler(Turn * copy)) * Matrix4x4.CreateTranslation(Step * copy);
}

/// <summary>How far a part's place, angles, size and brightness may stray to either side.</summary>
internal sealed class Jitter
{
    public Vector3 At { get; set; }
    public Vector3 Turn { get; set; }
    public float Scale { get; set; }
    public float Color { get; set; }

    public Jitter Roll(int seed)
    {
        var random = new Random(seed);
        return new()
        {
            At = At * NextVector(),
            Turn = Turn * NextVector(),
            Scale = Scale * Next(),
            Color = Color * Next(),
        };

        float Next() => 2f * random.NextSingle() - 1f;
        Vector3 NextVector() => new(Next(), Next(), Next());
    }
}

/// <summary>What a blend shape does to a part, about the part's own origin.</summary>
internal sealed class Motion
{
    public Vector3 Move { get; set; }
    public Vector3 Turn { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;

    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale)
        * Matrix4x4.CreateFromQuaternion(Rotations.Euler(Turn))
        * Matrix4x4.CreateTranslation(Move);
}
