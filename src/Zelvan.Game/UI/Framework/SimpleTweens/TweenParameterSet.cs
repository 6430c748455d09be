using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;

namespace Zelvan.Game.UI.Framework.SimpleTweens;

/// <summary>A tween as content describes it.</summary>
public abstract class TweenParameterSet<T>
    where T : struct
{
    [Authored]
    public Transform? Target { get; set; }

    [Authored]
    public float Duration { get; set; } = 1f;

    [Authored]
    public Curve Curve { get; set; } = Curve.From(Ease.Linear);

    [Authored]
    public T Value { get; set; }
}

/// <summary>A punch as content describes it.</summary>
public abstract class TweenPunchParameterSet<T> : TweenParameterSet<T>
    where T : struct
{
    [Authored]
    public int Vibrato { get; set; } = 2;

    [Authored]
    public float Elasticity { get; set; } = 0.5f;
}

/// <summary>A change of scale, on game time.</summary>
public sealed class Vector2ParameterSet : TweenParameterSet<Vector2>
{
    public Tween? DOScale() =>
        Target == null ? null : Target.TweenScale(new Vector3(Value, 0f), Duration).WithEase(Curve);
}

/// <summary>A punch of scale, on unscaled time.</summary>
public sealed class Vector2PunchParameterSet : TweenPunchParameterSet<Vector2>
{
    public Tween? DOPunchScale() =>
        Target == null
            ? null
            : Target.PunchScale(new Vector3(Value, 0f), Duration, Vibrato, Elasticity).WithEase(Curve).Unscaled();
}
