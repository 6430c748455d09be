using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>Shows a mesh that follows the bones of a skeleton, changed by its blend shapes.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly Mesh _posed = new();
    private float[] _shapeWeights = [];
    private Transform?[] _bones = [];
    private Bounds?[] _boneBounds = [];
    private Matrix4x4[] _pose = [];
    private Mesh? _boundMesh;

    [Authored(Main = true)]
    public Mesh? Mesh { get; set; }

    /// <summary>Where the mesh's bones are looked for by name. Without it, under this object's parent.</summary>
    [Authored]
    public Transform? Skeleton
    {
        get;
        set
        {
            field = value;
            _boundMesh = null;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (Mesh?.Skin is not { } skin)
                return (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

            Bind(Mesh, skin);
            Bounds? whole = null;
            for (var bone = 0; bone < _bones.Length; bone++)
            {
                if (_boneBounds[bone] is not { } atRest)
                    continue;

                var moved = atRest.Transformed(MeshToWorld(skin, bone));
                moved.Encapsulate(whole ?? moved);
                whole = moved;
            }
            return whole ?? default;
        }
    }

    /// <summary>
    /// Whatever still refers to a destroyed renderer, such as a stale reference to a figure that is gone, no longer
    /// keeps its posed mesh on the graphics device.
    /// </summary>
    private protected override void LetGoOfOwnMeshes() => _posed.DestroyNow();

    public float GetBlendShapeWeight(int index) => index < _shapeWeights.Length ? _shapeWeights[index] : 0f;

    /// <summary>Sets how far a blend shape is applied, from 0 to <see cref="BlendShape.FullWeight"/>.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index >= _shapeWeights.Length)
            Array.Resize(ref _shapeWeights, index + 1);
        _shapeWeights[index] = weight;
    }

    /// <summary>The mesh as it stands now, around this object's position but with the world's axes and scale.</summary>
    public Mesh Pose()
    {
        if (Mesh == null)
        {
            _posed.Set([], []);
            return _posed;
        }

        _posed.Set(Mesh.Vertices, Mesh.Indices, Mesh.SubMeshes);
        var vertices = _posed.EditVertices();
        ApplyBlendShapes(Mesh, vertices);
        if (Mesh.Skin is { } skin)
        {
            Bind(Mesh, skin);
            ApplyBones(skin, vertices);
        }
        else
        {
            var matrix = Transform.LocalToWorld with { Translation = default };
            foreach (ref var vertex in vertices)
                Move(ref vertex, matrix);
        }
        return _posed;
    }

    internal override void Submit(DrawList list) =>
        SubmitMesh(list, Pose(), Matrix4x4.CreateTranslation(Transform.Position));

    private static void Move(ref Vertex vertex, in Matrix4x4 matrix)
    {
        vertex.Position = Vector3.Transform(vertex.Position, matrix);
        vertex.Normal = Vector3.TransformNormal(vertex.Normal, matrix);
    }

    private void Bind(Mesh mesh, Skin skin)
    {
        if (!ReferenceEquals(_boundMesh, mesh))
            BindBones(mesh, skin);
    }

    /// <summary>Apart from <see cref="Bind"/>, whose every call would otherwise make the lookup's closure.</summary>
    private void BindBones(Mesh mesh, Skin skin)
    {
        var joints = (Skeleton ?? Transform.Parent ?? Transform).GetComponentsInChildren<Transform>(
            includeInactive: true
        );
        _bones = [.. skin.BoneNames.Select(name => joints.FirstOrDefault(joint => joint.Name == name))];
        _pose = new Matrix4x4[_bones.Length];
        _boneBounds = new Bounds?[_bones.Length];
        for (var i = 0; i < skin.Weights.Length; i++)
        {
            Include(skin.Weights[i].Bone, mesh.Vertices[i].Position);
            if (skin.Weights[i].Share > 0f)
                Include(skin.Weights[i].SecondBone, mesh.Vertices[i].Position);
        }
        _boundMesh = mesh;
    }

    private void Include(int bone, Vector3 position)
    {
        var bounds = _boneBounds[bone] ?? new Bounds(position, default);
        bounds.Encapsulate(position);
        _boneBounds[bone] = bounds;
    }

    /// <summary>What hangs on a bone that the skeleton lacks stays as it was modelled.</summary>
    private Matrix4x4 MeshToWorld(Skin skin, int bone) =>
        _bones[bone] is { } joint ? skin.BindPoses[bone] * joint.LocalToWorld : Transform.LocalToWorld;

    private void ApplyBlendShapes(Mesh mesh, Span<Vertex> vertices)
    {
        for (var index = 0; index < mesh.BlendShapes.Count; index++)
        {
            var shape = mesh.BlendShapes[index];
            var share = GetBlendShapeWeight(index) / BlendShape.FullWeight;
            for (var i = 0; share != 0f && i < shape.Vertices.Length; i++)
                vertices[shape.Vertices[i]].Position += shape.Offsets[i] * share;
        }
    }

    private void ApplyBones(Skin skin, Span<Vertex> vertices)
    {
        var origin = Transform.Position;
        for (var bone = 0; bone < _pose.Length; bone++)
        {
            _pose[bone] = MeshToWorld(skin, bone);
            _pose[bone].Translation -= origin;
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            var (bone, secondBone, share) = skin.Weights[i];
            if (share == 0f)
                Move(ref vertices[i], _pose[bone]);
            else
                Move(ref vertices[i], Matrix4x4.Lerp(_pose[bone], _pose[secondBone], share));
        }
    }
}
