using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>A key over an achievement's can, bobbing and turning on its own clock so that several never move as one.</summary>
public sealed class AchievementRewardKeyAnimation : Component
{
    /// <summary>Degrees a second about its own up axis.</summary>
    [Authored]
    private float _yRotateSpeed = 0.1f;

    /// <summary>Units up and down.</summary>
    [Authored]
    private float _yBounceAmp = 0.1f;

    /// <summary>Radians a second of the bob.</summary>
    [Authored]
    private float _yBounceSpeed = 0.1f;

    [Authored]
    private float _timeOffset;

    private Vector3 _initialTransform;

    protected override void OnCreate() => _initialTransform = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var bob = MathF.Sin((ZelvanTime.unscaledTime + _timeOffset) * _yBounceSpeed) * _yBounceAmp;
        Transform.LocalPosition = _initialTransform + Vector3.UnitY * bob;
        Transform.Rotate(new Vector3(0f, ZelvanTime.unscaledDeltaTime * _yRotateSpeed, 0f));
    }
}
