using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Spawners;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The shape of a pogo-stick jump, and the coins along it.</summary>
public sealed class PogostickPickupConfig : DataAsset
{
    /// <summary>Of the top, above the track, wherever the jump begins.</summary>
    [Authored]
    public float JumpHeight { get; private set; }

    [Authored]
    public float JumpDistance { get; private set; }

    /// <summary>It must end in the air: the runner is invincible until they begin to fall from it.</summary>
    [Authored]
    public Curve JumpHeightCurve { get; private set; } = null!;

    [Authored]
    public float JumpApexTime { get; private set; }

    [Authored]
    public PogostickCoinSpawner CoinSpawner { get; private set; } = null!;

    /// <summary>How far past the jump's end the runner gets before its coins go.</summary>
    [Authored]
    public float CoinDespawnOffset { get; private set; }
}
