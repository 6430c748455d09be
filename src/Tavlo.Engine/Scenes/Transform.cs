/*
 * Stores the local position, rotation and scale, and derives the world matrix and rotation from
 * them and the parent on demand. A change of pose or parent ends in MarkStale, which flags the
 * subtree; the next read of a world value runs Refresh, which brings the ancestors up to date
 * first. Attach only relinks, while SetParent adds the kept world pose, the activity and the
 * notifications around it. Two sides of each link must agree: Parent or RootScene here, and the
 * parent's child list or the scene's root list there.
 */
using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes.Frames;

namespace Tavlo.Engine.Scenes;

/// <summary>An object's place in the hierarchy and its pose. The world pose is worked out when it is asked for.</summary>
public class Transform : Component
{
    /// <summary>
    /// Null until the first child arrives; AsSpan turns null into an empty span, so loops over
    /// Children need no check.
    /// </summary>
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// This and _rotation are a cache, valid only after Refresh.
    /// </summary>
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    /// <summary>
    /// While this is set, the descendants are stale too, because Refresh brings a parent up to date
    /// before its child. MarkStale relies on that to stop early.
    /// </summary>
    private bool _isStale = true;
    private int _version;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>A live view: copy it before a loop that adds, moves or removes children.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The names from the root down to this object.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocalPose(value, _localRotation, _localScale);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => SetLocalPose(_localPosition, value, _localScale);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetLocalPose(_localPosition, _localRotation, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Goes through the virtual LocalPosition, so an override also takes part in world moves.
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left: 120
        // degrees in the world, under a parent turned 90 about the same axis, is stored as 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The scale in the world; exact unless a turned object hangs under an unevenly scaled one.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 Right => Rotation.Rotate(Vector3.Right);

    public Vector3 Up => Rotation.Rotate(Vector3.Up);

    public Vector3 Forward
    {
        get => Rotation.Rotate(Vector3.Forward);
        set => Rotation = Rotations.LookRotation(value);
    }

    /// <summary>
    /// Refers to the cached field itself, so a later refresh changes what a kept reference shows;
    /// copy the matrix to hold on to a pose.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref _localToWorld;
        }
    }

    /// <summary>
    /// All zeros if the matrix has no inverse, as when an axis is scaled to 0.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Differs from its last reading when the world pose may have changed since.</summary>
    public int Version
    {
        get
        {
            // The count rises only when the pose is recomputed, so without this a move that
            // nothing has read yet would go unnoticed.
            Refresh();
            return _version;
        }
    }

    public int SiblingIndex
    {
        // A root gives 0, whatever its place in the scene's list.
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { _children: { } siblings } || value == SiblingIndex)
                return;

            siblings.Remove(this);
            // Count is taken after the removal, so int.MaxValue clamps to the last place. Moving A
            // to 1 in A, B, C leaves B, C and then gives B, A, C.
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.SceneObject.Notify(Callback.ChildrenChanged);
        }
    }

    internal LoadedScene? RootScene { get; private set; }

    public Transform GetChild(int index) => Children[index];

    /// <summary>A descendant by its path of names, such as "Root/Hips"; active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        // Takes one name per call: "Root/Hips" has its slash at 4, so the child "Root" is searched
        // for "Hips". Only the first child with a matching name is followed.
        var slash = path.IndexOf('/');
        foreach (var child in Children)
            if (child.Name.AsSpan().SequenceEqual(slash < 0 ? path : path[..slash]))
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        return null;
    }

    /// <summary>True also for the transform itself.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        // Makes a real null of anything that compares equal to null, since ReferenceEquals and ?.
        // below look at the bare reference.
        if (parent == null)
            parent = null;
        if (ReferenceEquals(parent, Parent) || SceneObject.IsBeingDestroyed)
            return;
        // IsChildOf is true for the transform itself, so this also rejects being one's own parent.
        // A loop would make Root, Path and Refresh recurse without end.
        if (parent?.IsChildOf(this) == true)
            throw new ArgumentException($"{Path} cannot be put under its own descendant {parent.Path}");

        // Read before Attach, because afterwards these would be worked out from the new parent.
        var (oldParent, position, rotation, scale) = (Parent, Position, Rotation, WorldScale);
        Attach(parent, SceneObject.Scene);
        if (keepWorldPose)
            (Position, Rotation, LocalScale) = (position, rotation, Divide(scale, parent?.WorldScale ?? Vector3.One));

        // Activity comes first, since NotifyParentChanged skips objects that are inactive in their
        // new place.
        SceneObject.SyncActivity(SceneObject);
        NotifyParentChanged();
        oldParent?.SceneObject.Notify(Callback.ChildrenChanged);
        parent?.SceneObject.Notify(Callback.ChildrenChanged);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 point) => Forward = point - Position;

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(_localRotation * Rotations.Euler(degrees));

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>
    /// Turned and scaled but not shifted, unlike a point.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    /// <summary>
    /// Turned only, so scale leaves the length alone.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation.Rotate(direction);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation).Rotate(direction);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Level by level, since an inverted matrix loses too much far from the origin.
        var offset = (Parent?.InverseTransformPoint(point) ?? point) - LocalPosition;
        // Undoes shift, turn and scale in the reverse of the order Refresh applies them. With
        // position 10, scale 2 and no turn, 14 becomes 4 and then 2.
        return Divide(Quaternion.Conjugate(_localRotation).Rotate(offset), _localScale);
    }

    /// <summary>Sets all three at once, without going through an override of <see cref="LocalPosition"/>.</summary>
    protected internal void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // An unchanged pose keeps the cache and raises no OnMoved.
        if (position == _localPosition && rotation == _localRotation && scale == _localScale)
            return;

        (_localPosition, _localRotation, _localScale) = (position, rotation, scale);
        MarkStale();
    }

    /// <summary>Called when the transform has a new parent or none, active or not, before any component hears of it.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Links the transform under a parent, or else as a root of a scene, and tells no component.</summary>
    internal void Attach(Transform? parent, LoadedScene? scene)
    {
        // Both old links go before the new one is made, so the object is never listed twice.
        // Attaching again to the same parent moves it to the end.
        Parent?._children!.Remove(this);
        RootScene?.RootList.Remove(SceneObject);

        Parent = parent;
        RootScene = parent is null ? scene : null;
        if (parent is not null)
            (parent._children ??= []).Add(this);
        RootScene?.RootList.Add(SceneObject);
        MarkStale();
        OnAttached();
    }

    internal void TakeOver(Transform old)
    {
        (Parent, RootScene, _children) = (old.Parent, old.RootScene, old._children);
        SetLocalPose(old._localPosition, old._localRotation, old._localScale);
        // The old transform still has its parent and its slot, so its index can be looked up, and
        // the replacement keeps the sibling order. A scene's root list holds objects, not
        // transforms, and needs no change.
        Parent?._children![old.SiblingIndex] = this;
        OnAttached();
        foreach (var child in Children)
        {
            child.Parent = this;
            child.MarkStale();
            child.OnAttached();
        }
    }

    /// <summary>
    /// Works axis by axis and gives 0 where the divisor is 0, instead of infinity or NaN: (6, 5, 8)
    /// by (2, 0, 4) is (3, 0, 2).
    /// </summary>
    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), Vector3.Zero, value / by);

    private void NotifyParentChanged()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        SceneObject.Notify(Callback.ParentChanged);
        // Counts afresh on each pass, because a component that was just told may add or remove
        // children.
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).NotifyParentChanged();
    }

    private void MarkStale()
    {
        if (_isStale)
            return;

        // Set before any OnMoved runs, so a component that reads the pose there gets the new one.
        // If nothing reads it, further moves return above and raise no second call.
        _isStale = true;
        foreach (var child in Children)
            child.MarkStale();

        if (!SceneObject.IsWatchedForMoves)
            return;
        var components = SceneObject.Components;
        // Starts at 1 because the transform itself is at 0.
        for (var i = 1; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled)
                components[i].OnMoved();
    }

    private void Refresh()
    {
        if (!_isStale)
            return;

        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.X *= _localScale.X;
        local.Y *= _localScale.Y;
        local.Z *= _localScale.Z;
        local.Translation = _localPosition;

        // The local matrix goes on the left, as vectors are rows: a child at 1 under a parent at
        // 10 with scale 2 lands at 12.
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        // Parent._rotation is read without a refresh of its own; fetching the parent's
        // LocalToWorld just above has made it current, so keep this order.
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
        _isStale = false;
        _version++;
    }
}
