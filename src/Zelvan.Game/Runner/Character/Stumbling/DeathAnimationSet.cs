using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Character.Stumbling;

/// <summary>One way of being caught, which the runner and the guard play together.</summary>
public sealed class DeathAnimationSet : DataAsset
{
    [Authored]
    public string Trigger { get; } = "";

    /// <summary>The seconds that the guard takes to reach the runner.</summary>
    [Authored]
    public float CatchupTime { get; } = 0.15f;
}
