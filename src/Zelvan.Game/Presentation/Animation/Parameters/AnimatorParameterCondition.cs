/*
 * Tests an animator's parameter against an authored condition, choosing the comparison by the
 * parameter's kind, which KindOf finds by name.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.Parameters;

public enum AnimatorConditionMode
{
    If = 0,
    IfNot = 1,
    Greater = 2,
    Less = 3,
    Equals = 4,
    NotEqual = 5,
}

/// <summary>A test of one of an animator's parameters.</summary>
public sealed class AnimatorParameterCondition
{
    [Authored]
    private string _parameterName = "";

    [Authored]
    private AnimatorConditionMode _condition;

    [Authored]
    private float _value;

    /// <summary>
    /// Bools answer only to If and IfNot. A missing parameter has a null kind and gives false
    /// whatever the condition, so IfNot and NotEqual are not true for it either.
    /// </summary>
    public bool IsTrue(Animator animator) =>
        (animator.KindOf(_parameterName), _condition) switch
        {
            (ParameterKind.Int or ParameterKind.Float, _) => Test(animator.GetFloat(_parameterName)),
            (ParameterKind.Bool, AnimatorConditionMode.If) => animator.GetBool(_parameterName),
            (ParameterKind.Bool, AnimatorConditionMode.IfNot) => !animator.GetBool(_parameterName),
            _ => false,
        };

    /// <summary>
    /// Ints arrive as floats too, so equality is approximate. If and IfNot have no meaning for a
    /// number and give false.
    /// </summary>
    private bool Test(float number) =>
        _condition switch
        {
            AnimatorConditionMode.Greater => number > _value,
            AnimatorConditionMode.Less => number < _value,
            AnimatorConditionMode.Equals => Maths.Approximately(number, _value),
            AnimatorConditionMode.NotEqual => !Maths.Approximately(number, _value),
            _ => false,
        };
}
