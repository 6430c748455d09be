/*
 * Keeps one driven property as a Vector4, whatever its real type, so that positions, rotations,
 * scales, active flags and fields can share the same mixing code. The constructor reads the scene
 * once into Rest. Resolve turns a track's value into a scene value, Blend mixes two of those, and
 * Write puts Value back into the scene. The layer and clip values and the driven flags are only
 * stored here, for callers to set.
 */
using Tavlo.Engine.Animation.Clips;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation.Posing;

/// <summary>A value in the scene that clips drive, with what it was before they first did.</summary>
internal sealed class Slot
{
    private readonly Component _target;
    /// <summary>
    /// Never Turn or Move: Absolute folds them into Rotation and Position, so relative and absolute
    /// tracks of one property match the same slot.
    /// </summary>
    private readonly ChannelKind _kind;
    private readonly FieldAccess? _field;

    public Slot(Component target, ChannelKind kind, FieldAccess? field)
    {
        (_target, _kind, _field) = (target, Absolute(kind), field);
        // This has to run before a clip writes to the target, or Rest would capture an animated
        // value.
        Rest = _kind switch
        {
            ChannelKind.Position => target.Transform.LocalPosition.AsVector4(),
            ChannelKind.Rotation => target.Transform.LocalRotation.AsVector4(),
            ChannelKind.Scale => target.Transform.LocalScale.AsVector4(),
            ChannelKind.Active => new(target.SceneObject.ActiveSelf ? 1f : 0f),
            _ => field!.Read(target),
        };
    }

    /// <summary>
    /// Turn, Move and Scale build on this: a resting scale of 2 and a track value of 1.5 resolve to
    /// 3.
    /// </summary>
    public Vector4 Rest { get; }

    // The pose so far, the layer that is being mixed, and the clip that is being sampled.
    public Vector4 Value;
    public Vector4 LayerValue;
    public Vector4 ClipValue;
    public bool IsDriven;
    public bool WasDriven;

    public bool Holds(Component target, ChannelKind kind, FieldAccess? field) =>
        ReferenceEquals(_target, target) && _kind == Absolute(kind) && _field == field;

    /// <summary>Turns a track's value into what the scene holds.</summary>
    public Vector4 Resolve(ChannelKind kind, Vector4 value) =>
        kind switch
        {
            ChannelKind.Turn => (Rest.AsQuaternion() * Rotations.Euler(value.AsVector3())).AsVector4(),
            ChannelKind.Rotation => Rotations.Euler(value.AsVector3()).AsVector4(),
            ChannelKind.Move => Rest + value,
            ChannelKind.Scale => Rest * value,
            _ => value,
        };

    public Vector4 Blend(Vector4 from, Vector4 to, float weight) =>
        weight >= 1f || from == to ? to
        : _kind == ChannelKind.Rotation ? Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), weight).AsVector4()
        : Vector4.Lerp(from, to, weight);

    public void Write()
    {
        if (_target.IsDestroyed)
            return;

        switch (_kind)
        {
            case ChannelKind.Position:
                _target.Transform.LocalPosition = Value.AsVector3();
                break;
            case ChannelKind.Rotation:
                _target.Transform.LocalRotation = Value.AsQuaternion();
                break;
            case ChannelKind.Scale:
                _target.Transform.LocalScale = Value.AsVector3();
                break;
            case ChannelKind.Active:
                // Blend mixes the flag as a number, so a fade from 0 to 1 switches on only past a
                // weight of 0.5.
                _target.SceneObject.SetActive(Value.X > 0.5f);
                break;
            default:
                _field!.Write(_target, Value);
                break;
        }
    }

    private static ChannelKind Absolute(ChannelKind kind) =>
        kind switch
        {
            ChannelKind.Turn => ChannelKind.Rotation,
            ChannelKind.Move => ChannelKind.Position,
            _ => kind,
        };
}
