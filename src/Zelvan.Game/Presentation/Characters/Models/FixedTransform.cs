/*
 * Writes authored values over the object's transform on each late update, so that what was set
 * earlier in the frame does not last. Position, rotation and scale have separate flags and can be
 * pinned independently.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>Pins an object's position, rotation or scale, whatever its parents and clips do.</summary>
public sealed class FixedTransform : Component
{
    [Authored]
    private bool _fixPosition;

    [Authored]
    private bool _localPosition;

    [Authored]
    private Vector3 _position;

    [Authored]
    private bool _fixRotation;

    [Authored]
    private bool _localRotation;

    /// <summary>
    /// Euler angles, taken in local or in world space as _localRotation says.
    /// </summary>
    [Authored]
    private Vector3 _rotation;

    [Authored]
    private bool _fixScale;

    /// <summary>
    /// Scale has no world option: it is pinned relative to the parent.
    /// </summary>
    [Authored]
    private Vector3 _scale = Vector3.One;

    protected override void OnLateUpdate()
    {
        if (_fixPosition && _localPosition)
            Transform.LocalPosition = _position;
        else if (_fixPosition)
            Transform.Position = _position;

        if (_fixRotation && _localRotation)
            Transform.LocalEulerAngles = _rotation;
        else if (_fixRotation)
            Transform.EulerAngles = _rotation;

        if (_fixScale)
            Transform.LocalScale = _scale;
    }
}
