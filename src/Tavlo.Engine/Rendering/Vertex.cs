using System.Runtime.InteropServices;

namespace Tavlo.Engine.Rendering;

/// <summary>One corner of a mesh. <paramref name="Color"/> is packed (<c>Color.ToPacked</c>), with straight alpha.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color = Vertex.White)
{
    public const uint White = uint.MaxValue;

    /// <summary>A corner of a flat thing that faces a camera looking along +Z.</summary>
    public Vertex(Vector3 position, Vector2 uv, uint color)
        : this(position, -Vector3.UnitZ, uv, color) { }
}
