/*
 * Holds a mesh's vertices and indices in OpenGL buffers and draws its sub-meshes instanced, with
 * one placement for each instance. The constructor records the vertex layout in a vertex array;
 * the first draw uploads the data, and later draws upload again only when the mesh's version
 * differs from the one held. The placements live in the caller's buffer, which must be filled
 * before the draw, and the OpenGL context must be current throughout.
 */
using Silk.NET.OpenGL;
using Tavlo.Engine.Rendering;

namespace Zelvan.Desktop.Graphics;

/// <summary>The three columns of a model matrix that are not constant, as the vertex shader takes them.</summary>
internal readonly record struct Placement(Vector4 X, Vector4 Y, Vector4 Z)
{
    /// <summary>
    /// Translation sits in the fourth row, so it ends up in each W: a move by 5 along x gives X =
    /// (1, 0, 0, 5), whose dot product with (p, 1) is p.x + 5.
    /// </summary>
    public static Placement From(in Matrix4x4 m) =>
        new(new(m.M11, m.M21, m.M31, m.M41), new(m.M12, m.M22, m.M32, m.M42), new(m.M13, m.M23, m.M33, m.M43));
}

/// <summary>A mesh's copy on the graphics device.</summary>
internal sealed unsafe class GlMesh : IDisposable
{
    /// <summary>
    /// Attributes 0 to 3 belong to the vertex, so the placement takes 4, 5 and 6.
    /// </summary>
    private const uint FirstPlacementAttribute = 4;
    private const uint PlacementAttributes = 3;

    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint _vertices;
    private readonly uint _indices;
    /// <summary>
    /// Null until the first upload, and so unequal to any version the mesh can have.
    /// </summary>
    private int? _version;

    public GlMesh(GL gl)
    {
        _gl = gl;
        (_layout, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        // The vertex array remembers this binding, which is why uploads and draws need only bind
        // the array to reach the indices.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        Describe(0, offset: 0, 3, VertexAttribPointerType.Float);
        Describe(1, offset: sizeof(Vector3), 3, VertexAttribPointerType.Float);
        Describe(2, offset: 2 * sizeof(Vector3), 2, VertexAttribPointerType.Float);
        // Four bytes at offset 32 (12 + 12 + 8), normalised so that 255 reaches the shader as 1.
        Describe(3, offset: 2 * sizeof(Vector3) + sizeof(Vector2), 4, VertexAttribPointerType.UnsignedByte);
        for (uint column = 0; column < PlacementAttributes; column++)
        {
            gl.EnableVertexAttribArray(FirstPlacementAttribute + column);
            // Moves on once per instance instead of once per vertex.
            gl.VertexAttribDivisor(FirstPlacementAttribute + column, 1);
        }
    }

    /// <summary>Draws a sub-mesh once for each of a run of the placements in a buffer.</summary>
    public void Draw(Mesh mesh, SubMesh part, uint placements, int first, int count)
    {
        _gl.BindVertexArray(_layout);
        if (_version != mesh.Version)
            Upload(mesh);

        // Has to follow the upload, which leaves the vertex buffer bound; the pointers below
        // capture whichever buffer is bound now.
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, placements);
        for (uint column = 0; column < PlacementAttributes; column++)
        {
            // OpenGL 3.3 draws have no base instance, so the run's start goes into the pointer:
            // with first 2 and column 1 that is 2 * 48 + 16 = 112 bytes.
            var offset = (void*)(first * sizeof(Placement) + column * sizeof(Vector4));
            _gl.VertexAttribPointer(
                FirstPlacementAttribute + column,
                4,
                VertexAttribPointerType.Float,
                false,
                (uint)sizeof(Placement),
                offset
            );
        }
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)part.IndexCount,
            DrawElementsType.UnsignedInt,
            (void*)(part.FirstIndex * sizeof(int)),
            (uint)count
        );
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }

    private void Describe(uint attribute, int offset, int size, VertexAttribPointerType type)
    {
        _gl.EnableVertexAttribArray(attribute);
        _gl.VertexAttribPointer(
            attribute,
            size,
            type,
            type != VertexAttribPointerType.Float,
            (uint)sizeof(Vertex),
            (void*)offset
        );
    }

    private void Upload(Mesh mesh)
    {
        // A mesh that is uploaded a second time has changed since, so the driver is told to expect
        // more changes.
        var usage = _version == null ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, usage);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
        _version = mesh.Version;
    }
}
