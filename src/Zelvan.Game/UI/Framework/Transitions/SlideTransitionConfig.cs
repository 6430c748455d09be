using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Propagators;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>The edge of the screen that a view comes from and leaves by.</summary>
public enum SlideDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}

/// <summary>The view's panels slide in from beyond an edge of the screen, and back out.</summary>
public sealed class SlideTransitionConfig : ScriptedTransitionConfig
{
    [Authored]
    private SlideDirection _slideDirection;

    public override Transition GetShowTransition() => new SlideShowTransition(Time, _slideDirection);

    public override Transition GetHideTransition() => new SlideHideTransition(Time, _slideDirection);
}

/// <summary>Moves every panel, measured in canvas sizes from its resting place.</summary>
public abstract class SlideTransition(float time, SlideDirection direction) : TweenedTransition
{
    protected sealed override void DoTransition(AnimationTargets targets)
    {
        var panels = targets.OnAllTargets<NormalizedPositionPropagator>();
        if (panels.Count == 0)
            FinishWithoutTarget();

        var outside = Outside();
        foreach (var panel in panels)
        {
            var (from, to) = Course(new Vector2(panel.XPositionNormalized, panel.YPositionNormalized), outside);
            Move(panel, from);
            Play(Tweens.Vector(() => from, position => Move(panel, position), to, time));
        }
    }

    protected abstract (Vector2 From, Vector2 To) Course(Vector2 present, Vector2 outside);

    private static void Move(NormalizedPositionPropagator panel, Vector2 position) =>
        (panel.XPositionNormalized, panel.YPositionNormalized) = (position.X, position.Y);

    private Vector2 Outside()
    {
        if (!Enum.IsDefined(direction))
            UIManager.Log.Warning("SlideTransition did not get a direction, using left as a fallback.");

        return direction switch
        {
            SlideDirection.Right => Vector2.UnitX,
            SlideDirection.Up => Vector2.UnitY,
            SlideDirection.Down => -Vector2.UnitY,
            _ => -Vector2.UnitX,
        };
    }
}

/// <summary>Slides a view in.</summary>
public sealed class SlideShowTransition(float time, SlideDirection direction) : SlideTransition(time, direction)
{
    protected override (Vector2 From, Vector2 To) Course(Vector2 present, Vector2 outside) => (outside, Vector2.Zero);
}

/// <summary>Slides a view out from where it is.</summary>
public sealed class SlideHideTransition(float time, SlideDirection direction) : SlideTransition(time, direction)
{
    protected override (Vector2 From, Vector2 To) Course(Vector2 present, Vector2 outside) => (present, outside);
}
