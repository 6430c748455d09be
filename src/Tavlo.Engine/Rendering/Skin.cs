namespace Tavlo.Engine.Rendering;

/// <summary>The one or two bones that move a vertex; <paramref name="Share"/> is the part of the second.</summary>
public readonly record struct BoneWeight(int Bone, int SecondBone = 0, float Share = 0f);

/// <summary>
/// How a mesh hangs on a skeleton. Bones are found by name, so meshes can be swapped on one skeleton.
/// A bind pose takes the mesh's space to that of its bone at rest. There is one weight for each vertex.
/// </summary>
public sealed record Skin(string[] BoneNames, Matrix4x4[] BindPoses, BoneWeight[] Weights);

/// <summary>A change of shape: the listed vertices move by their offsets at <see cref="FullWeight"/>.</summary>
public sealed record BlendShape(string Name, int[] Vertices, Vector3[] Offsets)
{
    public const float FullWeight = 100f;
}
