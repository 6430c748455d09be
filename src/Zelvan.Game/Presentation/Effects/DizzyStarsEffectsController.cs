/*
 * Places its object each late update over a head point that AttachToCharacter looks up; until
 * then, or without such a point, it stays put.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>Keeps the stars of a stumble above the character's head.</summary>
public sealed class DizzyStarsEffectsController : Component
{
    [Authored]
    private float _heightOffset = 3f;

    [Authored]
    private ModelAttachPointType _dizzyStarsAttachPoint = null!;

    private Transform? _characterTransform;
    private Transform? _targetTransform;

    public void AttachToCharacter(Transform characterTransform, ModelAttachPoints attachPoints)
    {
        _characterTransform = characterTransform;
        _targetTransform = attachPoints.GetAttachPoint(_dizzyStarsAttachPoint);
    }

    protected override void OnLateUpdate()
    {
        if (_characterTransform == null || _targetTransform == null)
            return;

        // X comes from the character itself, height and depth from the head. A head at Y 2 with
        // the default offset of 3 puts the stars at Y 5.
        var head = _targetTransform.Position;
        Transform.Position = new Vector3(_characterTransform.Position.X, head.Y + _heightOffset, head.Z);
    }
}
