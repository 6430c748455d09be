namespace Tavlo.Engine.Mathematics;

/// <summary>The world's directions (+X right, +Y up, +Z forward) and what the standard vectors lack.</summary>
public static class Vectors
{
    private const float ShortestLength = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The vector at length 1, or zero when it is too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is var length and > ShortestLength ? vector / length : default;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector3 MoveTowards(Vector3 target, float maxDistance) =>
            Vector3.Distance(vector, target) <= maxDistance
                ? target
                : vector + Vector3.Normalize(target - vector) * maxDistance;

        /// <summary>The angle to another direction, in degrees from 0 to 180.</summary>
        public float AngleTo(Vector3 other) =>
            float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)));
    }

    extension(Vector2 vector)
    {
        /// <summary>The vector at length 1, or zero when it is too short to have a direction.</summary>
        public Vector2 Normalized => vector.Length() is var length and > ShortestLength ? vector / length : default;
    }
}
