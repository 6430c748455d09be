namespace Zelvan.Game.Foundation.Mathematics;

/// <summary>A point, and the time at which a path passes it.</summary>
public sealed class Waypoint(Vector3 point, float time)
{
    public Vector3 p = point;
    public float t = time;

    public Waypoint()
        : this(Vector3.Zero, 0f) { }

    public void CopyFrom(Waypoint other) => (p, t) = (other.p, other.t);
}
