/*
 * Copies an object's local pose on Save and assigns it back on Apply. Position and scale share a
 * type, so the compiler would not notice them swapped.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.States;

/// <summary>An object's local position, rotation and scale.</summary>
public sealed class TransformState : ObjectState<Transform>
{
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale) _saved;

    public override void Save()
    {
        base.Save();
        _saved = (Target.LocalPosition, Target.LocalRotation, Target.LocalScale);
    }

    public override void Apply() => (Target.LocalPosition, Target.LocalRotation, Target.LocalScale) = _saved;
}
