using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>Shrinks a quest row away and grows it back, as a claim or a new set replaces what it shows.</summary>
public sealed class QuestWidgetAnimator : Component
{
    /// <summary>Seconds to shrink.</summary>
    [Authored]
    public float inTime = 0.4f;

    /// <summary>Seconds to grow back.</summary>
    [Authored]
    public float outTime = 0.8f;

    [Authored]
    public Curve inEase = Curve.From(Ease.InBack);

    [Authored]
    public Curve outEase = Curve.From(Ease.OutQuint);

    public Tween EaseIn => Transform.TweenScale(0f, inTime).WithEase(inEase);

    public Tween EaseOut => Transform.TweenScale(1f, outTime).WithEase(outEase);

    public void AppendAnimateIn(Sequence sequence) => sequence.Append(EaseIn);

    public void AppendAnimateOut(Sequence sequence) => sequence.Append(EaseOut);

    public void InsertAnimateIn(Sequence sequence, float time) => sequence.Insert(time, EaseIn);

    public void InsertAnimateOut(Sequence sequence, float time) => sequence.Insert(time, EaseOut);
}
