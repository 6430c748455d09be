using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Props;

/// <summary>The component at the root of the props that an outfit brings with it.</summary>
public interface ICharacterAnimationProp
{
    void Initialize(CharacterGraphics characterGraphics);

    void Refresh(CharacterGraphics characterGraphics);

    void Cleanup();
}

/// <summary>An outfit's prop that hangs on an attach point, and that animation events can move to others.</summary>
public class CharacterAnimationProp : Component, ICharacterAnimationProp
{
    [Authored]
    private ModelAttachPointType? _attachPoint;

    [Authored]
    private Transform? _root;

    private Transform? _originalParent;

    protected CharacterGraphics? CharacterGraphics { get; private set; }

    private Transform Moved => _root != null ? _root : Transform;

    public void Initialize(CharacterGraphics characterGraphics)
    {
        CharacterGraphics = characterGraphics;
        _originalParent = Transform.Parent;
        AttachTo(characterGraphics, _attachPoint, worldPositionStays: false);
    }

    public void Refresh(CharacterGraphics characterGraphics) => CharacterGraphics = characterGraphics;

    public void Cleanup() => SceneObject.Destroy();

    /// <summary>Hangs the prop on that point of the model; nothing happens when the model lacks it.</summary>
    public void AttachTo(
        CharacterGraphics characterGraphics,
        ModelAttachPointType? attachPointType,
        bool worldPositionStays
    )
    {
        if (characterGraphics.AttachPoints.GetAttachPoint(attachPointType) is { } point)
            Moved.SetParent(point, worldPositionStays);
    }

    public void AttachTo(ModelAttachPointType? attachPointType) => Hang(attachPointType, worldPositionStays: false);

    public void AttachToAndKeepPosition(ModelAttachPointType? attachPointType) =>
        Hang(attachPointType, worldPositionStays: true);

    /// <summary>
    /// Hangs the prop on its own point and sets it at the point's origin. On a model that lacks the point the prop
    /// stays where it is, as hanging it there would have left it: zeroing it under its old parent would make it jump.
    /// </summary>
    public void AttachToAttachPoint()
    {
        if (CharacterGraphics == null || CharacterGraphics.AttachPoints.GetAttachPoint(_attachPoint) is not { } point)
            return;

        Moved.SetParent(point, keepWorldPose: true);
        Moved.LocalPosition = Vector3.Zero;
    }

    public void AttachToAttachPointAndReset() => AttachTo(_attachPoint);

    public void Detach() => Moved.SetParent(_originalParent);

    public void ResetTransform() => (Moved.LocalRotation, Moved.LocalScale) = (Quaternion.Identity, Vector3.One);

    // The operations that clips call do nothing before the prop knows its model.
    private void Hang(ModelAttachPointType? type, bool worldPositionStays)
    {
        if (CharacterGraphics != null)
            AttachTo(CharacterGraphics, type, worldPositionStays);
    }
}
