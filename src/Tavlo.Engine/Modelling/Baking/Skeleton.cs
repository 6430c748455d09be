using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Modelling.Baking;

/// <summary>The joints that a model hangs on, as they stand at rest in the model's space.</summary>
internal sealed class Skeleton(SceneObject root)
{
    private readonly Transform[] _joints = root.GetComponentsInChildren<Transform>(includeInactive: true);

    /// <summary>The skeleton, if there is one and it has the joint that a recipe names.</summary>
    public static Skeleton Require(Skeleton? skeleton, ContentNode joint) =>
        skeleton?._joints.Any(known => known.Name == joint.Text) == true
            ? skeleton
            : throw joint.Error($"the model's skeleton has no joint \"{joint.Text}\"");

    public Vector3 PositionOf(string joint) => Find(joint).Position;

    public Matrix4x4 BindPoseOf(string joint) => Find(joint).WorldToLocal;

    /// <summary>Each bone runs from its joint to the joint's first child.</summary>
    public (Vector3 From, Vector3 To) SpanOf(string bone)
    {
        var joint = Find(bone);
        return (joint.Position, joint.ChildCount > 0 ? joint.GetChild(0).Position : joint.Position);
    }

    /// <summary>Shares a point between the two nearest bones: evenly at their joint, and hardly at all away from it.</summary>
    public static BoneWeight Weigh(Vector3 point, ReadOnlySpan<(int Index, Vector3 From, Vector3 To)> bones)
    {
        (int Index, float Pull) nearest = default,
            second = default;
        foreach (var (index, from, to) in bones)
        {
            var along = from == to ? 0f : Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to);
            var squaredDistance = Vector3.DistanceSquared(point, Maths.Lerp(from, to, along)) + 1e-4f;
            var pull = 1f / (squaredDistance * squaredDistance * squaredDistance);
            if (pull > nearest.Pull)
                (nearest, second) = ((index, pull), nearest);
            else if (pull > second.Pull)
                second = (index, pull);
        }
        var share = second.Pull / (nearest.Pull + second.Pull);
        return share < 0.02f ? new(nearest.Index) : new(nearest.Index, second.Index, share);
    }

    private Transform Find(string joint) => Array.Find(_joints, known => known.Name == joint)!;
}
