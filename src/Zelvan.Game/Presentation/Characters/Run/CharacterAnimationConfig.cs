using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Animation;
using Zelvan.Game.Runner.Track.Blocks;

namespace Zelvan.Game.Presentation.Characters.Run;

/// <summary>How the runner's animator is driven.</summary>
public sealed class CharacterAnimationConfig : DataAsset
{
    /// <summary>The seconds between the tap that starts a run and the run itself.</summary>
    [Authored]
    public float StartTransitionDuration { get; private set; }

    [Authored]
    public int GuardCatchLayer { get; private set; } = 1;

    [Authored]
    public float CatchLayerWeightSmoothTime { get; private set; } = 0.2f;

    [Authored]
    public AnimationOverrideSet SuperSneakersOverride { get; private set; } = new();

    [Authored]
    public AnimationOverrideSet PogostickOverride { get; private set; } = new();

    [Authored]
    public AnimationOverrideSet JetpackOverride { get; private set; } = new();

    [Authored]
    public AnimationOverrideSet HoverboardOverride { get; private set; } = new();

    /// <summary>A landing on a block of this kind is a landing on a train.</summary>
    [Authored]
    public BlockConfig TrainConfig { get; private set; } = null!;
}
