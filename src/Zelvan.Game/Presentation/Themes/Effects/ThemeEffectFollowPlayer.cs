/*
 * Two effects that track the motor's body centre, one on all three axes and one only in Z.
 * Initialize fetches the motor and places the effect at once, and UpdateEffect places it again.
 * Play and Stop only raise the authored events; following goes on regardless.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>Stays with the runner's body, at an offset.</summary>
public sealed class ThemeEffectFollowPlayer : ThemeEffect
{
    [Authored]
    private Vector3 _offset;

    [Authored]
    private AuthoredEvent _playEffect = new();

    [Authored]
    private AuthoredEvent _stopEffect = new();

    private CharacterMotor? _motor;

    public override void Initialize(Transform root)
    {
        _motor = MainCharacter.Motor;
        Transform.SetParent(root);
        Follow();
    }

    public override void UpdateEffect() => Follow();

    public override void Play() => _playEffect.Invoke();

    public override void Stop() => _stopEffect.Invoke();

    private void Follow()
    {
        // Before Initialize there is no motor, and the effect stays where it is.
        if (_motor != null)
            Transform.Position = _motor.WorldBodyCenterPosition + _offset;
    }
}

/// <summary>Keeps its own height and side, and follows the runner only along the track.</summary>
public sealed class ThemeEffectFollowPlayerZOnly : ThemeEffect
{
    [Authored]
    private Vector3 _offset;

    [Authored]
    private AuthoredEvent _playEffect = new();

    [Authored]
    private AuthoredEvent _stopEffect = new();

    private Vector3 _originalPosition;
    private CharacterMotor? _motor;

    public override void Initialize(Transform root)
    {
        _motor = MainCharacter.Motor;
        // Has to be read before Follow overwrites the position, since X and Y are built from it.
        _originalPosition = Transform.Position;
        Follow();
    }

    public override void UpdateEffect() => Follow();

    public override void Play() => _playEffect.Invoke();

    public override void Stop() => _stopEffect.Invoke();

    private void Follow()
    {
        // An original (3, 2, 50), an offset of (1, 0, 5) and a runner at Z 120 give (4, 2, 125);
        // the original Z is not used.
        if (_motor != null)
            Transform.Position = new Vector3(
                _originalPosition.X + _offset.X,
                _originalPosition.Y + _offset.Y,
                _motor.WorldBodyCenterPosition.Z + _offset.Z
            );
    }
}
