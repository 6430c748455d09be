namespace Tavlo.Engine.UI;

/// <summary>One of a rectangle's two directions. Its value is the index of that component in a vector.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>Lets one piece of code serve both directions.</summary>
public static class Axes
{
    public static float On(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new Vector2(value, vector.Y) : new Vector2(vector.X, value);

    public static Axis Other(this Axis axis) => axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
}
