using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Presentation.Animation.Selection;

public interface IAnimationConstraintProvider
{
    IReadOnlyList<AnimationConstraint> Constraints { get; }
}

/// <summary>A clip that may be picked, and how often.</summary>
public sealed class AnimationConstraint : IWeightedElement
{
    [Authored]
    public string Clip { get; set; } = "";

    [Authored]
    public int Weight { get; set; } = 1;
}

/// <summary>The clips that one state may pick from: weighted, or else simply listed by name.</summary>
public sealed class AnimatorStateConstraints : IAnimationConstraintProvider
{
    [Authored]
    private List<AnimationConstraint> _constraints = [];

    [Authored]
    public string State { get; set; } = "";

    [Authored]
    public List<string> Animations { get; set; } = [];

    public IReadOnlyList<AnimationConstraint> Constraints =>
        _constraints.Count > 0 ? _constraints : Animations.ConvertAll(name => new AnimationConstraint { Clip = name });
}
